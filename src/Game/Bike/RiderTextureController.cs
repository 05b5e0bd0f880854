namespace ThrottleBrawl.Game.Bike;

/// <summary>The rider's colour scheme: suit and helmet materials by scheme name.</summary>
public class RiderTextureController : Behaviour
{
    public Material?[] mBodyMaterials = new Material?[5];
    public Material?[] mHelmetMaterials = new Material?[5];
    /// <summary>The suit; built from several pieces, so it is a set of renderers.</summary>
    public MeshRenderer[] mBody = [];
    public MeshRenderer? mHelmet;

    /// <summary>Index of a scheme name ("Red", "Black", "BlackRed", "Yellow", "White"); −1 for any other text.</summary>
    public static int SchemeIndex(string? str) => str switch
    {
        "Red" => 0,
        "Black" => 1,
        "BlackRed" => 2,
        "Yellow" => 3,
        "White" => 4,
        _ => -1,
    };

    public void ApplyTexture(string? str)
    {
        int i = SchemeIndex(str);
        if (i < 0) return;
        foreach (var piece in mBody) piece.sharedMaterial = mBodyMaterials[i];
        if (mHelmet is not null) mHelmet.sharedMaterial = mHelmetMaterials[i];
    }
}

namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// On an opponent's rider: picks the suit and helmet colours once per race, then switches on the opponent's
/// crash component so that the wrecks it copies wear the same colours.
/// </summary>
public class OpponentRiderTextureController : Behaviour
{
    public string[] RiderTextureStrings = ["Red", "Black", "BlackRed", "Yellow", "White"];
    public bool RandomTexture = true;
    public Material[] mBodyMaterials = new Material[5];
    public Material[] mHelmetMaterials = new Material[5];
    public MeshRenderer[] mBody = [];
    public MeshRenderer[] mRagdollBody = [];
    public MeshRenderer? mHelmet;
    public MeshRenderer? mRagdollHelmet;

    protected override void Start()
    {
        if (!RandomTexture) return;
        ApplyTexture(RiderTextureStrings[Random.Range(0, RiderTextureStrings.Length)]);
        var crash = transform.parent?.GetComponent<OpponentVehicleDestructionManager>();
        if (crash is not null) crash.enabled = true;
    }

    public void ApplyTexture(string? str)
    {
        int i = str is null ? -1 : Array.IndexOf(RiderTextureStrings, str);
        if (i < 0) return;
        Paint(mBody, mBodyMaterials[i]);
        Paint(mRagdollBody, mBodyMaterials[i]);
        if (mHelmet is not null) mHelmet.sharedMaterial = mHelmetMaterials[i];
        if (mRagdollHelmet is not null) mRagdollHelmet.sharedMaterial = mHelmetMaterials[i];
    }

    private static void Paint(MeshRenderer[] parts, Material material)
    {
        foreach (var part in parts) part.sharedMaterial = material;
    }
}

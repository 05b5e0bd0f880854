
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The surfaces a bike's wheels recognise, by collider tag.</summary>
public static class BikeSurfaces
{
    public static HitGround[] All() =>
    [
        Surface("street", new Color(0.55f, 0.55f, 0.55f, 0.8f)),
        Surface("Wall", new Color(0.9f, 0.8f, 0.4f, 1f)),
    ];

    /// <summary>Both surfaces skid with the tyre squeal and roll with the tyre hum; neither raises dust at speed.</summary>
    private static HitGround Surface(string tag, Color dust) => new()
    {
        tag = tag,
        grounded = false,
        brakeColor = dust,
        brakeSound = SoundBank.Shared[SoundBank.Skid],
        groundSound = SoundBank.Shared[SoundBank.TyreRoll],
    };
}

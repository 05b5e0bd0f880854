namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// Where a class of bike puts its rider: seat, bars and pegs, and how far the rider leans over the tank. The
/// wheels, the steering head and the wheelbase are the same frame data for every class; only these change the
/// silhouette, with the bodywork built round them.
/// </summary>
public sealed record BikeGeometry(
    float seatY,
    float seatZ,
    Vector3 bar,
    Vector3 peg,
    float lean)
{
    /// <summary>Half the wheelbase: the axles sit this far behind and ahead of the body's centre.</summary>
    public static float HalfWheelbase(BikeStyle style) => style == BikeStyle.Cruiser ? 0.8f : 0.7f;

    /// <summary>
    /// The seat anchor every bike carries (in the body's frame, z from the wheelbase's centre): rider and ragdoll
    /// hang from it, and a crash throws the ragdoll from there, so it stays put for every class; a rider sits
    /// lower or higher than it by its class's seat.
    /// </summary>
    public static readonly Vector3 SitPoint = new(0f, 0.9f, -0.28f);

    /// <summary>Height of the steering head above the road, the same for every class.</summary>
    public const float SteerHeight = 0.95f;

    /// <summary>By class: the bars are in the steering head's frame, seat and pegs in the body's (z from the wheelbase's centre).</summary>
    public static BikeGeometry Of(BikeStyle style) => style switch
    {
        // Clip-ons low and forward, rear-set pegs: tucked in over the tank.
        BikeStyle.Sport => new(0.9f, -0.3f, new(0.27f, 0.02f, -0.1f), new(0.2f, 0.48f, -0.3f), 50f),
        // Pulled-back wide bars, forward controls, a low saddle: sitting up.
        BikeStyle.Cruiser => new(0.74f, -0.2f, new(0.44f, 0.24f, -0.28f), new(0.28f, 0.36f, 0.22f), 14f),
        BikeStyle.Supermoto => new(0.98f, -0.2f, new(0.38f, 0.2f, -0.1f), new(0.19f, 0.44f, -0.18f), 28f),
        BikeStyle.Tourer => new(0.92f, -0.25f, new(0.34f, 0.16f, -0.14f), new(0.21f, 0.42f, -0.2f), 26f),
        _ => new(0.88f, -0.22f, new(0.36f, 0.12f, -0.08f), new(0.2f, 0.42f, -0.22f), 32f),
    };
}

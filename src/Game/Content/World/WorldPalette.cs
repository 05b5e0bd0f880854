namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The colours of the world. Most surfaces carry their colour in their vertices, so that everything of one
/// segment or one vehicle that shares a material is a single mesh.
/// </summary>
public static class WorldPalette
{
    public static readonly Color Asphalt = new(0.26f, 0.27f, 0.29f);
    public static readonly Color Marking = new(0.95f, 0.95f, 0.9f);
    public static readonly Color Rail = new(0.74f, 0.76f, 0.8f);
    public static readonly Color Post = new(0.58f, 0.6f, 0.63f);
    public static readonly Color Pole = new(0.36f, 0.38f, 0.42f);
    public static readonly Color Pavement = new(0.6f, 0.59f, 0.56f);
    public static readonly Color Kerb = new(0.75f, 0.75f, 0.74f);
    public static readonly Color Plaza = new(0.42f, 0.43f, 0.42f);
    public static readonly Color Snow = new(0.93f, 0.96f, 1f);
    public static readonly Color SnowShade = new(0.84f, 0.89f, 0.96f);
    public static readonly Color Bark = new(0.36f, 0.24f, 0.16f);
    public static readonly Color Pine = new(0.12f, 0.32f, 0.2f);
    public static readonly Color Glass = new(0.1f, 0.14f, 0.2f);
    public static readonly Color Rubber = new(0.08f, 0.08f, 0.09f);
    public static readonly Color Bumper = new(0.16f, 0.16f, 0.17f);
    /// <summary>The inside of a wheel arch: near black, the baked shade round the tyre.</summary>
    public static readonly Color Arch = new(0.03f, 0.03f, 0.035f);
    public static readonly Color Chrome = new(0.72f, 0.74f, 0.77f);
    public static readonly Color Trailer = new(0.86f, 0.87f, 0.88f);
    public static readonly Color HeadLight = new(1f, 0.97f, 0.85f);
    public static readonly Color TailLight = new(0.95f, 0.08f, 0.06f);
    public static readonly Color Banner = new(0.85f, 0.1f, 0.12f);
    public static readonly Color Dark = new(0.06f, 0.06f, 0.07f);

    public static readonly Color Concrete = new(0.66f, 0.65f, 0.62f);
    /// <summary>The underside of a bridge deck: in its own shade all day.</summary>
    public static readonly Color ConcreteShade = new(0.24f, 0.24f, 0.25f);
    public static readonly Color Peak = new(0.78f, 0.84f, 0.92f);
    public static readonly Color Rock = new(0.36f, 0.4f, 0.47f);
    public static readonly Color SignGreen = new(0.06f, 0.36f, 0.2f);
    /// <summary>The far skyline's towers lean toward this blue-grey.</summary>
    public static readonly Color Haze = new(0.62f, 0.68f, 0.78f);
    public static readonly Color[] Awnings = [new(0.7f, 0.12f, 0.1f), new(0.1f, 0.35f, 0.5f), new(0.85f, 0.6f, 0.1f), new(0.2f, 0.45f, 0.25f)];

    /// <summary>Facade colours of the city blocks.</summary>
    public static readonly Color[] Facades =
    [
        new(0.85f, 0.79f, 0.7f), new(0.66f, 0.71f, 0.78f), new(0.73f, 0.47f, 0.38f),
        new(0.81f, 0.81f, 0.81f), new(0.6f, 0.61f, 0.63f), new(0.79f, 0.68f, 0.51f),
    ];
}

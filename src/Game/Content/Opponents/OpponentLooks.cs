namespace ThrottleBrawl.Game;

/// <summary>The gang on the highway: each opponent's bike and the weapon it swings.</summary>
public static class OpponentLooks
{
    public static readonly BikeModel[] Bikes =
    [
        new("Rust Bucket", 0, BikeStyle.Naked, Color.FromBytes(110, 70, 40), Color.FromBytes(40, 40, 40), 0.3f, 0.3f, 0.3f, 0.3f, 0.3f),
        new("Black Widow", 0, BikeStyle.Sport, Color.FromBytes(24, 24, 28), Color.FromBytes(190, 20, 30), 0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 1),
        new("Hog", 0, BikeStyle.Cruiser, Color.FromBytes(120, 120, 126), Color.FromBytes(30, 30, 30), 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 1),
        new("Toxic", 0, BikeStyle.Supermoto, Color.FromBytes(120, 200, 30), Color.FromBytes(20, 20, 20), 0.7f, 0.7f, 0.7f, 0.7f, 0.7f),
    ];

    /// <summary>The colour of each bike's wreck, as <see cref="Bikes"/>.</summary>
    public static Color WreckPaint(int index) => Bikes[index % Bikes.Length].paint;

    public static int WeaponCount => 3;

    /// <summary>
    /// Builds weapon <paramref name="index"/> under <paramref name="parent"/>, from the grip outward along -y,
    /// the way a hand holds it at the end of the arm; returns its length.
    /// </summary>
    public static float BuildWeapon(Transform parent, int index)
    {
        var steel = Primitives.Paint(new Color(0.5f, 0.52f, 0.55f), "Pipe steel");
        var rust = Primitives.Paint(new Color(0.45f, 0.25f, 0.12f), "Rust");
        var tape = Primitives.Paint(new Color(0.08f, 0.08f, 0.1f), "Grip tape");
        var wood = Primitives.Paint(new Color(0.6f, 0.42f, 0.25f), "Club wood");
        Primitives.Tube(parent, "Grip", 0.022f, new Vector3(0f, 0.05f, 0f), new Vector3(0f, -0.2f, 0f), tape);
        switch (index % WeaponCount)
        {
            case 0:
                Primitives.Tube(parent, "Pipe", 0.028f, new Vector3(0f, -0.2f, 0f), new Vector3(0f, -0.75f, 0f), rust);
                Primitives.Part(parent, "Elbow", Mesh.Sphere(0.045f, 10), steel, new Vector3(0f, -0.75f, 0f));
                return 0.75f;
            case 1:
                Primitives.Tube(parent, "Club", 0.04f, new Vector3(0f, -0.2f, 0f), new Vector3(0f, -0.8f, 0f), wood);
                for (int k = 0; k < 3; k++)
                    Primitives.Part(parent, "Nail" + k, Mesh.Box(0.12f, 0.01f, 0.01f), steel, new Vector3(0f, -0.55f - k * 0.08f, 0f), new Vector3(0f, k * 60f, 0f));
                return 0.8f;
            default:
                for (int k = 0; k < 6; k++)
                    Primitives.Part(parent, "Link" + k, Mesh.Sphere(0.028f, 8), steel, new Vector3(0f, -0.24f - k * 0.07f, 0f));
                Primitives.Part(parent, "Weight", Mesh.Sphere(0.07f, 12), steel, new Vector3(0f, -0.7f, 0f));
                return 0.72f;
        }
    }
}

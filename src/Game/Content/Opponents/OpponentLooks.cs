namespace ThrottleBrawl.Game.Content.Opponents;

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
        var down = -Vector3.UnitY;
        Primitives.Turned(parent, "Grip", Tape, new Vector3(0f, 0.05f, 0f), down, 8, 0f, 0f, 0.026f, 0.01f, 0.023f, 0.04f, 0.023f, 0.22f, 0f, 0.25f);
        switch (index % WeaponCount)
        {
            case 0:
                // A length of rusty pipe with a threaded elbow fitting on its end.
                Primitives.Turned(parent, "Pipe", Rust, new Vector3(0f, -0.2f, 0f), down, 8, 0.028f, 0f, 0.028f, 0.5f, 0f, 0.5f);
                Primitives.Turned(parent, "Collar", Steel, new Vector3(0f, -0.68f, 0f), down, 8, 0f, 0f, 0.04f, 0.005f, 0.04f, 0.07f, 0f, 0.075f);
                Primitives.Pipe(parent, "Elbow", Steel, 0.036f, 8, new(0f, -0.74f, 0f), new(0f, -0.8f, 0.02f), new(0f, -0.82f, 0.09f));
                return 0.82f;
            case 1:
                // A club swelling toward its head, nails driven through it.
                Primitives.Turned(parent, "Club", Wood, new Vector3(0f, -0.2f, 0f), down, 10, 0.026f, 0f, 0.032f, 0.2f, 0.05f, 0.5f, 0.045f, 0.58f, 0f, 0.6f);
                for (int k = 0; k < 6; k++)
                {
                    float a = k * 2.4f, y = -0.5f - k * 0.045f;
                    var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                    Primitives.Pipe(parent, "Nail", Steel, 0.006f, 3, new Vector3(0f, y, 0f) + d * 0.02f, new Vector3(0f, y, 0f) + d * 0.1f);
                }
                return 0.8f;
            default:
                for (int k = 0; k < 7; k++)
                {
                    var link = Primitives.Part(parent, "Link" + k, RingMesh.Torus(0.024f, 0.007f, 10, 5), Steel, new Vector3(0f, -0.26f - k * 0.06f, 0f),
                        k % 2 == 0 ? default : new Vector3(0f, 90f, 0f));
                    link.transform.localScale = new Vector3(1f, 1.45f, 1f);
                }
                // A padlock swinging on the end.
                Primitives.Part(parent, "Weight", Mesh.Box(0.1f, 0.09f, 0.04f), Brass, new Vector3(0f, -0.72f, 0f));
                Primitives.Pipe(parent, "Shackle", Steel, 0.008f, 4, new(-0.03f, -0.68f, 0f), new(-0.03f, -0.64f, 0f), new(0f, -0.62f, 0f), new(0.03f, -0.64f, 0f), new(0.03f, -0.68f, 0f));
                return 0.76f;
        }
    }

    private static readonly Material Steel = Primitives.Paint(new Color(0.5f, 0.52f, 0.55f), "Pipe steel");
    private static readonly Material Rust = Primitives.Paint(new Color(0.45f, 0.25f, 0.12f), "Rust");
    private static readonly Material Tape = Primitives.Paint(new Color(0.08f, 0.08f, 0.1f), "Grip tape");
    private static readonly Material Wood = Primitives.Paint(new Color(0.6f, 0.42f, 0.25f), "Club wood");
    private static readonly Material Brass = Primitives.Paint(new Color(0.75f, 0.6f, 0.2f), "Brass");
}

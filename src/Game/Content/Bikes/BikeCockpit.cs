namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// What the rider sees over the bars, on the steering head: the clocks by class (a round clock with a bezel,
/// ticks and a needle; twin dials on a tourer; a rev dial beside a display on a sport bike), the fork caps,
/// switch gear, a brake reservoir and bar ends. The first-person view looks straight at them, so they are shaped,
/// with few sides. They use the bike's shared materials: on an opponent, whose parts all merge into its body, they
/// join the draws it already has (plate, indicators); the player's steering head gains two.
/// </summary>
internal static class BikeCockpit
{
    /// <summary>Where the dash faces, in the steering head's frame: up and back toward the rider's eyes.</summary>
    private static readonly Vector3 Facing = Vector3.Normalize(new Vector3(0f, 0.6f, -0.8f));

    private const int Round = 10;

    public static void Build(Transform steer, BikeModel model, Vector3 bar)
    {
        float top = Math.Min(bar.Y, 0.1f);
        var dash = new Vector3(0f, top + 0.08f, -0.02f);
        switch (model.style)
        {
            case BikeStyle.Tourer:
                Housing(steer, dash, 0.13f, 0.05f);
                Clock(steer, dash + new Vector3(-0.055f, 0.005f, -0.004f), 0.045f, BikeMaterials.Dark, 0.35f);
                Clock(steer, dash + new Vector3(0.055f, 0.005f, -0.004f), 0.045f, BikeMaterials.Dark, 0.2f);
                break;
            case BikeStyle.Sport:
                Housing(steer, dash, 0.1f, 0.045f);
                Clock(steer, dash + new Vector3(-0.035f, 0.005f, -0.004f), 0.045f, BikeMaterials.Dark, 0.45f);
                Display(steer, dash + new Vector3(0.05f, 0.004f, -0.003f));
                break;
            case BikeStyle.Cruiser:
                Clock(steer, dash + new Vector3(0f, 0.01f, 0f), 0.066f, BikeMaterials.Chrome, 0.25f);
                break;
            case BikeStyle.Supermoto:
                Clock(steer, dash, 0.04f, BikeMaterials.Dark, 0.3f);
                break;
            default:
                Clock(steer, dash, 0.055f, model.variant == 1 ? BikeMaterials.Dark : BikeMaterials.Chrome, 0.3f);
                break;
        }
        Yoke(steer);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) Controls(steer, side, bar);
    }

    /// <summary>
    /// A round clock: a cup (chrome or black) under a black face, a bezel, a ring of ticks with the red line lit at its end and
    /// a needle resting at <paramref name="needle"/> of the sweep, under a chrome centre cap.
    /// </summary>
    private static void Clock(Transform steer, Vector3 at, float r, Material cup, float needle)
    {
        var clock = Primitives.Empty(steer, "Clock", at).transform;
        clock.localRotation = Quat.FromToRotation(Vector3.UnitY, Facing);
        Primitives.Turned(clock, "ClockCup", cup, Vector3.Zero, Vector3.UnitY, Round,
            0f, -0.6f * r, 0.8f * r, -0.5f * r, r, -0.1f * r, r, 0.05f * r);
        Primitives.Turned(clock, "ClockFace", BikeMaterials.Dark, Vector3.Zero, Vector3.UnitY, Round, r, 0.05f * r, 0f, 0.05f * r);
        Primitives.Turned(clock, "Bezel", BikeMaterials.Chrome, Vector3.Zero, Vector3.UnitY, Round,
            1.06f * r, 0f, 1.08f * r, 0.14f * r, 0.94f * r, 0.18f * r, 0.9f * r, 0.06f * r);
        // The ticks sweep 270° from lower left, clockwise as the rider sees it: flat marks, two triangles each.
        const int Ticks = 9;
        for (int i = 0; i < Ticks; i++)
        {
            float angle = Sweep(i / (float)(Ticks - 1));
            var material = i == Ticks - 1 ? BikeMaterials.Indicator : BikeMaterials.Plate;
            Primitives.Part(clock, "Tick", Mesh.Plane(0.07f * r, 0.22f * r, 1, 1), material, Around(angle, 0.76f * r, 0.06f * r), new Vector3(0f, angle, 0f));
        }
        float rest = Sweep(needle);
        Primitives.Part(clock, "Needle", Mesh.Plane(0.05f * r, 0.7f * r, 1, 1), BikeMaterials.Indicator, Around(rest, 0.3f * r, 0.09f * r), new Vector3(0f, rest, 0f));
        Primitives.Turned(clock, "NeedleCap", BikeMaterials.Chrome, new Vector3(0f, 0.06f * r, 0f), Vector3.UnitY, 6, 0.1f * r, 0.05f * r, 0f, 0.07f * r);
    }

    /// <summary>Degrees about the face's normal for a point <paramref name="t"/> of the dial's sweep.</summary>
    private static float Sweep(float t) => 225f + 270f * t;

    /// <summary>A point on the face at <paramref name="radius"/>, turned <paramref name="degrees"/> about its normal (0 = top).</summary>
    private static Vector3 Around(float degrees, float radius, float height)
    {
        float a = degrees * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
    }

    /// <summary>The moulded shell the clocks sit in, its top rounded off.</summary>
    private static void Housing(Transform steer, Vector3 at, float halfWidth, float depth)
    {
        var shell = Primitives.Panel(steer, "DashHousing", BikeMaterials.Dark, Vector3.Zero, halfWidth, 0.012f, null,
            -depth, -0.04f, depth, -0.03f, depth * 0.7f, 0.02f, -depth * 0.9f, 0.035f);
        shell.transform.localPosition = at + new Vector3(0f, -0.03f, 0.015f);
        shell.transform.localRotation = Quat.Euler(new Vector3(-37f, 0f, 0f));
    }

    /// <summary>A sport bike's display beside its rev dial: dark glass with a lit bar of revs and a gear figure.</summary>
    private static void Display(Transform steer, Vector3 at)
    {
        var panel = Primitives.Empty(steer, "Display", at).transform;
        panel.localRotation = Quat.FromToRotation(Vector3.UnitY, Facing);
        Primitives.Part(panel, "DisplayGlass", Mesh.Box(0.06f, 0.008f, 0.04f), BikeMaterials.Dark, Vector3.Zero);
        Primitives.Part(panel, "RevBar", Mesh.Plane(0.045f, 0.006f, 1, 1), BikeMaterials.Indicator, new Vector3(-0.004f, 0.005f, -0.012f));
        Primitives.Part(panel, "GearFigure", Mesh.Plane(0.01f, 0.016f, 1, 1), BikeMaterials.Plate, new Vector3(0.018f, 0.005f, 0.006f));
    }

    /// <summary>The fork cap nuts on the top yoke, beside and below the clocks.</summary>
    private static void Yoke(Transform steer)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Primitives.Turned(steer, "ForkCap", BikeMaterials.Metal, new Vector3(side * 0.1f, 0.08f, -0.06f), Vector3.UnitY, 6,
                0.024f, 0f, 0.024f, 0.015f, 0.016f, 0.022f, 0f, 0.024f);
        }
    }

    /// <summary>
    /// By each grip: the switch gear, a weighted bar end, and on the right the front brake's fluid reservoir.
    /// </summary>
    private static void Controls(Transform steer, float side, Vector3 bar)
    {
        var inboard = new Vector3(side * (bar.X - 0.085f), bar.Y, bar.Z + 0.005f);
        Primitives.Turned(steer, "SwitchGear", BikeMaterials.Dark, inboard, Vector3.UnitX * side, 6,
            0.016f, -0.02f, 0.026f, -0.015f, 0.027f, 0.015f, 0.016f, 0.02f);
        Primitives.Part(steer, side < 0 ? "HornButton" : "KillSwitch", Mesh.Box(0.012f, 0.008f, 0.014f), BikeMaterials.Indicator,
            inboard + new Vector3(0f, 0.025f, -0.008f));
        Primitives.Turned(steer, "BarEnd", BikeMaterials.Chrome, new Vector3(side * (bar.X + 0.06f), bar.Y, bar.Z), Vector3.UnitX * side, 6,
            0.014f, 0f, 0.02f, 0.006f, 0.02f, 0.018f, 0f, 0.024f);
        if (side < 0) return;
        Primitives.Turned(steer, "BrakeReservoir", BikeMaterials.Dark, inboard + new Vector3(-0.03f, 0.03f, -0.01f), Vector3.UnitY, 6,
            0.018f, 0f, 0.018f, 0.028f, 0.012f, 0.034f, 0f, 0.035f);
    }
}

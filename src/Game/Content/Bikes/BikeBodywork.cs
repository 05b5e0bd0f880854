/*
 * Hangs a bike's panels, pipes and cylinders under the body transform, which BikeBodyBuilder
 * creates first with its origin at the rear tyre's contact. Build adds the engine, one style's
 * bodywork and the swingarm; each step only creates children, so a second call would add a second
 * set. Shapes are written from the wheelbase's centre and moved by half into the body's space, by
 * At for panels and by hand for pipes and cylinders. Fender stands apart: it is static, and the
 * builder also uses it for the front mudguard.
 */
namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// The panels that give each class its silhouette, on the leaning body: frame, engine, tank, seat, tail and
/// fairings, cut from side outlines and bevelled. Outlines are (z, y) pairs with z from the wheelbase's centre
/// (rear axle at -half, front axle at +half).
/// </summary>
internal sealed class BikeBodywork(Transform body, float half, BikeModel model, Material paint, Material trim)
{
    /// <summary>
    /// Shifts wheelbase-centred z into the body's space: with half at 0.7, the rear axle's -0.7
    /// lands on 0 and the front axle's 0.7 on 1.4.
    /// </summary>
    private Vector3 At(float x = 0f) => new(x, 0f, half);

    /// <summary>
    /// A width factor that runs linearly along the bike, read from the outline point's z, held in
    /// p.X. It may run backwards, as both differences change sign: Taper(-0.3, -0.8, 1, 0.45) at z
    /// = -0.55 gives -0.25 / -0.5 = 0.5, so 0.725. The two z values must differ, or the divisor is
    /// zero.
    /// </summary>
    private static Func<Vector2, float> Taper(float fromZ, float toZ, float atFrom, float atTo) =>
        p => Mathf.Lerp(atFrom, atTo, (p.X - fromZ) / (toZ - fromZ));

    /// <summary>
    /// The numbers in zy go in twos, z before y, so one missing number shifts all that follow it.
    /// </summary>
    private void Panel(string name, Material material, float halfWidth, float bevel, Func<Vector2, float>? widthAt, params float[] zy) =>
        Primitives.Panel(body, name, material, At(), halfWidth, bevel, widthAt, zy);

    private void PanelPair(string name, Material material, float x, float halfWidth, params float[] zy)
    {
        Primitives.Panel(body, name + "Left", material, At(-x), halfWidth, halfWidth * 0.6f, null, zy);
        Primitives.Panel(body, name + "Right", material, At(x), halfWidth, halfWidth * 0.6f, null, zy);
    }

    public void Build()
    {
        Engine();
        // A style without a case gets the naked bodywork, but Engine and Swingarm test the style
        // for themselves, so a new style has to be considered in all three.
        switch (model.style)
        {
            case BikeStyle.Sport: Sport(); break;
            case BikeStyle.Cruiser: Cruiser(); break;
            case BikeStyle.Supermoto: Supermoto(); break;
            case BikeStyle.Tourer: Tourer(); break;
            default: Naked(); break;
        }
        Swingarm();
    }

    /// <summary>The crankcase, and on the bikes that show it, the cylinders with their cooling fins.</summary>
    private void Engine()
    {
        Panel("Crankcase", BikeMaterials.Metal, 0.15f, 0.04f, null, -0.22f, 0.32f, 0.12f, 0.26f, 0.3f, 0.36f, 0.26f, 0.56f, -0.02f, 0.62f, -0.22f, 0.52f);
        // Wider than the crankcase by 0.015 on each side, so its faces stand clear of the metal
        // instead of lying in the same plane; the tank badge, tank stripe and pannier lid do
        // likewise.
        Panel("Sprocket cover", BikeMaterials.Dark, 0.165f, 0.02f, null, -0.2f, 0.36f, -0.05f, 0.34f, -0.05f, 0.5f, -0.2f, 0.5f);
        if (model.style == BikeStyle.Cruiser)
        {
            // A V-twin: one finned barrel leaning forward, one back, under a chrome air cleaner.
            Cylinder("CylinderFront", new Vector3(0f, 0.58f, 0.08f + half), 28f);
            Cylinder("CylinderRear", new Vector3(0f, 0.58f, -0.1f + half), -28f);
            Primitives.Turned(body, "AirCleaner", BikeMaterials.Chrome, new Vector3(0.19f, 0.66f, half), Vector3.UnitX, 14,
                0f, -0.03f, 0.08f, -0.03f, 0.09f, 0f, 0.08f, 0.03f, 0f, 0.035f);
        }
        else if (model.style is BikeStyle.Naked or BikeStyle.Supermoto)
        {
            Cylinder("Cylinder", new Vector3(0f, 0.6f, 0.16f + half), 24f);
            Primitives.Part(body, "Radiator", Mesh.Box(0.3f, 0.26f, 0.04f), BikeMaterials.Dark, new Vector3(0f, 0.66f, 0.4f + half), new Vector3(-15f, 0f, 0f));
        }
    }

    /// <summary>A finned cylinder standing on the crankcase, tilted forward by <paramref name="tilt"/> degrees.</summary>
    private void Cylinder(string name, Vector3 at, float tilt)
    {
        // Pairs of radius and height. The loop gives bands at heights 0, 0.08 and 0.16, each 0.03
        // tall, with radii 0.085, 0.07 and 0.085. The leading 0, 0 and the closing 0 at height 0.2
        // bring both ends to the axis, which closes the barrel.
        var fins = new List<float>();
        for (int k = 0; k <= 2; k++)
        {
            float y = k * 0.08f;
            fins.AddRange([k % 2 == 0 ? 0.085f : 0.07f, y, k % 2 == 0 ? 0.085f : 0.07f, y + 0.03f]);
        }
        fins.AddRange([0f, 2 * 0.08f + 0.04f]);
        var go = Primitives.Turned(body, name, model.style == BikeStyle.Cruiser ? BikeMaterials.Chrome : BikeMaterials.Metal, at,
            Vector3.UnitY, 8, [0f, 0f, .. fins]);
        // Assigned, not added to the present rotation, so the tilt counts from the body's upright.
        // It pivots at the cylinder's foot, which stays where the caller put it.
        go.transform.localRotation = Quat.Euler(tilt, 0f, 0f);
        go.transform.localScale = new Vector3(1.15f, 1f, 0.9f);
    }

    private void Swingarm()
    {
        bool chromeTubes = model.style == BikeStyle.Cruiser;
        if (chromeTubes)
        {
            // The shocks end at y = 0.76, the height of the level run of Cruiser's frame rail, so
            // the two have to move together.
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The rear axle lies at z = 0 in the body's space, hence -half + half: the tube
                // meets the axle on any wheelbase while its front end shifts with half.
                Primitives.Pipe(body, "Swingarm", BikeMaterials.Chrome, 0.022f, 6, new(side * 0.13f, 0.42f, -0.2f + half), new(side * 0.13f, BikeBodyBuilder.WheelRadius, -half + half));
                // Twin shocks from the axle up to the frame rail.
                Primitives.Pipe(body, "Shock", BikeMaterials.Chrome, 0.03f, 8, new(side * 0.14f, BikeBodyBuilder.WheelRadius + 0.04f, -half + 0.1f + half), new(side * 0.14f, 0.76f, -half + 0.32f + half));
            }
            return;
        }
        // A single-sided arm on the race bike; a box-section pair elsewhere.
        bool single = model.style == BikeStyle.Sport && model.variant == 2;
        // The rear points are tied to half, so the arm stretches with the wheelbase and ends 0.02
        // behind the axle; their heights, 0.28 and 0.36, lie evenly about the axle's 0.32. The
        // front points stay fixed by the engine.
        float[] arm = [-0.16f, 0.52f, -0.2f, 0.44f, -half - 0.02f, 0.36f, -half - 0.02f, 0.28f, -0.24f, 0.36f];
        if (single) Primitives.Panel(body, "Swingarm", trim, At(-0.12f), 0.03f, 0.02f, null, arm);
        else PanelPair("Swingarm", model.variant == 0 ? BikeMaterials.Metal : BikeMaterials.Dark, 0.12f, 0.022f, arm);
        Primitives.Pipe(body, "Shock", trim, 0.03f, 8, new(0f, 0.44f, -0.3f + half), new(0f, 0.72f, -0.42f + half));
    }

    /// <summary>Round-shouldered tank, flat bench, short tail: the commuter; the streetfighter gets an angular tank and a stubby raised tail.</summary>
    private void Naked()
    {
        // Any variant but 1 is built as the commuter; BikeBodyBuilder.TailLamp makes the same
        // split.
        bool fighter = model.variant == 1;
        var frame = fighter ? trim : BikeMaterials.Dark;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Primitives.Pipe(body, "FrameRail", frame, 0.024f, 6, new(side * 0.07f, 0.93f, 0.52f + half), new(side * 0.13f, 0.86f, 0.2f + half),
                new(side * 0.13f, 0.62f, -0.16f + half), new(side * 0.11f, 0.5f, -0.22f + half));
            if (fighter)
                Primitives.Pipe(body, "Trellis", frame, 0.018f, 6, new(side * 0.12f, 0.84f, 0.25f + half), new(side * 0.13f, 0.55f, 0.0f + half), new(side * 0.12f, 0.66f, -0.2f + half));
            Primitives.Pipe(body, "Subframe", frame, 0.016f, 6, new(side * 0.1f, 0.6f, -0.2f + half), new(side * 0.09f, 0.86f, -0.6f + half));
        }
        if (fighter)
        {
            Panel("Tank", paint, 0.18f, 0.04f, Taper(-0.08f, 0.42f, 0.7f, 1f), -0.08f, 0.86f, -0.02f, 0.99f, 0.2f, 1.05f, 0.42f, 0.99f, 0.44f, 0.86f, 0.22f, 0.8f);
            Panel("TankScoop", trim, 0.2f, 0.02f, Taper(0.1f, 0.44f, 0.8f, 1f), 0.14f, 0.84f, 0.44f, 0.9f, 0.42f, 0.78f, 0.16f, 0.76f);
            Panel("Seat", BikeMaterials.Seat, 0.12f, 0.04f, null, -0.05f, 0.9f, -0.36f, 0.92f, -0.42f, 0.88f, -0.05f, 0.84f);
            // The builder places the brake light and plate from its own constants, with the light
            // at z = -0.84 just behind this tip at -0.82. Moving the end of a tail, here or in
            // another style, means changing TailLamp too.
            Panel("Tail", paint, 0.11f, 0.04f, Taper(-0.3f, -0.8f, 1f, 0.45f), -0.3f, 0.84f, -0.55f, 0.95f, -0.8f, 1.02f, -0.82f, 0.97f, -0.55f, 0.84f, -0.35f, 0.76f);
        }
        else
        {
            Panel("Tank", paint, 0.165f, 0.06f, Taper(-0.06f, 0.42f, 0.72f, 1f), -0.06f, 0.84f, 0.02f, 0.98f, 0.22f, 1.03f, 0.4f, 0.97f, 0.42f, 0.86f, 0.25f, 0.8f);
            Panel("TankBadge", trim, 0.168f, 0.01f, null, 0.12f, 0.88f, 0.28f, 0.9f, 0.28f, 0.86f, 0.12f, 0.85f);
            Panel("Seat", BikeMaterials.Seat, 0.13f, 0.045f, null, -0.05f, 0.89f, -0.1f, 0.93f, -0.55f, 0.94f, -0.63f, 0.9f, -0.58f, 0.86f, -0.05f, 0.84f);
            Panel("SideCover", paint, 0.115f, 0.04f, Taper(-0.15f, -0.72f, 1f, 0.6f), -0.15f, 0.86f, -0.6f, 0.88f, -0.74f, 0.92f, -0.76f, 0.86f, -0.5f, 0.74f, -0.2f, 0.68f);
        }
    }

    /// <summary>
    /// A wedge: pointed nose over the front wheel, low screen, tank, and a tail that sweeps up high. Variant 0
    /// wears a half fairing over a bare engine, 1 a full one with a belly pan, 2 adds winglets and a racing hump.
    /// </summary>
    private void Sport()
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Primitives.Panel(body, "Spar", BikeMaterials.Metal, At(side * 0.14f), 0.025f, 0.015f, null, 0.5f, 0.95f, 0.55f, 0.85f, -0.18f, 0.5f, -0.24f, 0.6f, 0.1f, 0.86f);
        // Both outlines share their first four points, from the nose up over the top, and part
        // below: the full one reaches down to y = 0.3, the half one stops at 0.62. The builder's
        // headlamp is set for this nose, so the two move together.
        bool full = model.variant > 0;
        if (full)
            Panel("Fairing", paint, 0.2f, 0.06f, Taper(0.3f, 0.7f, 1f, 0.45f), 0.7f, 0.86f, 0.64f, 0.98f, 0.52f, 1.06f, 0.38f, 1.0f, 0.28f, 0.86f, 0.1f, 0.6f,
                0.0f, 0.4f, 0.2f, 0.3f, 0.46f, 0.4f, 0.62f, 0.66f);
        else
            Panel("Fairing", paint, 0.2f, 0.06f, Taper(0.3f, 0.7f, 1f, 0.45f), 0.7f, 0.86f, 0.64f, 0.98f, 0.52f, 1.06f, 0.38f, 1.0f, 0.3f, 0.84f, 0.34f, 0.66f, 0.5f, 0.62f, 0.64f, 0.72f);
        Panel("FairingStripe", trim, full ? 0.205f : 0.2f, 0.02f, Taper(0.3f, 0.7f, 1f, 0.45f), 0.66f, 0.84f, 0.62f, 0.9f, 0.3f, 0.8f, 0.3f, 0.74f);
        if (full) Panel("BellyPan", model.variant == 2 ? trim : BikeMaterials.Dark, 0.17f, 0.05f, null, 0.3f, 0.36f, -0.1f, 0.34f, -0.05f, 0.26f, 0.28f, 0.24f);
        Primitives.Panel(body, "Screen", BikeMaterials.Screen, At(), 0.13f, 0.01f, null, 0.53f, 1.05f, 0.42f, 1.15f, 0.37f, 1.14f, 0.45f, 1.02f);
        Panel("Tank", paint, 0.17f, 0.06f, Taper(-0.08f, 0.36f, 0.75f, 1f), -0.08f, 0.95f, 0.05f, 1.05f, 0.3f, 1.04f, 0.37f, 0.93f, 0.1f, 0.85f);
        Panel("Seat", BikeMaterials.Seat, 0.12f, 0.04f, null, -0.05f, 0.94f, -0.4f, 0.92f, -0.45f, 0.88f, -0.05f, 0.88f);
        Panel("Tail", paint, 0.12f, 0.05f, Taper(-0.35f, -0.94f, 1f, 0.35f), -0.35f, 0.86f, -0.6f, 0.97f, -0.9f, 1.1f, -0.95f, 1.06f, -0.85f, 0.97f, -0.45f, 0.78f);
        // The cowl goes on every variant; variant 2 is set apart by the winglets, the belly pan's
        // trim colour and the single arm in Swingarm.
        Panel("SeatCowl", trim, 0.1f, 0.04f, Taper(-0.42f, -0.75f, 1f, 0.6f), -0.42f, 0.93f, -0.72f, 1.05f, -0.75f, 1.01f, -0.46f, 0.89f);
        if (model.variant == 2)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Primitives.Panel(body, "Winglet", trim, At(side * 0.2f), 0.05f, 0.01f, null, 0.56f, 0.82f, 0.42f, 0.86f, 0.42f, 0.8f, 0.54f, 0.79f);
        }
    }

    /// <summary>Long and low: teardrop tank, scooped saddle, deep mudguards; variant 1 carries leather saddlebags and a screen.</summary>
    private void Cruiser()
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Primitives.Pipe(body, "FrameRail", BikeMaterials.Dark, 0.026f, 5, new(side * 0.06f, 0.93f, 0.64f + half), new(side * 0.1f, 0.82f, 0.3f + half),
                new(side * 0.12f, 0.76f, -0.3f + half), new(side * 0.13f, 0.76f, -0.55f + half));
            Primitives.Pipe(body, "Downtube", BikeMaterials.Dark, 0.024f, 5, new(side * 0.06f, 0.9f, 0.62f + half), new(side * 0.1f, 0.4f, 0.36f + half),
                new(side * 0.12f, 0.26f, 0.0f + half), new(side * 0.13f, 0.4f, -0.22f + half));
        }
        Panel("Tank", paint, 0.17f, 0.07f, Taper(-0.12f, 0.46f, 0.65f, 1f), -0.12f, 0.86f, -0.02f, 0.98f, 0.25f, 1.02f, 0.45f, 0.95f, 0.46f, 0.88f, 0.2f, 0.84f);
        Panel("TankStripe", trim, 0.172f, 0.01f, Taper(-0.12f, 0.46f, 0.65f, 1f), 0.0f, 0.93f, 0.4f, 0.96f, 0.4f, 0.92f, 0.0f, 0.89f);
        Panel("Seat", BikeMaterials.Seat, 0.16f, 0.05f, Taper(-0.12f, -0.55f, 0.8f, 1f), -0.12f, 0.8f, -0.2f, 0.74f, -0.42f, 0.73f, -0.52f, 0.82f, -0.56f, 0.78f, -0.4f, 0.68f, -0.12f, 0.72f);
        // Centred on the rear axle. The 90 degrees about z lay the strip's axis across the bike,
        // and the turn about x swings the arc round the wheel, so it changes with the arc's
        // length: -70 goes with 150 degrees, -60 with 95.
        var fender = Primitives.Part(body, "RearFender", Fender(0.37f, 0.22f, model.variant == 1 ? 150f : 95f), paint, new Vector3(0f, BikeBodyBuilder.WheelRadius, 0f),
            new Vector3(model.variant == 1 ? -70f : -60f, 0f, 90f));
        fender.name = "RearFender";
        // The screen of this variant is built in BuildFront on the steering head, so it turns with
        // the bars. The bags begin at x = 0.27 - 0.085 = 0.185, clear of the shocks, which reach
        // 0.17.
        if (model.variant == 1)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Primitives.Panel(body, side < 0 ? "SaddlebagLeft" : "SaddlebagRight", BikeMaterials.Leather, At(side * 0.27f), 0.085f, 0.05f, null,
                    -0.55f, 0.48f, -1.02f, 0.5f, -1.06f, 0.78f, -0.56f, 0.8f);
        }
    }

    /// <summary>Narrow and tall: small tank between radiator shrouds, a long flat seat, number boards, a thin upswept tail.</summary>
    private void Supermoto()
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Primitives.Pipe(body, "FrameRail", trim, 0.022f, 6, new(side * 0.06f, 0.93f, 0.52f + half), new(side * 0.11f, 0.8f, 0.15f + half),
                new(side * 0.11f, 0.55f, -0.18f + half), new(side * 0.1f, 0.48f, -0.22f + half));
            Primitives.Pipe(body, "Subframe", BikeMaterials.Metal, 0.015f, 6, new(side * 0.1f, 0.62f, -0.2f + half), new(side * 0.08f, 0.94f, -0.62f + half));
        }
        Panel("Tank", paint, 0.13f, 0.05f, null, -0.1f, 0.94f, 0.0f, 1.02f, 0.3f, 1.04f, 0.4f, 0.95f, 0.15f, 0.86f);
        // One panel through the whole bike serves both sides. The taper tucks its rear edge inside
        // the tank, 0.18 * 0.7 = 0.126 against 0.13, and lets the front flare to nearly 0.18
        // beside the radiator.
        Panel("Shroud", paint, 0.18f, 0.03f, Taper(0.1f, 0.45f, 0.7f, 1f), 0.1f, 0.97f, 0.44f, 0.99f, 0.4f, 0.68f, 0.14f, 0.72f);
        Panel("Seat", BikeMaterials.Seat, 0.1f, 0.04f, null, 0.22f, 1.05f, 0.05f, 1.03f, -0.72f, 1.0f, -0.76f, 0.97f, 0.1f, 0.96f);
        Panel("NumberBoards", trim, 0.115f, 0.03f, Taper(-0.25f, -0.78f, 1f, 0.7f), -0.25f, 0.96f, -0.72f, 0.98f, -0.8f, 0.92f, -0.3f, 0.74f);
        Panel("Tail", paint, 0.06f, 0.03f, null, -0.6f, 0.99f, -1.0f, 1.12f, -1.03f, 1.08f, -0.7f, 0.95f);
    }

    /// <summary>Tall: a broad fairing, a big tank, a two-step seat, panniers each side and a top box.</summary>
    private void Tourer()
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Primitives.Panel(body, "Spar", BikeMaterials.Metal, At(side * 0.14f), 0.025f, 0.015f, null, 0.5f, 0.95f, 0.55f, 0.85f, -0.18f, 0.5f, -0.24f, 0.6f, 0.1f, 0.86f);
        Panel("Fairing", paint, 0.24f, 0.07f, Taper(0.3f, 0.74f, 1f, 0.5f), 0.74f, 0.88f, 0.67f, 1.04f, 0.54f, 1.12f, 0.38f, 1.06f, 0.26f, 0.86f, 0.12f, 0.52f,
            0.24f, 0.38f, 0.5f, 0.48f, 0.68f, 0.7f);
        Panel("FairingTrim", trim, 0.245f, 0.02f, Taper(0.3f, 0.74f, 1f, 0.5f), 0.2f, 0.5f, 0.5f, 0.52f, 0.5f, 0.46f, 0.24f, 0.42f);
        Primitives.Panel(body, "Screen", BikeMaterials.Screen, At(), 0.18f, 0.01f, null, 0.56f, 1.1f, 0.4f, 1.42f, 0.34f, 1.41f, 0.46f, 1.06f);
        Panel("Tank", paint, 0.19f, 0.06f, Taper(-0.08f, 0.36f, 0.8f, 1f), -0.08f, 0.96f, 0.05f, 1.08f, 0.3f, 1.06f, 0.36f, 0.92f, 0.1f, 0.86f);
        Panel("Seat", BikeMaterials.Seat, 0.15f, 0.05f, null, -0.05f, 0.96f, -0.35f, 0.93f, -0.45f, 0.99f, -0.78f, 1.01f, -0.82f, 0.96f, -0.05f, 0.88f);
        Panel("Tail", paint, 0.13f, 0.04f, null, -0.3f, 0.9f, -0.85f, 0.96f, -0.9f, 0.9f, -0.4f, 0.8f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Primitives.Panel(body, side < 0 ? "PannierLeft" : "PannierRight", paint, At(side * 0.3f), 0.1f, 0.05f, null,
                -0.45f, 0.46f, -1.02f, 0.48f, -1.0f, 0.9f, -0.5f, 0.92f);
            Primitives.Panel(body, "PannierLid", BikeMaterials.Dark, At(side * 0.3f), 0.105f, 0.02f, null, -0.47f, 0.8f, -1.01f, 0.8f, -1.0f, 0.9f, -0.5f, 0.92f);
        }
        // The base at y = 1.0 overhangs the tail, which ends at z = -0.9. The brake light sits
        // under that overhang at 0.93, so a lower box could cover it.
        Panel("TopBox", paint, 0.2f, 0.06f, null, -0.78f, 1.0f, -1.12f, 1.0f, -1.1f, 1.3f, -0.82f, 1.32f);
    }

    /// <summary>A mudguard: a curved strip turned over the wheel, as wide as <paramref name="width"/>.</summary>
    public static Mesh Fender(float radius, float width, float arcDegrees)
    {
        // The profile is an arched cross-section: for radius 0.37 and width 0.22, the edges lie at
        // 0.35, the shoulders at 0.37 and the crown at 0.382. The edges come 0.02 inside the
        // radius, so it must exceed the wheel's 0.32 by more than that; here 0.03 is left for the
        // tyre.
        float h = width / 2f;
        Vector2[] profile = [new(radius - 0.02f, -h), new(radius, -h * 0.7f), new(radius + 0.012f, 0f), new(radius, h * 0.7f), new(radius - 0.02f, h)];
        return Mesh.Lathe(profile, 8, null, arcDegrees);
    }
}

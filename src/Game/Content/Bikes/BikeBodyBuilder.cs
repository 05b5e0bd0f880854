
namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// Builds a motorbike under a bike root (root at the ground, +z forward): the visible body that leans, pivoting
/// at the rear tyre's contact; its class's bodywork (<see cref="BikeBodywork"/>), exhausts, lights and plate; the
/// steering head with fork, bars, mirrors and (on the unfaired bikes) the headlamp; two wheels on axles that ride
/// the suspension. The axles, steering head and wheelbase are the same for every bike of a class.
/// </summary>
public static class BikeBodyBuilder
{
    public const float WheelRadius = 0.32f;

    /// <param name="cockpit">
    /// Whether to build the clocks and switch gear the rider sees in first person: the player's bikes and the ones
    /// on show need them; an opponent or a ghost, only ever seen from the road, would carry their triangles unseen.
    /// </param>
    public static BikeFrame Build(Transform root, BikeModel model, bool cockpit = true)
    {
        float half = BikeGeometry.HalfWheelbase(model.style);
        var geometry = BikeGeometry.Of(model.style);
        var paint = Primitives.Paint(model.paint, model.name + " paint");
        var trim = Primitives.Paint(model.accent, model.name + " trim");
        // The body pivots at the rear tyre's contact patch, so a wheelie lifts the front about the rear wheel.
        var body = Primitives.Empty(root, "MainBody", new Vector3(0f, 0f, -half)).transform;
        Vector3 B(float x, float y, float z) => new(x, y, z + half);

        new BikeBodywork(body, half, model, paint, trim).Build();
        var steer = Primitives.Empty(body, "SteerHead", B(0f, BikeGeometry.SteerHeight, half - 0.12f)).transform;
        var brake = BuildLights(body, steer, B, model, paint);
        var tips = BikeExhausts.Build(body, B, half, model);
        var grips = BuildFront(steer, model, geometry, paint, trim, cockpit);
        var axleFront = Primitives.Empty(steer, "AxleFront", new Vector3(0f, WheelRadius - BikeGeometry.SteerHeight, 0.12f)).transform;
        var axleBack = Primitives.Empty(body, "AxleBack", B(0f, WheelRadius, -half)).transform;
        var wheelFront = BikeWheelBuilder.Build(axleFront, "WheelFront", model, front: true, trim);
        var wheelBack = BikeWheelBuilder.Build(axleBack, "WheelBack", model, front: false, trim);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var peg = Primitives.Turned(body, side < 0 ? "PegLeft" : "PegRight", BikeMaterials.Chrome, B(side * geometry.peg.X, geometry.peg.Y, geometry.peg.Z),
                Vector3.UnitX * side, 6, 0.018f, -0.05f, 0.02f, 0.05f, 0f, 0.06f);
            if (side < 0) grips.leftFoot = peg.transform;
            else grips.rightFoot = peg.transform;
        }
        // On the root, which does not lean: the patch stays flat on the road under both wheels.
        Primitives.Part(root, "Shadow", BlobShadow.Mesh(0.42f, half + 0.5f), BlobShadow.Material, Vector3.Zero);
        var seatPoint = Primitives.Empty(body, "SitPointIK", B(BikeGeometry.SitPoint.X, BikeGeometry.SitPoint.Y, BikeGeometry.SitPoint.Z)).transform;
        return new BikeFrame
        {
            MainBody = body,
            SteerHead = steer,
            WheelFront = wheelFront,
            WheelBack = wheelBack,
            AxleFront = axleFront,
            AxleBack = axleBack,
            SeatPoint = seatPoint,
            Grips = grips,
            ExhaustTips = tips,
            BrakeLight = brake,
        };
    }

    /// <summary>
    /// The headlamp turns with the fork on an unfaired bike and sits in the fairing's nose on a faired one; the
    /// brake light sits on the tail, over the plate and indicators.
    /// </summary>
    private static Light BuildLights(Transform body, Transform steer, Func<float, float, float, Vector3> B, BikeModel model, Material paint)
    {
        bool faired = model.style is BikeStyle.Sport or BikeStyle.Tourer;
        GameObject head;
        if (faired)
        {
            float noseZ = model.style == BikeStyle.Tourer ? 0.73f : 0.69f;
            head = Primitives.Turned(body, "Headlight", BikeMaterials.Lamp, B(0f, 0.87f, noseZ - 0.02f), Vector3.UnitZ, 12, 0f, -0.02f, 0.055f, -0.01f, 0.06f, 0.01f, 0f, 0.02f);
            head.transform.localScale = new Vector3(2.2f, 1f, 0.7f);
        }
        else
        {
            float r = model.style == BikeStyle.Cruiser ? 0.11f : model.style == BikeStyle.Supermoto ? 0.05f : 0.085f;
            float z = model.style == BikeStyle.Supermoto ? 0.2f : 0.17f;
            // The lamp sits in a shell, so from the seat the rider sees its back, not a glowing ball under the bars.
            Primitives.Turned(steer, "HeadlightShell", model.style == BikeStyle.Cruiser ? BikeMaterials.Chrome : model.variant == 1 ? paint : BikeMaterials.Dark,
                new Vector3(0f, -0.02f, z - 0.1f), Vector3.UnitZ, 12, 0f, 0f, r * 0.7f, 0.02f, r * 1.05f, 0.09f, r * 1.08f, 0.1f);
            head = Primitives.Turned(steer, "Headlight", BikeMaterials.Lamp, new Vector3(0f, -0.02f, z), Vector3.UnitZ, 12, r, -0.005f, r * 0.8f, 0.015f, 0f, 0.025f);
        }
        var beam = head.AddComponent<Light>();
        beam.type = LightType.Spot;
        beam.color = new Color(1f, 0.96f, 0.85f);
        beam.intensity = 2.5f;
        beam.range = 40f;
        beam.spotAngle = 50f;
        var (tailY, tailZ) = TailLamp(model);
        var tail = Primitives.Turned(body, "BrakeLight", BikeMaterials.Tail, B(0f, tailY, tailZ), -Vector3.UnitZ, 10, 0f, -0.01f, 0.04f, 0f, 0.035f, 0.015f, 0f, 0.02f);
        tail.transform.localScale = new Vector3(model.style == BikeStyle.Tourer ? 3f : 1.8f, 1f, 0.8f);
        Plate(body, B(0f, tailY - 0.14f, tailZ + 0.05f));
        var brake = tail.AddComponent<Light>();
        brake.type = LightType.Point;
        brake.color = new Color(1f, 0.08f, 0.05f);
        brake.intensity = 0f;
        // A glow on the tarmac just behind the wheel, not a red pool round the bike.
        brake.range = 1.3f;
        var flare = tail.AddComponent<LensFlare>();
        flare.color = brake.color;
        flare.brightness = 0.8f;
        flare.enabled = false;
        return brake;
    }

    /// <summary>Where each class's tail ends, for the brake light (height, z from the wheelbase's centre).</summary>
    private static (float y, float z) TailLamp(BikeModel model) => model.style switch
    {
        BikeStyle.Sport => (1.04f, -0.95f),
        BikeStyle.Cruiser => (0.78f, -1.1f),
        BikeStyle.Supermoto => (1.08f, -1.04f),
        BikeStyle.Tourer => (0.93f, -0.91f),
        _ => model.variant == 1 ? (0.96f, -0.84f) : (0.88f, -0.78f),
    };

    /// <summary>The plate on its hanger with an indicator each side.</summary>
    private static void Plate(Transform body, Vector3 at)
    {
        Primitives.Part(body, "Plate", Mesh.Box(0.18f, 0.1f, 0.01f), BikeMaterials.Plate, at, new Vector3(-12f, 0f, 0f));
        Primitives.Part(body, "PlateHanger", Mesh.Box(0.05f, 0.14f, 0.02f), BikeMaterials.Dark, at + new Vector3(0f, 0.08f, 0.03f), new Vector3(-25f, 0f, 0f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Primitives.Pipe(body, "IndicatorStalk", BikeMaterials.Dark, 0.008f, 4, at + new Vector3(side * 0.03f, 0.1f, 0.02f), at + new Vector3(side * 0.14f, 0.1f, 0.01f));
            Primitives.Turned(body, "Indicator", BikeMaterials.Indicator, at + new Vector3(side * 0.15f, 0.1f, 0.0f), -Vector3.UnitZ, 8, 0f, -0.02f, 0.018f, -0.01f, 0.018f, 0.01f, 0f, 0.02f);
        }
    }

    /// <summary>
    /// Fork, triple clamp, bars with grips and levers, the clocks and controls, the mirrors and (supermoto, cruiser)
    /// the front mudguard.
    /// </summary>
    private static IKPointsClass BuildFront(Transform steer, BikeModel model, BikeGeometry geometry, Material paint, Material trim, bool cockpit)
    {
        float axleY = WheelRadius - BikeGeometry.SteerHeight;
        bool upsideDown = model.style is BikeStyle.Sport or BikeStyle.Supermoto;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var top = new Vector3(side * 0.1f, 0.08f, -0.06f);
            var bottom = new Vector3(side * 0.1f, axleY, 0.12f);
            var middle = Vector3.Lerp(top, bottom, 0.5f);
            string s = side < 0 ? "Left" : "Right";
            Primitives.Pipe(steer, "Stanchion" + s, upsideDown ? BikeMaterials.Metal : BikeMaterials.Chrome, 0.026f, 8, top, middle);
            Primitives.Pipe(steer, "ForkLeg" + s, upsideDown ? trim : BikeMaterials.Metal, upsideDown ? 0.032f : 0.034f, 8, middle, bottom);
        }
        Primitives.Part(steer, "TripleClamp", Mesh.Box(0.26f, 0.04f, 0.09f), BikeMaterials.Dark, new Vector3(0f, 0.06f, -0.06f));
        Primitives.Part(steer, "LowerClamp", Mesh.Box(0.25f, 0.035f, 0.08f), BikeMaterials.Dark, new Vector3(0f, -0.1f, -0.02f));
        var bar = geometry.bar;
        // The bar bends up from the clamp and out to the grips: swept back on a cruiser, flat on the others.
        Primitives.Pipe(steer, "Handlebar", model.style == BikeStyle.Cruiser ? BikeMaterials.Chrome : BikeMaterials.Dark, 0.014f, 5,
            new(-bar.X, bar.Y, bar.Z), new(-bar.X * 0.55f, bar.Y - 0.02f, bar.Z + 0.06f), new(0f, Math.Min(bar.Y, 0.1f) - 0.02f, -0.04f),
            new(bar.X * 0.55f, bar.Y - 0.02f, bar.Z + 0.06f), new(bar.X, bar.Y, bar.Z));
        var grips = new IKPointsClass();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var grip = Primitives.Turned(steer, side < 0 ? "GripLeft" : "GripRight", BikeMaterials.Rubber, new Vector3(side * bar.X, bar.Y, bar.Z), Vector3.UnitX * side, 8,
                0.02f, -0.06f, 0.025f, -0.05f, 0.026f, 0.05f, 0.02f, 0.06f);
            if (side < 0) grips.leftHand = grip.transform;
            else grips.rightHand = grip.transform;
            Primitives.Pipe(steer, "Lever", BikeMaterials.Chrome, 0.006f, 4, new(side * (bar.X - 0.1f), bar.Y, bar.Z + 0.02f), new(side * (bar.X - 0.03f), bar.Y - 0.01f, bar.Z + 0.07f));
            Mirror(steer, side, bar, model.style);
        }
        if (cockpit) BikeCockpit.Build(steer, model, bar);
        if (model.style == BikeStyle.Supermoto)
        {
            // The tall beak under the bars, clear of the tyre at full travel.
            Primitives.Panel(steer, "Beak", paint, Vector3.Zero, 0.07f, 0.03f, null, -0.06f, -0.12f, 0.36f, -0.14f, 0.46f, -0.22f, 0.1f, -0.2f);
            Primitives.Part(steer, "NumberPlate", Mesh.Box(0.2f, 0.16f, 0.02f), trim, new Vector3(0f, -0.02f, 0.14f), new Vector3(-15f, 0f, 0f));
        }
        else
        {
            var fender = Primitives.Part(steer, "FrontFender", BikeBodywork.Fender(0.36f, 0.14f, model.style == BikeStyle.Cruiser ? 120f : 80f),
                model.style == BikeStyle.Cruiser ? paint : BikeMaterials.Dark, new Vector3(0f, axleY, 0.12f), new Vector3(-100f, 0f, 90f));
            fender.name = "FrontFender";
        }
        if (model.style == BikeStyle.Cruiser && model.variant == 1)
            Primitives.Panel(steer, "Windscreen", BikeMaterials.Screen, Vector3.Zero, 0.22f, 0.01f, null, 0.14f, 0.05f, 0.1f, 0.5f, 0.06f, 0.5f, 0.1f, 0.05f);
        return grips;
    }

    /// <summary>A mirror on a stalk: from the fairing on faired bikes, from the bar clamp elsewhere.</summary>
    private static void Mirror(Transform steer, float side, Vector3 bar, BikeStyle style)
    {
        bool faired = style is BikeStyle.Sport or BikeStyle.Tourer;
        var from = faired ? new Vector3(side * 0.2f, 0.06f, 0.1f) : new Vector3(side * (bar.X - 0.12f), bar.Y, bar.Z + 0.02f);
        var to = from + (faired ? new Vector3(side * 0.08f, 0.04f, 0.02f) : new Vector3(side * 0.06f, 0.2f, -0.02f));
        Primitives.Pipe(steer, "MirrorStalk", BikeMaterials.Dark, 0.007f, 4, from, to);
        var at = to + new Vector3(side * 0.03f, 0.01f, 0f);
        var head = Primitives.Turned(steer, "Mirror", BikeMaterials.Dark, at, Vector3.UnitZ, 10, 0f, -0.012f, 0.045f, -0.008f, 0.045f, 0.008f, 0f, 0.01f);
        head.transform.localScale = new Vector3(1.4f, 1f, 1f);
        // The glass faces the rider: from the seat a mirror shows the sky behind, not the back of a black shell.
        var glass = Primitives.Turned(steer, "MirrorGlass", BikeMaterials.Chrome, at + new Vector3(0f, 0f, -0.0125f), -Vector3.UnitZ, 10, 0.04f, 0f, 0f, 0.001f);
        glass.transform.localScale = new Vector3(1.4f, 1f, 1f);
    }
}

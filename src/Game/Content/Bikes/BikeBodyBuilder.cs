namespace ThrottleBrawl.Game;

/// <summary>
/// Builds a motorbike from primitives under a bike root (root at the ground, +z forward): the visible body that
/// leans, pivoting at the rear tyre's contact; frame, engine, tank, seat, fairing or headlamp, exhausts, lights;
/// the steering head with fork and bars; two spoked wheels on axles that ride the suspension.
/// </summary>
public static class BikeBodyBuilder
{
    public const float WheelRadius = 0.32f;

    private static readonly Material Black = Primitives.Paint(new Color(0.06f, 0.06f, 0.07f), "Tyre");
    private static readonly Material Chrome = Primitives.Paint(new Color(0.78f, 0.8f, 0.84f), "Chrome");
    private static readonly Material Metal = Primitives.Paint(new Color(0.32f, 0.33f, 0.36f), "Engine");
    private static readonly Material Seat = Primitives.Paint(new Color(0.1f, 0.09f, 0.09f), "Seat");
    private static readonly Material Lamp = Primitives.Glow(new Color(1f, 0.97f, 0.85f), "Headlamp");
    private static readonly Material Tail = Primitives.Glow(new Color(0.9f, 0.05f, 0.05f), "Taillamp");
    private static readonly Material Screen = Primitives.Paint(new Color(0.25f, 0.3f, 0.38f, 0.6f), "Screen");

    public static BikeFrame Build(Transform root, BikeModel model)
    {
        float half = model.style == BikeStyle.Cruiser ? 0.8f : 0.7f;
        var paint = Primitives.Paint(model.paint, model.name + " paint");
        var accent = Primitives.Paint(model.accent, model.name + " trim");
        // The body pivots at the rear tyre's contact patch, so a wheelie lifts the front about the rear wheel.
        var body = Primitives.Empty(root, "MainBody", new Vector3(0f, 0f, -half)).transform;
        Vector3 B(float x, float y, float z) => new(x, y, z + half);

        BuildFrame(body, B, half, paint, accent, model.style);
        var steer = Primitives.Empty(body, "SteerHead", B(0f, 0.95f, half - 0.12f)).transform;
        var lights = BuildLights(body, steer, B);
        var tips = BuildExhausts(body, B, half, model.style);
        var grips = BuildFork(steer, model.style, accent);
        var axleFront = Primitives.Empty(steer, "AxleFront", new Vector3(0f, WheelRadius - 0.95f, 0.12f)).transform;
        var axleBack = Primitives.Empty(body, "AxleBack", B(0f, WheelRadius, -half)).transform;
        var wheelFront = BuildWheel(axleFront, "WheelFront", accent);
        var wheelBack = BuildWheel(axleBack, "WheelBack", accent);
        BuildSwingarm(body, B, half);
        grips.leftFoot = Primitives.Part(body, "PegLeft", Mesh.Cylinder(0.02f, 0.1f, 8), Chrome, B(-0.2f, 0.42f, -0.22f), new Vector3(0f, 0f, 90f)).transform;
        grips.rightFoot = Primitives.Part(body, "PegRight", Mesh.Cylinder(0.02f, 0.1f, 8), Chrome, B(0.2f, 0.42f, -0.22f), new Vector3(0f, 0f, 90f)).transform;
        var seatPoint = Primitives.Empty(body, "SitPointIK", B(0f, 0.9f, -0.28f)).transform;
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
            BrakeLight = lights,
        };
    }

    private static void BuildFrame(Transform body, Func<float, float, float, Vector3> B, float half, Material paint,
        Material accent, BikeStyle style)
    {
        Primitives.Tube(body, "FrameLeft", 0.035f, B(-0.1f, 0.93f, half - 0.14f), B(-0.13f, 0.48f, -0.2f), accent);
        Primitives.Tube(body, "FrameRight", 0.035f, B(0.1f, 0.93f, half - 0.14f), B(0.13f, 0.48f, -0.2f), accent);
        Primitives.Tube(body, "Subframe", 0.03f, B(0f, 0.5f, -0.2f), B(0f, 0.85f, -0.62f), accent);
        Primitives.Part(body, "Engine", Mesh.Box(0.34f, 0.34f, 0.42f), Metal, B(0f, 0.5f, 0.05f));
        Primitives.Part(body, "Cylinders", Mesh.Box(0.3f, 0.2f, 0.22f), Chrome, B(0f, 0.72f, 0.2f), new Vector3(-20f, 0f, 0f));
        Primitives.Part(body, "Tank", Mesh.Sphere(0.5f, 14), paint, B(0f, 0.9f, 0.2f), default, new Vector3(0.38f, 0.26f, 0.62f));
        Primitives.Part(body, "TankStripe", Mesh.Box(0.08f, 0.02f, 0.5f), accent, B(0f, 1.03f, 0.2f));
        float seatY = style == BikeStyle.Cruiser ? 0.78f : 0.87f;
        Primitives.Part(body, "Seat", Mesh.Box(0.28f, 0.08f, 0.52f), Seat, B(0f, seatY, -0.3f));
        if (style == BikeStyle.Sport)
        {
            Primitives.Part(body, "TailCowl", Mesh.Box(0.24f, 0.14f, 0.38f), paint, B(0f, 0.95f, -0.62f), new Vector3(-12f, 0f, 0f));
            // A pointed nose over the steering head, swept back into side panels that cover the engine.
            Primitives.Part(body, "Fairing", Mesh.Box(0.38f, 0.3f, 0.4f), paint, B(0f, 0.9f, half - 0.1f), new Vector3(-20f, 0f, 0f));
            Primitives.Part(body, "Nose", Mesh.Box(0.26f, 0.16f, 0.2f), paint, B(0f, 0.86f, half + 0.12f), new Vector3(-35f, 0f, 0f));
            for (int side = -1; side <= 1; side += 2)
            {
                Primitives.Part(body, side < 0 ? "SidePanelLeft" : "SidePanelRight", Mesh.Box(0.04f, 0.34f, 0.6f), paint,
                    B(side * 0.2f, 0.64f, half - 0.36f), new Vector3(12f, side * 6f, 0f));
            }
            Primitives.Part(body, "BellyPan", Mesh.Box(0.36f, 0.16f, 0.6f), paint, B(0f, 0.36f, 0.12f));
            Primitives.Part(body, "Windscreen", Mesh.Box(0.3f, 0.2f, 0.02f), Screen, B(0f, 1.12f, half - 0.1f), new Vector3(-35f, 0f, 0f));
        }
        else
        {
            Primitives.Part(body, "RearFender", Mesh.Box(0.16f, 0.03f, 0.42f), paint, B(0f, 0.78f, -0.66f), new Vector3(-25f, 0f, 0f));
            Primitives.Part(body, "SidePanel", Mesh.Box(0.3f, 0.16f, 0.26f), paint, B(0f, 0.72f, -0.25f));
        }
    }

    /// <summary>The headlight rides on the steering head, so it turns with the fork; the brake light sits on the tail.</summary>
    private static Light BuildLights(Transform body, Transform steer, Func<float, float, float, Vector3> B)
    {
        var head = Primitives.Part(steer, "Headlight", Mesh.Sphere(0.09f, 12), Lamp, new Vector3(0f, 0.01f, 0.22f), default, new Vector3(1f, 1f, 0.6f));
        // The lamp sits in a dark shell, so from the seat the rider sees its back, not a glowing ball under the bars.
        Primitives.Part(steer, "HeadlightShell", Mesh.Sphere(0.1f, 12), Metal, new Vector3(0f, 0.01f, 0.19f), default, new Vector3(1f, 1f, 0.7f));
        var beam = head.AddComponent<Light>();
        beam.type = LightType.Spot;
        beam.color = new Color(1f, 0.96f, 0.85f);
        beam.intensity = 2.5f;
        beam.range = 40f;
        beam.spotAngle = 50f;
        var tail = Primitives.Part(body, "BrakeLight", Mesh.Box(0.14f, 0.05f, 0.03f), Tail, B(0f, 0.92f, -0.84f));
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

    private static Transform[] BuildExhausts(Transform body, Func<float, float, float, Vector3> B, float half, BikeStyle style)
    {
        float tipY = style == BikeStyle.Cruiser ? 0.42f : 0.62f;
        var tips = new Transform[2];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.17f : 0.17f;
            Primitives.Tube(body, "Header" + side, 0.03f, B(x * 0.6f, 0.45f, 0.2f), B(x, 0.35f, -0.25f), Chrome);
            Primitives.Tube(body, "Muffler" + side, 0.06f, B(x, 0.36f, -0.25f), B(x * 1.1f, tipY, -half - 0.05f), Chrome);
            tips[side] = Primitives.Empty(body, "ExhaustTip" + side, B(x * 1.1f, tipY + 0.02f, -half - 0.1f), new Vector3(0f, 180f, 0f)).transform;
        }
        return tips;
    }

    private static IKPointsClass BuildFork(Transform steer, BikeStyle style, Material accent)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Primitives.Tube(steer, "Fork" + (side < 0 ? "Left" : "Right"), 0.03f, new Vector3(side * 0.1f, 0.05f, -0.02f),
                new Vector3(side * 0.1f, WheelRadius - 0.95f, 0.12f), Chrome);
        }
        Primitives.Part(steer, "FrontFender", Mesh.Box(0.16f, 0.03f, 0.36f), accent, new Vector3(0f, WheelRadius - 0.95f + WheelRadius + 0.06f, 0.12f));
        (float barY, float barX, float barZ) = style switch
        {
            BikeStyle.Sport => (0.02f, 0.27f, -0.1f),
            BikeStyle.Cruiser => (0.22f, 0.42f, -0.2f),
            _ => (0.12f, 0.36f, -0.08f),
        };
        Primitives.Tube(steer, "Handlebar", 0.018f, new Vector3(-barX, barY, barZ), new Vector3(barX, barY, barZ), Chrome);
        var left = Primitives.Part(steer, "GripLeft", Mesh.Cylinder(0.025f, 0.1f, 8), Black, new Vector3(-barX, barY, barZ), new Vector3(0f, 0f, 90f));
        var right = Primitives.Part(steer, "GripRight", Mesh.Cylinder(0.025f, 0.1f, 8), Black, new Vector3(barX, barY, barZ), new Vector3(0f, 0f, 90f));
        Primitives.Part(steer, "Dash", Mesh.Box(0.16f, 0.07f, 0.05f), Metal, new Vector3(0f, barY + 0.08f, barZ + 0.06f), new Vector3(-30f, 0f, 0f));
        return new IKPointsClass { leftHand = left.transform, rightHand = right.transform };
    }

    private static void BuildSwingarm(Transform body, Func<float, float, float, Vector3> B, float half)
    {
        for (int side = -1; side <= 1; side += 2)
            Primitives.Tube(body, "Swingarm" + side, 0.03f, B(side * 0.12f, 0.45f, -0.2f), B(side * 0.12f, WheelRadius, -half), Metal);
        Primitives.Part(body, "Shock", Mesh.Cylinder(0.035f, 0.35f, 8), Chrome, B(0f, 0.55f, -0.35f), new Vector3(35f, 0f, 0f));
    }

    /// <summary>A spoked wheel; the pivot spins about its x axis, the tyre's collider stays off until a crash.</summary>
    private static Transform BuildWheel(Transform axle, string name, Material accent)
    {
        var wheel = Primitives.Empty(axle, name, Vector3.Zero).transform;
        var side = new Vector3(0f, 0f, 90f);
        Primitives.Part(wheel, "Tyre", RingMesh.Torus(WheelRadius - 0.05f, 0.05f), Black, Vector3.Zero);
        Primitives.Part(wheel, "Rim", RingMesh.Torus(WheelRadius - 0.1f, 0.018f), accent, Vector3.Zero);
        Primitives.Part(wheel, "Hub", Mesh.Cylinder(0.05f, 0.16f, 10), Chrome, Vector3.Zero, side);
        Primitives.Part(wheel, "Disc", Mesh.Cylinder(WheelRadius * 0.45f, 0.01f, 16), Chrome, new Vector3(0.07f, 0f, 0f), side);
        // Five bars through the hub make ten spokes.
        for (int k = 0; k < 5; k++)
            Primitives.Part(wheel, "Spoke" + k, Mesh.Box(0.015f, 2f * (WheelRadius - 0.1f), 0.025f), Chrome, Vector3.Zero, new Vector3(k * 36f, 0f, 0f));
        var tyreCollider = wheel.gameObject.AddComponent<SphereCollider>();
        tyreCollider.radius = WheelRadius;
        tyreCollider.enabled = false;
        return wheel;
    }
}

/*
 * Fills the running scene with a fixed, hand-placed roadside view that puts lighting, fog,
 * emission, flares and particles on screen together. Build sets the global look, camera and sun,
 * then places the geometry, and ends with the filler, which depends on how many renderers exist by
 * then. Every mesh goes through Solid, which makes one object per piece and hands it back so the
 * caller can turn it. Repeated pieces share a mesh made during the build, while the materials are
 * static and outlive it. Build clears nothing first, so a second call adds another copy.
 */
namespace ThrottleBrawl.Engine.Raylib.Showcase;

/// <summary>
/// A test scene for the renderer: a stretch of highway under day sky, fog and the world's bend, with
/// traffic, lamps, trees, a bike with glowing tail light, exhaust smoke and sparks.
/// </summary>
public static class ShowcaseScene
{
    private const float RoadLength = 420f;
    private const float RoadWidth = 14f;

    /// <summary>
    /// Solid assigns these as shared materials, so changing one at run time changes each piece that
    /// uses it.
    /// </summary>
    private static readonly Material Asphalt = Lit("Asphalt", 0.2f, 0.21f, 0.23f);
    private static readonly Material Paint = Lit("Lane paint", 0.95f, 0.93f, 0.85f);
    private static readonly Material Grass = Lit("Verge", 0.28f, 0.5f, 0.22f);
    private static readonly Material Barrier = Lit("Barrier", 0.75f, 0.76f, 0.78f);
    private static readonly Material Pole = Lit("Lamp pole", 0.35f, 0.37f, 0.4f);
    private static readonly Material Trunk = Lit("Trunk", 0.4f, 0.27f, 0.16f);
    private static readonly Material Leaves = Lit("Leaves", 0.18f, 0.45f, 0.2f);
    private static readonly Material Chrome = Lit("Chrome", 0.8f, 0.82f, 0.85f);
    private static readonly Material Tyre = Lit("Tyre", 0.07f, 0.07f, 0.08f);
    /// <summary>
    /// Cars and filler blocks cycle through this list by index modulo its length, but AddBike reads
    /// entries 0, 1 and 3 directly, so shortening or reordering it affects the bike.
    /// </summary>
    private static readonly Material[] CarPaints =
    [
        Lit("Red paint", 0.78f, 0.12f, 0.1f), Lit("Blue paint", 0.12f, 0.3f, 0.75f),
        Lit("Yellow paint", 0.95f, 0.75f, 0.1f), Lit("White paint", 0.92f, 0.92f, 0.9f),
    ];
    private static readonly Material Glass = Lit("Glass", 0.15f, 0.22f, 0.3f);
    private static readonly Material LampGlow = Glowing("Lamp", new Color(1f, 0.9f, 0.65f));
    private static readonly Material TailLight = Glowing("Tail light", new Color(1f, 0.08f, 0.05f));

    /// <summary>Builds the scene into the current loop; with <paramref name="meshCount"/> above what it holds, roadside blocks fill up to that many renderers.</summary>
    public static void Build(int meshCount = 0)
    {
        SetLook();
        AddCamera();
        AddSun();
        AddRoad();
        AddRoadside();
        AddTraffic();
        AddBike(new Vector3(1.8f, 0f, 6f));
        // Has to stay last, because it tops up from the renderer count the steps above have
        // reached.
        FillTo(meshCount);
    }

    /// <summary>
    /// Writes static settings and shader globals rather than scene objects, so the values stay in
    /// force after Build until something overwrites them. SkyPass reads the sky material and fog
    /// colour from the same settings when it draws.
    /// </summary>
    private static void SetLook()
    {
        RenderSettings.skybox = SkyMaterials.Day();
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.74f, 0.82f, 0.9f);
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 260f;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        Shader.SetGlobalVector("_Curvature", new Vector4(0.0004f, 0.0012f, 0f, 0f));
        Shader.SetGlobalFloat("_Distance", 15f);
    }

    private static void AddCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        // The road's far end lies RoadLength - 6 units ahead of the camera, 414 here, so it stays
        // inside this plane until RoadLength passes about 606.
        cam.farClipPlane = 600f;
        go.transform.position = new Vector3(0f, 3.2f, -4f);
        go.transform.eulerAngles = new Vector3(10f, 0f, 0f);
        var volume = go.AddComponent<PostProcessVolume>();
        volume.profile = new PostProcessProfile { name = "City", tint = new Color(1f, 0.98f, 0.95f), contrast = 1.08f, saturation = 1.1f, vignette = 0.35f };
    }

    private static void AddSun()
    {
        var go = new GameObject("Sun");
        // A directional light shines by its rotation alone, so no position is set.
        go.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        var sun = go.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.85f;
    }

    private static void AddRoad()
    {
        // Gives 200, so the road runs from z = -10, behind the camera at z = -4, to z = 410.
        float mid = RoadLength * 0.5f - 10f;
        Solid("Road", Mesh.Plane(RoadWidth, RoadLength), Asphalt, new Vector3(0f, 0f, mid));
        // Lies 0.05 below the road, since two planes at the same height would flicker where they
        // overlap.
        Solid("Verge", Mesh.Plane(120f, RoadLength), Grass, new Vector3(0f, -0.05f, mid));
        var dash = Mesh.Box(0.18f, 0.02f, 3f);
        // Dashes 3 long at steps of 9 leave gaps of 6. The last pair is centred at z = 408 and
        // ends at 409.5, just short of the road's end.
        for (float z = -6f; z < RoadLength - 10f; z += 9f)
        {
            Solid("Lane mark", dash, Paint, new Vector3(-2.33f, 0.01f, z));
            Solid("Lane mark", dash, Paint, new Vector3(2.33f, 0.01f, z));
        }
        var rail = Mesh.Box(0.3f, 0.8f, RoadLength);
        Solid("Barrier left", rail, Barrier, new Vector3(-RoadWidth * 0.5f - 0.3f, 0.4f, mid));
        Solid("Barrier right", rail, Barrier, new Vector3(RoadWidth * 0.5f + 0.3f, 0.4f, mid));
    }

    private static void AddRoadside()
    {
        var pole = Mesh.Cylinder(0.12f, 7f, 10);
        var head = Mesh.Box(1.4f, 0.2f, 0.5f);
        var trunk = Mesh.Cylinder(0.25f, 2.4f, 8);
        var crown = Mesh.Sphere(1.6f, 12);
        for (int i = 0; i < 12; i++)
        {
            float z = 8f + i * 30f;
            // Even lamps stand on the right and odd ones on the left: i = 1 gives z = 38 and x =
            // -8.2.
            float side = i % 2 == 0 ? 1f : -1f;
            float x = side * (RoadWidth * 0.5f + 1.2f);
            Solid("Lamp pole", pole, Pole, new Vector3(x, 3.5f, z));
            // Subtracting a multiple of side moves towards the road on both sides: from a pole at
            // x = 8.2 the head is centred at 7.6 and the light below it at 7, the road's edge.
            Solid("Lamp head", head, LampGlow, new Vector3(x - side * 0.6f, 7f, z));
            // Just the lamps at z = 8, 38, 68 and 98 cast light; the later ones only look lit
            // through their emissive material.
            if (i < 4) AddStreetLight(new Vector3(x - side * 1.2f, 6.5f, z));
            for (int k = 0; k < 2; k++)
            {
                // Two trees follow each lamp on its own side, the second further out: for i = 0
                // they stand at x = 13, z = 18 and x = 17, z = 27.
                float tz = z + 10f + k * 9f;
                float tx = side * (RoadWidth * 0.5f + 6f + k * 4f);
                Solid("Trunk", trunk, Trunk, new Vector3(tx, 1.2f, tz));
                Solid("Crown", crown, Leaves, new Vector3(tx, 3.6f, tz));
            }
        }
    }

    private static void AddStreetLight(Vector3 at)
    {
        var go = new GameObject("Street light");
        go.transform.position = at;
        // The light's type is left at the component's default, unlike the sun's.
        var light = go.AddComponent<Light>();
        light.color = new Color(1f, 0.85f, 0.6f);
        light.intensity = 0.6f;
        light.range = 12f;
    }

    private static void AddTraffic()
    {
        var body = Mesh.Box(2f, 1f, 4.4f);
        var cabin = Mesh.Box(1.7f, 0.7f, 2.2f);
        var wheel = Mesh.Cylinder(0.38f, 0.3f, 14);
        float[] lanes = [-4.66f, 0f, 4.66f];
        for (int i = 0; i < 9; i++)
        {
            var car = new GameObject("Car");
            // Lanes repeat every three cars, and odd cars sit 7 further on, so the gaps alternate
            // between 33 and 19: the first three stand at z = 22, 55 and 74, the last at 230.
            car.transform.position = new Vector3(lanes[i % 3], 0f, 22f + i * 26f + (i % 2) * 7f);
            Solid("Body", body, CarPaints[i % CarPaints.Length], new Vector3(0f, 0.75f, 0f), car.transform);
            Solid("Cabin", cabin, Glass, new Vector3(0f, 1.6f, -0.3f), car.transform);
            for (int w = 0; w < 4; w++)
            {
                // The low bit of w picks the side and w < 2 the front axle, so 0 to 3 run front
                // left, front right, rear left, rear right. The height equals the wheel's radius,
                // which rests it on the road.
                var p = new Vector3(w % 2 == 0 ? -1f : 1f, 0.38f, w < 2 ? 1.4f : -1.4f);
                // A cylinder stands upright as built, so a quarter turn about z lays its axle
                // across the car.
                Solid("Wheel", wheel, Tyre, p, car.transform).transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            }
            // The body's rear face is at z = -2.2, so the glow sits 0.02 behind it and isn't
            // buried in the mesh.
            AddGlow(car.transform, new Vector3(-0.75f, 0.9f, -2.22f), 0.7f);
            AddGlow(car.transform, new Vector3(0.75f, 0.9f, -2.22f), 0.7f);
        }
    }

    private static void AddBike(Vector3 at)
    {
        var bike = new GameObject("Bike");
        bike.transform.position = at;
        var wheel = Mesh.Cylinder(0.34f, 0.14f, 18);
        foreach (float z in new[] { 0.75f, -0.75f })
        {
            Solid("Wheel", wheel, Tyre, new Vector3(0f, 0.34f, z), bike.transform).transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        }
        Solid("Frame", Mesh.Box(0.3f, 0.35f, 1.3f), CarPaints[0], new Vector3(0f, 0.7f, 0f), bike.transform);
        Solid("Tank", Mesh.Capsule(0.22f, 0.8f, 12), CarPaints[0], new Vector3(0f, 0.92f, 0.25f), bike.transform).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        Solid("Exhaust", Mesh.Cylinder(0.06f, 0.7f, 8), Chrome, new Vector3(0.2f, 0.45f, -0.45f), bike.transform).transform.localEulerAngles = new Vector3(80f, 0f, 0f);
        Solid("Rider", Mesh.Capsule(0.25f, 1.1f, 12), CarPaints[1], new Vector3(0f, 1.35f, -0.15f), bike.transform).transform.localEulerAngles = new Vector3(-25f, 0f, 0f);
        Solid("Helmet", Mesh.Sphere(0.2f, 14), CarPaints[3], new Vector3(0f, 1.95f, 0.05f), bike.transform);
        Solid("Tail light", Mesh.Box(0.16f, 0.06f, 0.04f), TailLight, new Vector3(0f, 0.9f, -0.7f), bike.transform);
        // Just behind the lamp box, whose rear face is at z = -0.72.
        AddGlow(bike.transform, new Vector3(0f, 0.9f, -0.74f), 1f);
        AddSmoke(bike.transform, new Vector3(0.2f, 0.4f, -0.8f));
        AddSparks(bike.transform, new Vector3(-0.1f, 0.05f, -0.9f));
    }

    private static void AddGlow(Transform parent, Vector3 local, float brightness)
    {
        var go = new GameObject("Brake glow", parent);
        go.transform.localPosition = local;
        var flare = go.AddComponent<LensFlare>();
        flare.color = new Color(1f, 0.15f, 0.08f);
        flare.brightness = brightness;
    }

    private static void AddSmoke(Transform parent, Vector3 local)
    {
        var go = new GameObject("Exhaust smoke", parent);
        go.transform.localPosition = local;
        go.transform.localEulerAngles = new Vector3(-160f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startColor = new Color(0.75f, 0.75f, 0.78f, 0.5f);
        ps.main.startSpeed = 1.5f;
        ps.main.startSize = 0.35f;
        ps.main.endSizeMultiplier = 3f;
        // At 30 particles a second, a life of 1.6 seconds keeps about 48 alive; raising either
        // value raises that number in proportion.
        ps.main.startLifetime = 1.6f;
        // Negative gravity makes the smoke drift upwards.
        ps.main.gravityModifier = -0.04f;
        // World space leaves puffs where they were emitted instead of carrying them along if the
        // bike moves.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 30f;
    }

    private static void AddSparks(Transform parent, Vector3 local)
    {
        var go = new GameObject("Sparks", parent);
        go.transform.localPosition = local;
        go.transform.localEulerAngles = new Vector3(-200f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startColor = new Color(1f, 0.7f, 0.25f);
        ps.main.startSpeed = 4f;
        ps.main.startSize = 0.12f;
        ps.main.startLifetime = 0.5f;
        ps.main.gravityModifier = 1f;
        ps.main.additive = true;
        ps.shape.angle = 35f;
        ps.emission.rateOverTime = 40f;
        // Adds 30 sparks at time zero on top of the steady rate, which alone keeps about 20 alive
        // (40 a second for 0.5 seconds).
        ps.emission.bursts.Add(new Burst(0f, 30));
    }

    private static void FillTo(int meshCount)
    {
        var block = Mesh.Box(1.2f, 1.2f, 1.2f);
        // The loop ends only because each Solid adds a renderer to this count. The count covers
        // the whole world, so renderers made elsewhere use up the target too, and a target already
        // met adds nothing.
        for (int i = 0; RenderWorld.Renderers.Count < meshCount; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            // Integer division sets out rows of eight, four a side, 2.5 apart across and 5 along:
            // i = 13 is on the left in column 2 of row 1, at x = -15, z = 9.
            var at = new Vector3(side * (RoadWidth * 0.5f + 3f + i / 2 % 4 * 2.5f), 0.6f, 4f + i / 8 * 5f);
            Solid("Block", block, CarPaints[i % CarPaints.Length], at).transform.localEulerAngles = new Vector3(0f, i * 17f, 0f);
        }
    }

    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // The position is relative to the parent; without one it is the world position.
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static Material Lit(string name, float r, float g, float b) => new(new Color(r, g, b)) { name = name };

    private static Material Glowing(string name, Color colour)
    {
        var m = new Material(colour) { name = name };
        // Emission is a property separate from the base colour, and the keyword below switches it
        // on. The lamp's (1, 0.9, 0.65) emits (0.8, 0.72, 0.52).
        m.SetColor(Material.EmissionColorName, colour * 0.8f);
        m.EnableKeyword(Material.EmissionOn);
        return m;
    }
}

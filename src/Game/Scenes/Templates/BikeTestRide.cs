namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// A bike on its own: a long straight flat road between barriers, the race controller holding the riders, the
/// chosen bike and weapon, the chase camera with the speed readout and nitro bar, and the keyboard controls.
/// Built into the current loop, the way a race scene spawns its player.
/// </summary>
public static class BikeTestRide
{
    public const float RoadLength = 8000f;
    // Wider than a race road: the test ride is for trying a bike out, turns at speed included.
    public const float RoadWidth = 24f;

    private static readonly Material Asphalt = Primitives.Paint(new Color(0.2f, 0.21f, 0.23f), "Asphalt");
    private static readonly Material LanePaint = Primitives.Paint(new Color(0.95f, 0.93f, 0.85f), "Lane paint");
    private static readonly Material Verge = Primitives.Paint(new Color(0.28f, 0.5f, 0.22f), "Verge");
    private static readonly Material Barrier = Primitives.Paint(new Color(0.75f, 0.76f, 0.78f), "Barrier");

    public static BikeRide Build(int bikeIndex, int weaponIndex)
    {
        GameData.tryBikeIndex = bikeIndex;
        GameData.tryWeaponIndex = weaponIndex;
        SetLook();
        BuildRoad();
        var race = new GameObject("GameManager").AddComponent<GameManager>();
        // Only the rider lists: the race's own start-up (levels, HUD, countdown) is not part of a test ride.
        race.enabled = false;
        race.mPlayerRiders = new TemplateShelf(BikeTemplates.Count, BikeRiderTemplates.CreateRider);
        race.mPlayerRidersRagdoll = new TemplateShelf(BikeTemplates.Count, BikeRiderTemplates.CreateRagdoll);
        var camera = AddCamera();
        race.bikeCamera = camera;
        var bike = Object.Instantiate(BikeTemplates.Create(bikeIndex), new Vector3(0f, 0.05f, 0f), Quaternion.Identity).GetComponent<BikeControl>()!;
        bike.EnableButtons = GameData.GetMotorcycleControl() != 1;
        camera.target = bike.transform;
        var weapon = Object.Instantiate(BikeWeaponTemplates.Create(weaponIndex));
        return new BikeRide(bike, camera, weapon);
    }

    private static void SetLook()
    {
        RenderSettings.skybox = SkyMaterials.Day();
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.74f, 0.82f, 0.9f);
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 300f;
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.53f);
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 0.9f;
    }

    /// <summary>The road is one static box tagged "street" (its top at y 0); the barriers are walls.</summary>
    private static void BuildRoad()
    {
        float mid = RoadLength * 0.5f - 100f;
        var road = new GameObject("Road") { tag = "street" };
        road.transform.position = new Vector3(0f, -0.5f, mid);
        road.AddComponent<BoxCollider>().size = new Vector3(RoadWidth, 1f, RoadLength);
        Primitives.Part(road.transform, "Asphalt", Mesh.Plane(RoadWidth, RoadLength), Asphalt, new Vector3(0f, 0.5f, 0f));
        Primitives.Part(road.transform, "Verge", Mesh.Plane(160f, RoadLength), Verge, new Vector3(0f, 0.45f, 0f));
        var marks = new GameObject("Lane marks");
        var dash = Mesh.Box(0.16f, 0.02f, 3f);
        for (float z = -90f; z < 1500f; z += 9f)
        {
            Primitives.Part(marks.transform, "Mark", dash, LanePaint, new Vector3(-2f, 0.01f, z));
            Primitives.Part(marks.transform, "Mark", dash, LanePaint, new Vector3(2f, 0.01f, z));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new GameObject(side < 0f ? "Barrier left" : "Barrier right") { tag = "Wall" };
            wall.transform.position = new Vector3(side * (RoadWidth * 0.5f + 0.2f), 0.45f, mid);
            wall.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.9f, RoadLength);
            Primitives.Part(wall.transform, "Rail", Mesh.Box(0.4f, 0.9f, RoadLength), Barrier, Vector3.Zero);
        }
    }

    private static BikeCamera AddCamera()
    {
        var go = new GameObject("PlayerCamera") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.farClipPlane = 800f;
        go.transform.position = new Vector3(0f, 2.5f, -5f);
        var camera = go.AddComponent<BikeCamera>();
        camera.KickSound = BikeSoundRig.KickSound(go);
        go.AddComponent<BikeKeyControls>();
        BikeReadouts.Build(camera);
        return camera;
    }
}

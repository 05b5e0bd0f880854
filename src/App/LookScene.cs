
namespace ThrottleBrawl.App;

/// <summary>
/// A preview of the world's look: the streamed road and traffic of one environment ("City", "Winter",
/// "CityNight", "WinterNight") under its baked day or night lighting, grade, sky, fog, bend and snow, seen
/// from a camera riding down the road. Chosen with --scene look:ENVIRONMENT.
/// </summary>
public static class LookScene
{
    /// <summary>Where the race's sun comes from (its rotation is 50° down, 30° to the left).</summary>
    private static readonly Vector3 TowardSun = -Vector3.Transform(Vector3.UnitZ, Quat.Euler(50f, -30f, 0f));

    public static void Build(string environment)
    {
        GameData.CurrentLevel = 0;
        var materials = new WorldMaterials();
        var road = WorldTemplates.BuildRoad(environment, materials);
        WorldTemplates.BuildTraffic(materials);
        var camera = AddCamera(out var volume);
        var changer = RoadLighting.Build(road.Segments, materials, TowardSun);
        AddCurvedWorld();
        var snow = SnowFall.Build(camera);
        bool night = environment is not ("City" or "Winter");
        bool winter = !Environments.IsCity(environment);
        snow.SetActive(winter);
        var look = new GameObject("LookDirector").AddComponent<LookDirector>();
        look.changer = changer;
        look.night = night;
        ApplyEnvironment(environment, volume, night, winter);
    }

    private static GameObject AddCamera(out PostProcessVolume volume)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 62f;
        cam.farClipPlane = 700f;
        go.transform.position = new Vector3(RoadLayout.LaneCenter(2), 2.6f, 2f);
        go.AddComponent<PreviewRide>();
        volume = go.AddComponent<PostProcessVolume>();
        return go;
    }

    private static void AddCurvedWorld()
    {
        var world = new GameObject("CurvedWorld").AddComponent<CurvedWorld>();
        world.Distance = 12f;
        CurvatureSway.Add(world);
    }

    private static void ApplyEnvironment(string environment, PostProcessVolume volume, bool night, bool winter)
    {
        int profile = Array.IndexOf(Environments.All, environment) is var i and >= 0 ? i : 3;
        volume.profile = EnvironmentLooks.Profiles()[profile];
        RenderSettings.skybox = EnvironmentLooks.Skies()[night ? 2 : winter ? 1 : 0];
        RenderSettings.fog = true;
        RenderSettings.fogColor = night ? Color.FromBytes(0x23, 0x32, 0x5F, 255) : winter ? Color.FromBytes(0xCB, 0xEF, 0xFF, 255) : Color.FromBytes(0xC0, 0xC0, 0xC0, 255);
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 320f;
        RenderSettings.ambientLight = night ? new Color(0.16f, 0.18f, 0.28f) : new Color(0.55f, 0.58f, 0.62f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quat.Euler(50f, -30f, 0f);
        sun.type = LightType.Directional;
        sun.color = night ? new Color(0.45f, 0.52f, 0.8f) : new Color(1f, 0.96f, 0.88f);
        sun.intensity = night ? 0.35f : 1.1f;
    }
}


namespace ThrottleBrawl.Game.Scenes;

/// <summary>
/// Builds a race scene as the editor would have laid it out: the camera and sun, the road ring and traffic, the
/// finish gate, the race controllers with their sound sources, the bikes, riders, weapons and wrecks by index,
/// the looks of the four environments, and the whole HUD with its screens.
/// </summary>
public static class RaceSceneBuilder
{
    public const string MissionSceneName = "Game";
    public const string FreeRideSceneName = "FreeRide";
    public const string FreeRideEnvironment = Environments.Winter;

    /// <summary>The sun's rotation: 50° down, 30° to the left.</summary>
    private static readonly Quaternion SunRotation = Quat.Euler(50f, -30f, 0f);
    private static readonly Vector3 TowardSun = -Vector3.Transform(Vector3.UnitZ, SunRotation);

    /// <summary>How far ahead of the camera the road starts to bend away.</summary>
    public const float BendDistance = 12f;

    /// <summary>Registers the mission race (build index 2) and the free ride (3).</summary>
    public static void Register()
    {
        SceneManager.Register(GameManager.MissionSceneIndex, MissionSceneName, () => Build(mission: true));
        SceneManager.Register(GameManager.FreeRideSceneIndex, FreeRideSceneName, () => Build(mission: false));
    }

    /// <summary>
    /// Every mission race starts the game's random numbers from this seed, the one a fresh launch has: a mission's
    /// traffic, weaving and opponents come out the same on every ride, reached through the menus or launched
    /// directly, so the ghost of an earlier run rides the same road.
    /// </summary>
    public const int MissionSeed = 1;

    public static void Build(bool mission)
    {
        if (mission) Random.InitState(MissionSeed);
        GoogleAdMobController.Ensure();
        int level = GameData.CurrentLevel;
        string environment = mission && level is >= 0 and < GameData.TableSize ? MissionData.environment[level] : FreeRideEnvironment;
        var camera = AddCamera();
        var sun = AddSun();
        var materials = new WorldMaterials();
        var road = WorldTemplates.BuildRoad(environment, materials);
        var traffic = WorldTemplates.BuildTraffic(materials);
        AddCloseCallZones(traffic.Manager);
        // The changer builds its day and night sets on its first frame, before the level set-up picks one.
        var lighting = RoadLighting.Build(road.Segments, materials, TowardSun);
        AddCurvedWorld();
        var controllers = new GameObject("RaceControllers");
        var race = controllers.AddComponent<GameManager>();
        var hud = controllers.AddComponent<HUDManager>();
        var timer = controllers.AddComponent<TimerController>();
        if (mission)
        {
            AddLevelSetup(controllers, materials);
            controllers.AddComponent<GhostRace>().buildModel = GhostModelBuilder.Build;
        }
        AddSounds(controllers, race);
        controllers.AddComponent<AdMobCallBack>();
        var exit = controllers.AddComponent<GameExitPopup>();
        race.sun = sun;
        race.PlayerCamera = camera.gameObject;
        race.mEnvironments = [.. road.Environments];
        race.TrafficVechiles = traffic.TrafficObj;
        race.NitroBottle = WorldTemplates.BuildNitroBottle(materials);
        race.spawnpos = new GameObject("SpawnPoint").transform;
        AddLooks(race, camera.gameObject, lighting);
        AddRiders(race, IsNight(environment));
        OpponentField.Place();
        if (!IsNight(environment)) SwitchOffBeams(Object.FindObjectsOfType<Light>());
        var callout = BuildHud(race, hud, timer, camera, exit);
        RaceFeelBuilder.Build(controllers, camera, callout);
    }

    /// <summary>Close-call margin each side of a vehicle, in units: a pass inside it that ends clean is a close call.</summary>
    public const float CloseCallMargin = 2.5f;

    /// <summary>A trigger box around every vehicle, wider than its body, where a close pass is felt.</summary>
    private static void AddCloseCallZones(World.TrafficPoolingManager traffic)
    {
        foreach (var list in new[] { traffic.Group1Vehicles, traffic.Group2Vehicles, traffic.Group3Vehicles, traffic.TrafficVehicles })
            foreach (var vehicle in list) AddCloseCallZone(vehicle);
    }

    private static void AddCloseCallZone(GameObject vehicle)
    {
        var body = vehicle.GetComponent<BoxCollider>()!;
        var zone = new GameObject("CloseCallZone", vehicle.transform) { tag = "Traffic" };
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = body.center;
        box.size = body.size + new Vector3(2f * CloseCallMargin, 0f, 1f);
    }

    /// <summary>
    /// The four environments' grades and skies, and the snow. The scene is laid out as a winter day, the free
    /// ride's look; a mission's level set-up switches to its own environment on the first frame.
    /// </summary>
    private static void AddLooks(GameManager race, GameObject camera, LightMapChanger lighting)
    {
        race.mProfiles = EnvironmentLooks.Profiles();
        race.mSkybox = EnvironmentLooks.Skies();
        race.mSnowFall = SnowFall.Build(camera);
        race.mSnowFall.SetActive(true);
        camera.GetComponent<PostProcessVolume>()!.profile = race.mProfiles[WinterLook];
        RenderSettings.skybox = race.mSkybox[WinterLook];
        lighting.SetToDay();
        SetFogAndAmbient();
    }

    /// <summary>The index of the winter day's grade and sky in the environment looks.</summary>
    private const int WinterLook = 1;

    private static void SetFogAndAmbient()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = HtmlColor.Parse("#CBEFFF");
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 320f;
        RenderSettings.ambientLight = GameManager.DayLight.ambient;
    }

    private static BikeCamera AddCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 2.5f, -6f);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 700f;
        go.AddComponent<AudioListener>();
        go.AddComponent<PostProcessVolume>();
        var chase = go.AddComponent<BikeCamera>();
        chase.enabled = false;
        go.AddComponent<BikeKeyControls>();
        go.AddComponent<CameraComfort>();
        chase.KickSound = RaceSounds.Effect(go.transform, "KickSound", SoundBank.Kick);
        return chase;
    }

    /// <summary>The world's bend toward the horizon, swaying slowly while the traffic moves.</summary>
    private static void AddCurvedWorld()
    {
        var world = new GameObject("CurvedWorld").AddComponent<CurvedWorld>();
        world.Distance = BendDistance;
        CurvatureSway.Add(world);
    }

    private static Light AddSun()
    {
        var go = new GameObject("Sun");
        go.transform.rotation = SunRotation;
        var sun = go.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = GameManager.DayLight.sun;
        sun.intensity = GameManager.DayLight.intensity;
        return sun;
    }

    private static void AddLevelSetup(GameObject controllers, WorldMaterials materials)
    {
        var setup = controllers.AddComponent<LevelManager>();
        setup.finishLine = WorldTemplates.BuildFinishGate(materials);
    }

    private static void AddSounds(GameObject controllers, GameManager race)
    {
        var audio = controllers.AddComponent<AudioManager>();
        var sounds = controllers.transform;
        audio.CrashSound = RaceSounds.Effect(sounds, "CrashSound", SoundBank.Crash);
        audio.CloseCallSound = RaceSounds.Effect(sounds, "CloseCallSound", SoundBank.Whoosh);
        audio.WinSound = RaceSounds.Effect(sounds, "WinSound", SoundBank.Win);
        audio.LoseSound = RaceSounds.Effect(sounds, "LoseSound", SoundBank.Lose);
        audio.CountdownTimerSound = RaceSounds.Effect(sounds, "CountdownTimerSound", SoundBank.CountdownBeep);
        audio.HitSound = RaceSounds.Effect(sounds, "HitSound", SoundBank.Impact);
        audio.CoinsSound = RaceSounds.Effect(sounds, "CoinsSound", SoundBank.Coins);
        audio.ClickSound = RaceSounds.Effect(sounds, "ClickSound", SoundBank.ButtonClick);
        var music = new GameObject("Music", sounds) { tag = "BGM" }.AddComponent<AudioSource>();
        music.group = AudioGroup.Music;
        music.clip = RaceSounds.Bank[SoundBank.Music];
        music.loop = true;
        music.volume = GameData.GetMusicVolume() / 3f;
        // The pause screen's settings switch the race's music and effects through it, as the menu's do.
        controllers.AddComponent<AudioHandler>();
        var wreck = controllers.AddComponent<VehicleDestructionManager>();
        wreck.crashSound = audio.CrashSound.gameObject;
        race.audioManager = audio;
    }

    private static readonly AnimatorController BlinkController = BlinkVisibility.Controller();

    /// <summary>
    /// Bikes, their riders and ragdolls, wrecks and weapons, each shelf in the garage's order. The riders, ragdolls,
    /// wrecks and weapons are made when the race first asks for them (the ridden bike's, again on a respawn): the
    /// others are never shown. The bikes are all made now, in order: every particle system takes its random seed
    /// from how many were made before it, and each bike has five, so leaving bikes out would change the sparks and
    /// nitro flames of everything made after them.
    /// </summary>
    private static void AddRiders(GameManager race, bool night)
    {
        int bikes = BikeTemplates.Count;
        race.mPlayerBikes = TemplateShelf.Of([.. Enumerable.Range(0, bikes).Select(i => PlayerBike(i, night))]);
        race.mPlayerRiders = new TemplateShelf(bikes, BikeRiderTemplates.CreateRider);
        race.mPlayerRidersRagdoll = new TemplateShelf(bikes, BikeRiderTemplates.CreateRagdoll);
        race.mPlayerFracturedBikes = new TemplateShelf(bikes, i => RaceWreckBuilder.Create(i, WreckPaint(i)));
        race.mPlayerWeapons = new TemplateShelf(BikeWeaponTemplates.Count, BikeWeaponTemplates.Create);
    }

    private static GameObject PlayerBike(int index, bool night)
    {
        var bike = BikeTemplates.Create(index);
        Ensure<DistanceTracker>(bike);
        Ensure<BBlinkEffect>(bike);
        Ensure<BlinkVisibility>(bike);
        Ensure<Animator>(bike).runtimeAnimatorController = BlinkController;
        if (!night) SwitchOffBeams(bike.GetComponentsInChildren<Light>(includeInactive: true));
        return bike;
    }

    /// <summary>
    /// Headlamp strength by day: none. At full beam it would bleach the road and the buildings it reaches; dipped,
    /// the sun drowns it (a dipped beam changed the picture by about a tenth of a percent), yet every pixel it
    /// reached paid the lamp loop, a fifth of a day race's frame. The lamps' glass still glows.
    /// </summary>
    public const float DaylightBeam = 0f;

    private static bool IsNight(string environment) => environment is not (Environments.City or Environments.Winter);

    /// <summary>The player's bike and every bike already on the road (the opponents) ride with their beams off by day.</summary>
    private static void SwitchOffBeams(IEnumerable<Light> lamps)
    {
        foreach (var lamp in lamps)
        {
            if (lamp.type == LightType.Spot) lamp.intensity = DaylightBeam;
        }
    }

    private static Color WreckPaint(int index) => index switch
    {
        0 => new Color(0.75f, 0.1f, 0.08f),
        1 => new Color(0.1f, 0.1f, 0.12f),
        2 => new Color(0.85f, 0.7f, 0.1f),
        _ => Color.Lerp(new Color(0.2f, 0.35f, 0.8f), new Color(0.9f, 0.9f, 0.92f), index / 8f),
    };

    private static T Ensure<T>(GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>The HUD and its screens; gives back the HUD's call-out for the hit feedback.</summary>
    private static HUDCallout BuildHud(GameManager race, HUDManager hud, TimerController timer, BikeCamera camera, GameExitPopup exit)
    {
        var canvas = DefaultControls.CreateCanvas("RaceCanvas").transform;
        var builder = new RaceHudBuilder(race, hud, timer, camera);
        exit.InGameHUD = builder.Build(canvas);
        new RacePanelsBuilder(race, exit, camera).Build(canvas);
        return builder.Callout!;
    }
}

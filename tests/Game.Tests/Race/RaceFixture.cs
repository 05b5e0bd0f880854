using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Race;

/// <summary>
/// One race scene built by the real builders on a headless host, in a fresh preference store. Steps the frame
/// loop and reaches into the race's components.
/// </summary>
public sealed class RaceFixture : IDisposable
{
    private readonly TempPrefs _prefs;

    public HeadlessHost Host { get; }
    public JsonLinesAnalytics Events { get; }

    /// <param name="options">The game's wiring where the race needs its own (an ads service, say).</param>
    /// <param name="frameTime">Seconds a frame advances: longer for a machine that cannot keep up.</param>
    public RaceFixture(int level, Action? beforeLoad = null, GameOptions? options = null, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        Events = options?.Analytics as JsonLinesAnalytics ?? new JsonLinesAnalytics(null);
        _prefs = new TempPrefs((options ?? new GameOptions()) with { Analytics = Events });
        Host = new HeadlessHost(frameTime);
        GameData.CurrentLevel = level;
        GameData.tryBikeIndex = -1;
        GameData.tryWeaponIndex = -1;
        GameData.RegisteredforDoubleRewards = false;
        RaceSceneBuilder.Register();
        beforeLoad?.Invoke();
        Host.LoadScene(level == -1 ? GameManager.FreeRideSceneIndex : GameManager.MissionSceneIndex);
        Host.Step(2);
    }

    public GameManager Race => GameManager.Agent!;
    public HUDManager Hud => HUDManager.Agent!;
    public TimerController Timer => TimerController.Agent!;
    public LevelManager Level => LevelManager.Agent!;
    public GameObject Bike => Race.PlayerBike!;
    public BikeControl BikeControl => Bike.GetComponent<BikeControl>()!;
    public PlayerCollisionDetector Contacts => Bike.GetComponent<PlayerCollisionDetector>()!;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Loads the race scene again in the same preference store, as the restart control does.</summary>
    public void Reload()
    {
        Host.LoadScene(SceneManager.GetActiveScene().buildIndex);
        Host.Step(2);
    }

    /// <summary>Steps this many seconds of scaled game time (at the current time scale).</summary>
    public void StepGameSeconds(float seconds)
    {
        float start = Time.time;
        Host.StepUntil(() => Time.time - start >= seconds - 1e-4f, 100_000);
    }

    public void Dispose()
    {
        Host.Dispose();
        _prefs.Dispose();
    }
}

using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Ads;

/// <summary>
/// The ad controller over a local ads service whose loads finish at once, with its events on the service's own
/// thread, in a fresh preference store. Either a bare scene with the dispatcher, or a race built by the real
/// builders. <see cref="Settle"/> lets the service's thread and the main loop catch up.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    private readonly TempPrefs? _prefs;

    public HeadlessHost Host { get; }
    public LocalAdsService Service { get; }
    public JsonLinesAnalytics Events { get; } = new(null);
    public Race.RaceFixture? Race { get; }

    private AdsFixture(float failRate, float rewardedSeconds, bool ownPrefs, Func<DateTime>? clock)
    {
        var settings = new LocalAdsSettings
        {
            loadDelayMin = 0f,
            loadDelayMax = 0f,
            failRate = failRate,
            rewardedSeconds = rewardedSeconds,
            skipAfterSeconds = 1f,
            autoClose = true,
        };
        // With a clock the game's own caps count by it; without one every loaded ad shows.
        if (clock is null) settings.Uncapped();
        else settings.rewardedPerHour = AdPlacements.HourlyCaps();
        Service = new LocalAdsService(settings, seed: 3, clock: clock, offered: AdPromotions.StillOffered);
        if (ownPrefs) _prefs = new TempPrefs(Options);
        Host = null!;
    }

    /// <summary>The game wired to this fixture's ads service and analytics, with the built-in ad settings.</summary>
    private GameOptions Options => new() { Ads = Service, AdSettings = new AdSettings(), Analytics = Events };

    /// <summary>A bare scene: the controller and a dispatcher, as the main menu has them.</summary>
    /// <param name="clock">the time the service's frequency caps count by; without it the service shows every loaded ad</param>
    public AdsFixture(float failRate = 0f, float rewardedSeconds = 1f, string sceneName = "Main Menu", Action? beforeStart = null,
        Func<DateTime>? clock = null)
        : this(failRate, rewardedSeconds, ownPrefs: true, clock)
    {
        Host = new HeadlessHost();
        SceneManager.Register(1, sceneName, static () => new GameObject("Callbacks").AddComponent<AdMobCallBack>());
        Host.LoadScene(1);
        beforeStart?.Invoke();
        GoogleAdMobController.Ensure();
        Settle();
    }

    /// <summary>A race of this level with the ads service in place before the scene is built.</summary>
    public AdsFixture(int raceLevel, float failRate = 0f, float rewardedSeconds = 1f, Func<DateTime>? clock = null)
        : this(failRate, rewardedSeconds, ownPrefs: false, clock)
    {
        Race = new Race.RaceFixture(raceLevel, options: Options);
        Host = Race.Host;
        Settle();
    }

    public GoogleAdMobController Ads => GoogleAdMobController.instance!;

    /// <summary>Delivers everything pending between the service's thread and the main loop.</summary>
    public void Settle()
    {
        // Each hand-over between the service's thread and the main loop takes a wait or a frame; go until both are quiet.
        for (int round = 0; round < 20; round++)
        {
            Assert.True(Service.WaitIdle(TimeSpan.FromSeconds(5)), "ads service did not go idle");
            Host.Step();
            if (Service.WaitIdle(TimeSpan.Zero) && MainThread.pendingCount == 0) return;
        }
        Assert.Fail("ads did not settle");
    }

    /// <summary>Lets a shown rewarded video run to its end (true) or closes it at once (false).</summary>
    public void Watch(bool toTheEnd)
    {
        Settle();
        var overlay = Assert.Single(AdOverlay.Live);
        if (toTheEnd) Host.StepSeconds(Service.settings.rewardedSeconds + 0.1f);
        else overlay.Close();
        Settle();
    }

    public bool Logged(string line) => Log.RecentLines().Contains(line);

    public void Dispose()
    {
        Service.Dispose();
        Race?.Dispose();
        _prefs?.Dispose();
    }
}

namespace ThrottleBrawl.Engine.Tests.Ads;

/// <summary>
/// A fresh loop and a local ads service whose loads finish at once, with its events on its own thread. Ads record
/// what they raise and on which thread; <see cref="Settle"/> lets the service's thread and the main loop catch up.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly LocalAdsService ads;
    public readonly List<string> events = new();
    public readonly HashSet<int> eventThreads = new();
    public readonly int mainThread = Environment.CurrentManagedThreadId;

    /// <param name="clock">the time the service's frequency caps count by; without it the service shows every loaded ad</param>
    public AdsFixture(float failRate = 0f, float rewardedSeconds = 2f, float skipAfter = 1f, bool autoClose = false,
        Func<DateTime>? clock = null, string? capsFile = null)
    {
        var settings = new LocalAdsSettings
        {
            loadDelayMin = 0f,
            loadDelayMax = 0f,
            failRate = failRate,
            rewardedSeconds = rewardedSeconds,
            skipAfterSeconds = skipAfter,
            autoClose = autoClose,
        };
        if (clock is null) settings.Uncapped();
        ads = new LocalAdsService(settings, seed: 7, clock: clock, capsFile: capsFile);
        ads.Initialize(Note("initialized"));
    }

    /// <summary>Records an event with the thread it came on.</summary>
    public Action Note(string what) => () =>
    {
        lock (events)
        {
            events.Add(what);
            eventThreads.Add(Environment.CurrentManagedThreadId);
        }
    };

    public void Record(string what) => Note(what)();

    public string[] Events()
    {
        lock (events) return events.ToArray();
    }

    /// <summary>Delivers everything pending between the service's thread and the main loop.</summary>
    public void Settle()
    {
        // Each hand-over between the service's thread and the main loop takes a wait or a frame; go until both are quiet.
        for (int round = 0; round < 20; round++)
        {
            Assert.True(ads.WaitIdle(TimeSpan.FromSeconds(5)), "ads service did not go idle");
            host.Step();
            if (ads.WaitIdle(TimeSpan.Zero) && MainThread.pendingCount == 0) return;
        }
        Assert.Fail("ads did not settle");
    }

    public IRewardedAd LoadedRewarded()
    {
        var ad = ads.CreateRewarded("unit-rewarded");
        ad.OnAdOpening += Note("opening");
        ad.OnUserEarnedReward += Note("reward");
        ad.OnAdClosed += Note("closed");
        ad.LoadAd(new AdRequest());
        Settle();
        return ad;
    }

    public IInterstitialAd LoadedInterstitial()
    {
        var ad = ads.CreateInterstitial("unit-interstitial");
        ad.OnAdOpening += Note("opening");
        ad.OnAdClosed += Note("closed");
        ad.LoadAd(new AdRequest());
        Settle();
        return ad;
    }

    public void Dispose() => ads.Dispose();
}

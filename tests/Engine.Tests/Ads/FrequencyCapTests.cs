/*
 * Drives the local ads service with its caps on, by a clock in _now that the tests set by hand.
 * StepSeconds runs the overlays but leaves _now alone, so a cap's hour passes when a test assigns
 * the clock. A view is counted by loading an ad, showing it and stepping its overlay to the end,
 * with Settle after each stage; WatchToTheEnd covers this from the show onwards. The back-key test
 * uses no clock, and checks who gets a key press when overlays lie over a screen.
 */
namespace ThrottleBrawl.Engine.Tests.Ads;

/// <summary>The local service's frequency caps on a clock the test moves, and the back key over its overlays.</summary>
public class FrequencyCapTests
{
    private static readonly DateTime Start = new(2026, 5, 2, 18, 0, 0);

    private DateTime _now = Start;

    /// <summary>
    /// Passing a clock is what keeps the caps on, as the fixture lifts them when it gets none. With
    /// autoClose the overlays come down without a press once their time is over.
    /// </summary>
    private AdsFixture Capped(string? capsFile = null, float rewardedSeconds = 0.2f) =>
        new(rewardedSeconds: rewardedSeconds, skipAfter: 1f, autoClose: true, clock: () => _now, capsFile: capsFile);

    [Fact]
    public void Interstitials_wait_out_the_first_minutes_and_then_keep_their_gap()
    {
        using var f = Capped();
        var ad = f.LoadedInterstitial();
        // The fixture leaves the interstitial gap settings at their defaults, so a fresh settings
        // object gives the times the service works by.
        var defaults = new LocalAdsSettings();
        // Asked at these minutes into the session, with the one shown at 3:00: ready or "nothing to show".
        (double minutes, bool ready)[] asks =
        [
            (0, false), (2.9, false), (defaults.interstitialFirstAfterSeconds / 60.0, true),
        ];
        foreach (var (minutes, ready) in asks)
        {
            _now = Start.AddMinutes(minutes);
            // The same loaded ad is asked each time, so the answer changes with the clock alone.
            Assert.Equal(ready, ad.IsLoaded());
        }
        ad.Show();
        f.Settle();
        // Runs past the one-second skip wait, after which autoClose takes the ad down.
        f.host.StepSeconds(1.2f);
        f.Settle();
        Assert.Contains("closed", f.Events());
        double shownAt = defaults.interstitialFirstAfterSeconds / 60.0;
        // The gap counts from the show: refused after half a minute and 0.1 minute (6 s) before
        // the gap ends, ready exactly at its end.
        foreach (var (after, ready) in new[] { (0.5, false), (defaults.interstitialGapSeconds / 60.0 - 0.1, false), (defaults.interstitialGapSeconds / 60.0, true) })
        {
            _now = Start.AddMinutes(shownAt + after);
            var next = f.LoadedInterstitial();
            Assert.Equal(ready, next.IsLoaded());
        }
    }

    [Fact]
    public void A_rewarded_placement_stops_at_its_hourly_cap_and_says_when_it_comes_back()
    {
        using var f = Capped();
        int cap = f.ads.settings.rewardedPerHourDefault;
        for (int view = 0; view < cap; view++)
        {
            // Views fall at 0, 10, 20 minutes and so on, so they leave the sliding hour one at a
            // time.
            _now = Start.AddMinutes(10 * view);
            Assert.Null(f.ads.RewardedCappedUntil("coins"));
            WatchToTheEnd(f, f.LoadedRewarded(), "coins");
        }
        // The view at minute 0 is the first to leave the hour, which makes room at minute 60.
        Assert.Equal(Start.AddHours(1), f.ads.RewardedCappedUntil("coins"));
        // Over the cap the show puts nothing up; another placement is counted on its own.
        var held = f.LoadedRewarded();
        held.Show("coins");
        f.Settle();
        Assert.Empty(AdOverlay.Live);
        // A refused show does not use the ad up.
        Assert.True(held.IsLoaded());
        Assert.Null(f.ads.RewardedCappedUntil("revive"));
        _now = Start.AddHours(1);
        Assert.Null(f.ads.RewardedCappedUntil("coins"));
        // At minute 60 one place is free. FirstRoomAfter fills it, and the oldest view left is the
        // one of minute 10, so the next room comes at 10 + 60 = 70.
        Assert.Equal(Start.AddMinutes(70), FirstRoomAfter(f));
    }

    private DateTime? FirstRoomAfter(AdsFixture f)
    {
        WatchToTheEnd(f, f.LoadedRewarded(), "coins");
        return f.ads.RewardedCappedUntil("coins");
    }

    [Fact]
    public void A_video_closed_before_its_reward_does_not_count_against_the_cap()
    {
        using var f = Capped(rewardedSeconds: 5f);
        // With a cap of one, a single counted view would be enough to make the placement capped.
        f.ads.settings.rewardedPerHourDefault = 1;
        var ad = f.LoadedRewarded();
        ad.Show("coins");
        f.Settle();
        AdOverlay.Live.Single().Close();
        f.Settle();
        Assert.Null(f.ads.RewardedCappedUntil("coins"));
    }

    [Fact]
    public void The_rewarded_views_of_the_hour_outlast_a_restart_and_a_damaged_file_starts_afresh()
    {
        // A unique name keeps runs from reading each other's views.
        string file = Path.Combine(Path.GetTempPath(), "tb-caps-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The block disposes the first service before another opens the same file, as a
            // restart would.
            using (var f = Capped(file))
            {
                for (int view = 0; view < f.ads.settings.rewardedPerHourDefault; view++) WatchToTheEnd(f, f.LoadedRewarded(), "coins");
            }
            _now = Start.AddMinutes(5);
            // The views were made at Start, so room comes back at Start plus one hour, not one
            // hour after the restart at minute 5.
            using (var again = Capped(file)) Assert.Equal(Start.AddHours(1), again.ads.RewardedCappedUntil("coins"));
            // JSON cut off in the middle, which cannot be parsed.
            File.WriteAllText(file, "{\"rewarded\": [{\"placement\": \"coins\"");
            using var damaged = Capped(file);
            Assert.Null(damaged.ads.RewardedCappedUntil("coins"));
            Assert.Single(Log.RecentLines(), l => l.StartsWith("Ad frequency file") && l.Contains("unreadable"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_clock_set_back_does_not_leave_the_placement_capped()
    {
        using var f = Capped();
        for (int view = 0; view < f.ads.settings.rewardedPerHourDefault; view++) WatchToTheEnd(f, f.LoadedRewarded(), "coins");
        // The recorded views now lie a day ahead of the clock, and must not hold the placement
        // until the clock catches up.
        _now = Start.AddDays(-1);
        Assert.Null(f.ads.RewardedCappedUntil("coins"));
    }

    [Theory]
    [InlineData(false, true)] // the first app-open ad of the session shows
    [InlineData(true, false)] // never over another overlay
    public void An_app_open_ad_shows_once_a_session_and_never_over_an_overlay(bool overlayUp, bool shown)
    {
        using var f = Capped();
        var promotion = new object();
        if (overlayUp) OverlayStack.Push(promotion, () => { });
        Assert.Equal(shown, ShowAppOpen(f));
        OverlayStack.Remove(promotion);
        // Gives the first ad, if it showed, time to close, so that a refusal below comes from the
        // session's count and not from an overlay still up.
        f.host.StepSeconds(1.2f);
        f.Settle();
        // Whatever happened first, a second one in the same session does not show.
        Assert.Equal(overlayUp, ShowAppOpen(f));
    }

    private static bool ShowAppOpen(AdsFixture f)
    {
        IAppOpenAd? ad = null;
        f.ads.LoadAppOpenAd("unit-open", ScreenOrientation.LandscapeLeft, new AdRequest(), (a, _) => ad = a);
        // The load callback has run by the end of this call; until then ad is null.
        f.Settle();
        bool presented = false;
        ad!.OnAdDidPresentFullScreenContent += () => presented = true;
        ad.Show();
        f.Settle();
        return presented;
    }

    [Fact]
    public void The_back_key_closes_the_topmost_overlay_only_and_the_screen_beneath_never_sees_it()
    {
        // No clock, so no caps, and no autoClose, so the interstitial stays until a key closes it.
        using var f = new AdsFixture(skipAfter: 1f);
        int beneathClosed = 0;
        var beneath = new object();
        OverlayStack.Push(beneath, () => beneathClosed++);
        SceneManager.Register(0, "Screen", static () => new GameObject("Screen").AddComponent<BackKeyReader>());
        f.host.LoadScene(0);
        var screen = Object.FindObjectOfType<BackKeyReader>()!;
        var ad = f.LoadedInterstitial();
        ad.Show();
        f.Settle();
        // Before its close control shows, the interstitial takes the key and stays.
        f.host.Input.Tap(KeyCode.Escape);
        f.host.Step();
        Assert.True(AdOverlay.showing);
        f.host.StepSeconds(1.1f);
        // The joystick button counts as the back key too, and the close control is up by now (1.1
        // s against a wait of 1 s).
        f.host.Input.Tap(KeyCode.JoystickButton1);
        f.host.Step();
        f.Settle();
        Assert.False(AdOverlay.showing);
        Assert.Contains("closed", f.Events());
        // The press that closed the ad is spent and does not go on to the overlay beneath.
        Assert.Equal(0, beneathClosed);
        f.host.Step();
        f.host.Input.Tap(KeyCode.Escape);
        f.host.Step();
        // The entry beneath is now topmost and gets the press. Its handler does not remove it, so
        // it holds the key back from the screen until Remove is called below.
        Assert.Equal(1, beneathClosed);
        Assert.Equal(0, screen.presses);
        OverlayStack.Remove(beneath);
        f.host.Step(); // a key held in two frames running is one press
        f.host.Input.Tap(KeyCode.Escape);
        f.host.Step();
        Assert.Equal(1, screen.presses);
    }

    /// <summary>
    /// Shows a loaded ad and lets it earn its reward. The first Settle puts the overlay up, the
    /// steps outlast the video by 0.1 s, and the second Settle delivers the reward and the close,
    /// after which the view counts against the placement.
    /// </summary>
    private static void WatchToTheEnd(AdsFixture f, IRewardedAd ad, string placement)
    {
        ad.Show(placement);
        f.Settle();
        f.host.StepSeconds(f.ads.settings.rewardedSeconds + 0.1f);
        f.Settle();
    }

    /// <summary>
    /// Stands for a screen that reads the key straight from the input; presses stays at 0 while an
    /// overlay takes the key.
    /// </summary>
    private sealed class BackKeyReader : Behaviour
    {
        public int presses;

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) presses++;
        }
    }
}

/*
 * Runs the ad controller and the launch-time app-open manager on a headless loop with a local ad
 * service, and checks what they load, show, log and pay. AdsFixture starts the game, and its
 * beforeStart hook sets preferences that must exist before the controllers read them. Tests then
 * move the clock with StepSeconds and call Settle so that the service's events reach the loop.
 * Results are read from the log, the live overlays, the recorded requests and events, and the coin
 * total.
 */
namespace ThrottleBrawl.Game.Tests.Ads;

public sealed class AdControllerTests
{
    private static List<GameObject> Banners() => SceneRegistry.AllRoots().Where(go => go.name == "Ad Banner").ToList();

    /// <summary>
    /// The controller and the launch manager both load app-open ads, so a request is told apart by
    /// its unit id.
    /// </summary>
    private static bool AppOpenLoadRequested(AdsFixture f, string unit) => f.Service.requests.Any(r => r.unitId == unit);

    [Theory]
    [InlineData("False", false, "True")] // the first app-open ad of the app's life is kept back
    [InlineData("True", true, "True")]
    public void Controller_app_open_ad_on_first_and_later_launches(string firstTimeOpen, bool shown, string after)
    {
        // The preference is written before the start because the controller decides while starting
        // whether to show its ad; set later, it would have no effect on this launch.
        using var f = new AdsFixture(beforeStart: () => PlayerPrefs.SetString("FirstTimeOpen", firstTimeOpen));
        Assert.True(f.Logged("Initialization complete."));
        Assert.True(f.Logged("App Open ad loaded. Please background the app and return."));
        Assert.Equal(after, PlayerPrefs.GetString("FirstTimeOpen", "False"));
        Assert.Equal(shown, f.Logged("App Open ad opened."));
        Assert.Equal(shown, AdOverlay.Live.Any(o => o.kind == AdOverlayKind.AppOpen));
        // Comparing inside Assert.True allows a message, so a failure prints the recent log lines.
        Assert.True(shown == f.Ads.isShowingAppOpenAd, string.Join("\n", Log.RecentLines()));
        if (!shown) return;
        f.Host.StepSeconds(1.1f); // skips itself once it may
        f.Settle();
        Assert.True(f.Logged("App Open ad dismissed."));
        Assert.False(f.Ads.isShowingAppOpenAd);
        Assert.Null(f.Ads.appOpenAd);
    }

    [Theory]
    [InlineData(ScreenOrientation.Portrait, false)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, false)]
    [InlineData(ScreenOrientation.LandscapeLeft, true)]
    [InlineData(ScreenOrientation.LandscapeRight, true)]
    public void Controller_app_open_ad_is_not_requested_in_portrait(ScreenOrientation orientation, bool loads)
    {
        using var f = new AdsFixture(beforeStart: () => Screen.orientation = orientation);
        // The request line is logged in every orientation, so the log cannot tell the cases apart;
        // only the service's record shows whether a load went out.
        Assert.True(f.Logged("Requesting App Open ad."));
        Assert.Equal(loads, AppOpenLoadRequested(f, AdSettings.current.appOpenUnitId));
    }

    [Fact]
    public void An_expired_app_open_ad_is_not_available()
    {
        using var f = new AdsFixture();
        Assert.True(f.Ads.IsAppOpenAdAvailable); // first launch: loaded and kept
        // Expiry is set four hours ahead when the ad loads, so slightly less than that remains by
        // now; the minute allows for a slow run.
        Assert.InRange(f.Ads.appOpenExpireTime - DateTime.Now, TimeSpan.FromHours(4) - TimeSpan.FromMinutes(1), TimeSpan.FromHours(4));
        // The ad object is left in place and only its time is moved, so availability has to depend
        // on the clock as well.
        f.Ads.appOpenExpireTime = DateTime.Now - TimeSpan.FromSeconds(1);
        Assert.False(f.Ads.IsAppOpenAdAvailable);
    }

    [Theory]
    [InlineData(false, false, false)] // first launch: the manager does nothing
    [InlineData(true, false, true)] // later launches: loads after 0.5 s, shows 7 s after that
    [InlineData(true, true, false)] // "ShowAds" = "NO" turns it off
    public void Launch_manager_shows_its_ad_from_the_second_launch(bool appFirstOpen, bool adsOff, bool shown)
    {
        using var f = new AdsFixture(beforeStart: () =>
        {
            // The preferences come first because the next step brings the manager into being.
            // Reading Instance does that, and ToString merely turns the property read into a valid
            // statement.
            Preferences.AppFirstOpen = appFirstOpen;
            if (adsOff) PlayerPrefs.SetString("ShowAds", "NO");
            AppOpenAdManager.Instance.ToString();
        });
        string unit = AppOpenAdManager.AD_UNIT_ID;
        // The checks fall on both sides of each delay: at 0.4 s nothing is requested and at 0.6 s
        // the load is out; at 7.1 s nothing is displayed yet, and at 7.7 s the ad, due at about
        // 7.5 s, is up.
        f.Host.StepSeconds(0.4f);
        f.Settle();
        Assert.False(AppOpenLoadRequested(f, unit));
        f.Host.StepSeconds(0.2f);
        f.Settle();
        Assert.Equal(shown, AppOpenLoadRequested(f, unit));
        Assert.Equal(shown, AppOpenAdManager.instance!.IsAdAvailable);
        f.Host.StepSeconds(6.5f);
        f.Settle();
        Assert.False(f.Logged("Displayed app open ad"));
        f.Host.StepSeconds(0.6f);
        f.Settle();
        Assert.Equal(shown, f.Logged("Displayed app open ad"));
        Assert.Equal(shown, AppOpenAdManager.instance.isShowingAd);
    }

    [Fact]
    public void Quitting_marks_the_first_run_over_and_a_second_manager_removes_itself()
    {
        using var f = new AdsFixture(beforeStart: () => AppOpenAdManager.Instance.ToString());
        var first = AppOpenAdManager.instance!;
        var duplicate = new GameObject("Another").AddComponent<AppOpenAdManager>();
        // The duplicate goes away during this step. The variable still holds a reference
        // afterwards, so the check below relies on the object's conversion to bool, not on null.
        f.Host.Step();
        Assert.False(duplicate);
        Assert.Same(first, AppOpenAdManager.instance);
        Assert.False(Preferences.AppFirstOpen);
        f.Host.Loop.BroadcastQuit();
        Assert.True(Preferences.AppFirstOpen);
    }

    [Fact]
    public void Rewarded_events_from_the_service_thread_reach_the_main_loop_in_order()
    {
        using var f = new AdsFixture();
        // The test's own thread steps the loop, so its id identifies the main loop's thread.
        int main = Environment.CurrentManagedThreadId;
        var coinThreads = new List<int>();
        // A named local function lets the same handler be removed in the finally block. The event
        // is static, so a handler left behind would outlive this test and go on recording in
        // others.
        void OnCoins() => coinThreads.Add(Environment.CurrentManagedThreadId);
        GameData.CurrencyChanged += OnCoins;
        try
        {
            int coins = GameData.GetTotalCoins();
            new GameObject("Menu").AddComponent<MenuManager>().showRewardedAd(2);
            f.Watch(toTheEnd: true);
            var lines = Log.RecentLines().ToList();
            var order = new[] { "HandleRewardBasedVideoOpening event received", "Video Ads Done", "HandleRewardBasedVideoClosed event received", "Rewarded Succesfully" }
                .Select(l => lines.IndexOf(l)).ToList();
            // IndexOf gives -1 for a missing line, and this must be ruled out before the order is
            // compared: -1, 5, 8, 9 is sorted and would pass although the first line was never
            // logged.
            Assert.DoesNotContain(-1, order);
            Assert.Equal(order.OrderBy(i => i), order);
            Assert.Equal(coins + Economy.FreeCoins, GameData.GetTotalCoins());
            Assert.Equal(new[] { main }, coinThreads.Distinct()); // the reward ran on the main loop
            Assert.True(f.Ads.isRewardedAdReady()); // the next one is loaded
        }
        finally
        {
            GameData.CurrencyChanged -= OnCoins;
        }
    }

    [Fact]
    public void A_watched_rewarded_ad_reports_its_reward_and_its_viewing_time_without_the_background_time()
    {
        using var f = new AdsFixture(rewardedSeconds: 0.5f);
        f.Ads.ShowRewardedAd(2);
        f.Settle();
        f.Host.Loop.BroadcastPause(true);
        // The sleep passes while the loop is paused. Counting it would push the duration to 300 ms
        // or more, above the upper bound of 280 checked below.
        Thread.Sleep(300);
        f.Host.Loop.BroadcastPause(false);
        f.Watch(toTheEnd: true);
        var ads = f.Events.Events.Where(e => e.kind == "ad").ToList();
        // The reward is reported before the view ends, so the duration is found on the second
        // event.
        Assert.Equal(new[] { "RewardReceived", "Show" }, ads.Select(e => e.name));
        Assert.All(ads, e => Assert.Equal(AdSettings.current.rewardedUnitId, e.fields["adUnitId"]));
        Assert.All(ads, e => Assert.Equal("LocalAds", e.fields["adNetwork"]));
        Assert.InRange((long)ads[1].fields["duration"]!, 0, 280);
        Assert.Contains(f.Events.Events, e => e.kind == "impression" && e.name == AdSettings.current.rewardedUnitId);
        Assert.Contains(f.Events.Events, e => e.kind == "progression" && e.name == "level_complete_0");
    }

    [Theory]
    [InlineData(true, Economy.FreeCoins)]
    [InlineData(false, 0)] // closed before its reward: nothing
    public void A_rewarded_ad_grants_only_when_watched_to_its_reward(bool toTheEnd, int gained)
    {
        using var f = new AdsFixture(rewardedSeconds: 2f);
        f.Ads.ShowRewardedAd(9);
        f.Watch(toTheEnd);
        Assert.Equal(gained, GameData.GetTotalCoins());
        Assert.Equal(toTheEnd, f.Ads.justRewarded);
        // The earned flag is used up when the ad closes, while justRewarded stays set after a
        // reward for the next interstitial to consume.
        Assert.False(f.Ads.rewardEarned);
        Assert.True(f.Logged("HandleRewardBasedVideoClosed event received"));
    }

    [Fact]
    public void Asking_for_a_rewarded_ad_with_none_loaded_shows_and_grants_nothing_and_loads_one()
    {
        using var f = new AdsFixture(failRate: 1f);
        // With a fail rate of 1 no ad is held. Clearing the log drops the start-up lines, so the
        // request found below must come from this call.
        Log.ClearRecent();
        f.Ads.ShowRewardedAd(2);
        f.Settle();
        Assert.Empty(AdOverlay.Live);
        Assert.Equal(0, GameData.GetTotalCoins());
        Assert.Equal(2, f.Ads.rewardAdIndex);
        Assert.True(f.Logged("Requesting Rewarded Ad."));
    }

    [Fact]
    public void The_interstitial_after_a_granted_reward_is_skipped_and_the_next_one_shows()
    {
        using var f = new AdsFixture();
        int continued = 0;
        f.Ads.InterstitialAds.CloseAdCallBack.AddListener(() => continued++);
        f.Ads.ShowRewardedAd(2);
        f.Watch(toTheEnd: true);
        Assert.True(f.Ads.justRewarded);

        // This call uses up justRewarded and runs the callback before it returns, which is why the
        // count is checked without settling first. The next call finds the flag cleared and shows
        // a real ad, so the callback waits for its close.
        f.Ads.ShowInterstitial(3);
        Assert.Equal(1, continued); // at once, no ad
        Assert.False(f.Ads.justRewarded);
        f.Settle();
        Assert.Empty(AdOverlay.Live);

        f.Ads.ShowInterstitial(3);
        f.Settle();
        Assert.Equal(AdOverlayKind.Interstitial, Assert.Single(AdOverlay.Live).kind);
        Assert.Equal(1, continued); // waits for the ad
        f.Host.StepSeconds(1.1f);
        f.Settle();
        Assert.Equal(2, continued);
        Assert.True(f.Ads.isInterstitalAdReady());
        Assert.Contains(f.Events.Events, e => e.kind == "ad" && e.name == "Show" && (string)e.fields["adType"]! == "Interstitial");
    }

    [Fact]
    public void An_interstitial_that_is_not_loaded_continues_at_once_and_starts_a_load()
    {
        using var f = new AdsFixture(failRate: 1f);
        int continued = 0;
        f.Ads.InterstitialAds.CloseAdCallBack.AddListener(() => continued++);
        // Cleared so that the request line below proves a new load and not the one made at start.
        Log.ClearRecent();
        f.Ads.ShowInterstitial(5);
        Assert.Equal(1, continued);
        Assert.Equal(5, f.Ads.interstitialAdVal);
        Assert.True(f.Logged("Requesting Interstitial Ad."));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void A_banner_replaces_the_last_one_at_the_bottom_or_the_top(int positionIndex, float anchorY)
    {
        using var f = new AdsFixture();
        // The opposite position is requested first, so a first banner left in place would show up
        // as a second root or a wrong anchor.
        f.Ads.RequestBannerAd(1 - positionIndex);
        f.Settle();
        f.Ads.RequestBannerAd(positionIndex);
        f.Settle();
        var banner = Assert.Single(Banners());
        Assert.Equal(anchorY, banner.transform.Find("Banner")!.GetComponent<RectTransform>()!.anchorMin.Y);
        // Two load lines against one remaining banner show that the first was really loaded and
        // then replaced.
        Assert.Equal(2, Log.RecentLines().Count(l => l == "Banner ad loaded."));
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Banner ad received a paid event. (currency: USD, value: "));
        f.Ads.DestroyBannerAd();
        f.Settle();
        Assert.Empty(Banners());
    }

    [Fact]
    public void Load_failures_are_logged_with_their_error_text()
    {
        using var f = new AdsFixture(failRate: 1f);
        f.Ads.RequestBannerAd(0);
        f.Settle();
        // The prefixes are 39 and 37 characters long, so the length checks require at least two
        // characters of actual error text after them.
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("App Open ad failed to load with error: ") && l.Length > 40);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Banner ad failed to load with error: ") && l.Length > 38);
    }
}

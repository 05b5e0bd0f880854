/*
 * Runs rewarded, interstitial, app-open and banner ads of the local service from load to close,
 * and checks which events they raise, in what order and on which thread. A test creates an ad
 * through AdsFixture and attaches handlers. It then uses StepSeconds to run the overlay's
 * countdown and Settle to carry results between the service's thread and the main loop, since an
 * assertion made before Settle could miss events still under way. The last test does without the
 * fixture, because its service answers inside the call.
 */
namespace ThrottleBrawl.Engine.Tests.Ads;

public class LocalAdsServiceTests
{
    [Theory]
    [InlineData(0f, "loaded")]
    [InlineData(1f, "failed")]
    public void A_load_completes_or_fails_with_an_error_text_on_the_service_thread(float failRate, string outcome)
    {
        // A rate of 0 lets the load through and a rate of 1 makes it fail, so the outcome does not
        // hang on the random seed.
        using var f = new AdsFixture(failRate);
        var ad = f.ads.CreateInterstitial("unit");
        string? error = null;
        // Handlers go on before LoadAd, as the fixture's loads have no delay and may finish at
        // once on the other thread.
        ad.OnAdLoaded += f.Note("loaded");
        ad.OnAdFailedToLoad += e => { error = e.GetMessage(); f.Record("failed"); };
        ad.LoadAd(new AdRequest().AddKeyword("racing"));
        f.Settle();

        // The fixture notes "initialized" when it starts the service, so the recorded lists begin
        // with it.
        Assert.Equal(new[] { "initialized", outcome }, f.Events());
        Assert.DoesNotContain(f.mainThread, f.eventThreads);
        Assert.Equal(outcome == "loaded", ad.IsLoaded());
        if (outcome == "failed") Assert.False(string.IsNullOrWhiteSpace(error));
        // The service keeps the requests it was given, so a test can check that keywords arrive.
        Assert.Equal("racing", Assert.Single(f.ads.requests).request.keywords.Single());
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_raises_opening_reward_close_in_that_order()
    {
        using var f = new AdsFixture(rewardedSeconds: 2f);
        var ad = f.LoadedRewarded();
        ad.Show();
        f.Settle();
        Assert.True(AdOverlay.showing);
        Assert.False(ad.IsLoaded()); // a shown ad is used up

        // Halfway through the two-second video: it has opened, but has paid nothing yet.
        f.host.StepSeconds(1f);
        f.Settle();
        Assert.Equal(new[] { "initialized", "opening" }, f.Events());

        f.host.StepSeconds(1.1f);
        f.Settle();
        // At 2.1 s the reward has come, and the video has closed by itself, though autoClose is
        // off.
        Assert.Equal(new[] { "initialized", "opening", "reward", "closed" }, f.Events());
        Assert.False(AdOverlay.showing);
        Assert.DoesNotContain(f.mainThread, f.eventThreads);
    }

    [Fact]
    public void A_rewarded_video_closed_early_raises_the_close_without_the_reward()
    {
        using var f = new AdsFixture(rewardedSeconds: 5f);
        var ad = f.LoadedRewarded();
        ad.Show();
        f.Settle();
        f.host.StepSeconds(1f);
        AdOverlay.Live.Single().closeButton!.onClick.Invoke();
        f.Settle();
        // Steps well past the five-second mark, where a countdown still running after the close
        // would have paid the reward.
        f.host.StepSeconds(6f);
        f.Settle();
        Assert.Equal(new[] { "initialized", "opening", "closed" }, f.Events());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_game_holds_still_under_an_ad_and_gets_its_time_scale_back(float timeScale)
    {
        using var f = new AdsFixture(rewardedSeconds: 1f);
        var ad = f.LoadedRewarded();
        // Set before the show, so the ad has to give back this very value: 0.5 must not come back
        // as 1, and a game already stopped at 0 must stay stopped.
        Time.timeScale = timeScale;
        ad.Show();
        f.Settle();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        // Scaled time stands still at scale 0, so a countdown that used it would never end.
        f.host.StepSeconds(1.1f); // the countdown runs on unscaled time
        f.Settle();
        Assert.Contains("reward", f.Events());
        Assert.Equal(timeScale, Time.timeScale);
        Assert.False(AudioListener.pause);
    }

    [Theory]
    [InlineData(false, 0.5f, false)] // the close control does nothing before the wait is over
    [InlineData(false, 1.2f, true)]
    [InlineData(true, 1.2f, true)] // auto-close needs no press
    public void An_interstitial_can_be_skipped_after_its_wait(bool autoClose, float waited, bool closed)
    {
        using var f = new AdsFixture(skipAfter: 1f, autoClose: autoClose);
        var ad = f.LoadedInterstitial();
        ad.Show();
        f.Settle();
        // Fetched while the ad is surely up, because with autoClose the overlay is gone from Live
        // after the wait.
        var overlay = AdOverlay.Live.Single();
        f.host.StepSeconds(waited);
        // Close is a request that the overlay may refuse: at 0.5 s of the one-second wait it stays
        // up, at 1.2 s it goes.
        if (!autoClose) overlay.Close();
        f.Settle();
        Assert.Equal(closed, f.Events().Contains("closed"));
        Assert.Equal(!closed, AdOverlay.showing);
    }

    [Fact]
    public void An_ad_on_screen_survives_a_scene_load()
    {
        using var f = new AdsFixture(rewardedSeconds: 1f);
        SceneManager.Register(0, "Empty", static () => new GameObject("Ground"));
        var ad = f.LoadedRewarded();
        ad.Show();
        f.Settle();
        SceneManager.LoadScene(0);
        // The frame gives the scene load time to happen before the overlay is looked at.
        f.host.Step();
        Assert.True(AdOverlay.showing);
        Assert.True(AdOverlay.Live.Single());
    }

    [Fact]
    public void An_app_open_ad_shows_once_and_refuses_a_second_show()
    {
        using var f = new AdsFixture(skipAfter: 0.5f, autoClose: true);
        IAppOpenAd? ad = null;
        f.ads.LoadAppOpenAd("unit-open", ScreenOrientation.LandscapeLeft, new AdRequest(), (a, _) => ad = a);
        f.Settle();
        Assert.NotNull(ad);
        // The ad arrives through the load callback, so its handlers can be attached only after
        // Settle has delivered it.
        ad!.OnAdDidPresentFullScreenContent += f.Note("presented");
        ad.OnAdDidRecordImpression += f.Note("impression");
        ad.OnAdPaid += _ => f.Record("paid");
        ad.OnAdDidDismissFullScreenContent += f.Note("dismissed");
        ad.OnAdDidFailToPresentFullScreenContent += _ => f.Record("failed");
        ad.Show();
        f.Settle();
        // Past the half-second skip wait, so autoClose has dismissed the first show before the
        // second is tried.
        f.host.StepSeconds(0.6f);
        f.Settle();
        ad.Show();
        f.Settle();
        // The full list also shows that the second show raises a failure and nothing else: no
        // second presentation, impression or payment.
        Assert.Equal(new[] { "initialized", "presented", "impression", "paid", "dismissed", "failed" }, f.Events());
    }

    [Fact]
    public void An_app_open_ad_fails_to_present_over_another_ad()
    {
        using var f = new AdsFixture();
        var video = f.LoadedRewarded();
        IAppOpenAd? open = null;
        f.ads.LoadAppOpenAd("unit-open", ScreenOrientation.LandscapeLeft, new AdRequest(), (a, _) => open = a);
        // Both ads are loaded before either shows, so the failure below comes from the video on
        // screen and not from a missing load.
        f.Settle();
        open!.OnAdDidFailToPresentFullScreenContent += _ => f.Record("open failed");
        video.Show();
        f.Settle();
        open.Show();
        f.Settle();
        Assert.Contains("open failed", f.Events());
        // The one overlay left is the video's; the refused ad added none.
        Assert.Single(AdOverlay.Live);
    }

    [Theory]
    [InlineData(AdPosition.Top, 1f)]
    [InlineData(AdPosition.Bottom, 0f)]
    public void A_banner_sits_at_its_edge_until_destroyed(AdPosition position, float anchorY)
    {
        using var f = new AdsFixture();
        var banner = f.ads.CreateBanner("unit-banner", position);
        banner.OnAdLoaded += f.Note("loaded");
        banner.OnAdOpening += f.Note("opening");
        banner.OnAdClosed += f.Note("closed");
        banner.LoadAd(new AdRequest());
        f.Settle();
        var strip = Object.FindObjectOfType<Canvas>(); // the banner's canvas stands alone in the scene
        var rect = strip!.transform.Find("Banner")!.GetComponent<RectTransform>()!;
        // Anchors run from 0 at the bottom of the canvas to 1 at the top.
        Assert.Equal(anchorY, rect.anchorMin.Y);
        // A click on the banner raises an opening and a closing event, while the strip itself
        // stays until Destroy.
        rect.GetComponent<Button>()!.onClick.Invoke();
        f.Settle();
        Assert.Equal(new[] { "initialized", "loaded", "opening", "closed" }, f.Events());

        banner.Destroy();
        f.Settle();
        Assert.Null(Object.FindObjectOfType<Canvas>());
    }

    [Fact]
    public void A_banner_destroyed_before_its_load_completes_never_shows()
    {
        using var f = new AdsFixture();
        var banner = f.ads.CreateBanner("unit-banner", AdPosition.Bottom);
        banner.OnAdLoaded += f.Note("loaded");
        banner.LoadAd(new AdRequest());
        // Comes straight after LoadAd, with no frame between. Settle then delivers whatever the
        // load left pending, and neither a canvas nor an event may come of it.
        banner.Destroy();
        f.Settle();
        Assert.Null(Object.FindObjectOfType<Canvas>());
        Assert.DoesNotContain("loaded", f.Events());
    }

    [Fact]
    public void The_service_that_never_fills_answers_at_once_on_the_caller()
    {
        new HeadlessHost();
        var ads = new LocalAdsService(LocalAdsSettings.NoFill());
        var ad = ads.CreateRewarded("unit");
        AdError? error = null;
        ad.OnAdFailedToLoad += e => error = e;
        ad.LoadAd(new AdRequest());
        // No frame was stepped and no thread waited for, so the failure must have been raised
        // inside LoadAd itself. This is also why the handler is attached first.
        Assert.NotNull(error);
        Assert.False(ad.IsLoaded());
    }
}

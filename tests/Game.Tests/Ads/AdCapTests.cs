namespace ThrottleBrawl.Game.Tests.Ads;

/// <summary>
/// The controller's flows over a service that applies the game's frequency caps, on a clock the test moves: the
/// controller still asks where it always does, and "nothing to show" sends it on at once.
/// </summary>
public sealed class AdCapTests
{
    private static readonly DateTime Start = new(2026, 6, 1, 20, 0, 0);
    private DateTime _now = Start;

    [Fact]
    public void Navigation_goes_on_at_once_in_the_first_minutes_and_within_the_gap_and_one_ad_shows_between()
    {
        using var f = new AdsFixture(clock: () => _now);
        var settings = f.Service.settings;
        int continued = 0;
        f.Ads.InterstitialAds.CloseAdCallBack.AddListener(() => continued++);
        (double minutes, bool ad)[] navigations =
        [
            (0.5, false), // a session's first minutes go to riding
            (settings.interstitialFirstAfterSeconds / 60.0, true),
            (settings.interstitialFirstAfterSeconds / 60.0 + 1.0, false), // within the gap
            ((settings.interstitialFirstAfterSeconds + settings.interstitialGapSeconds) / 60.0, true),
        ];
        foreach (var (minutes, ad) in navigations)
        {
            _now = Start.AddMinutes(minutes);
            int before = continued;
            f.Ads.ShowInterstitial(3);
            f.Settle();
            Assert.Equal(ad ? before : before + 1, continued);
            Assert.Equal(ad, AdOverlay.showing);
            if (!ad) continue;
            f.Host.StepSeconds(1.1f);
            f.Settle();
            Assert.Equal(before + 1, continued);
        }
    }

    [Theory]
    [InlineData(9, 2, false)] // the garage's and the race's free coins share one hourly cap
    [InlineData(9, 8, false)]
    [InlineData(9, 7, true)] // a revive is counted on its own
    public void Free_coins_stop_at_their_hourly_cap_whichever_screen_asks(int watched, int asked, bool shows)
    {
        using var f = new AdsFixture(clock: () => _now);
        int cap = AdPlacements.HourlyCaps()[AdPlacements.FreeCoins];
        for (int view = 0; view < cap; view++)
        {
            _now = Start.AddMinutes(view);
            f.Ads.ShowRewardedAd(watched);
            f.Watch(toTheEnd: true);
        }
        int coins = GameData.GetTotalCoins();
        Assert.Equal(cap * Economy.FreeCoins, coins);
        Assert.Equal(shows ? null : Start.AddHours(1), MobileAds.service.RewardedCappedUntil(AdPlacements.ForRewardKind(asked)));
        f.Ads.ShowRewardedAd(asked);
        f.Settle();
        Assert.Equal(shows, AdOverlay.showing);
        if (!shows) Assert.Equal(coins, GameData.GetTotalCoins());
    }
}

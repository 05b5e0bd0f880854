/*
 * Checks what a finished ad does to the game: coins, the double-reward sign-up, the revive after a
 * crash and the way on after an interstitial. The simpler cases use CloseEarned, which sets the
 * controller's reward state by hand and calls RewardReady, so no ad has to play. The revive and
 * interstitial cases go through the service, where Watch or StepSeconds plays the ad and the race
 * is then stepped or inspected. Passing raceLevel gives the fixture a running race; without it the
 * test has none.
 */
namespace ThrottleBrawl.Game.Tests.Ads;

public sealed class AdRewardTests
{
    /// <summary>Closes a rewarded ad of this kind as the service does after its reward event.</summary>
    private static void CloseEarned(AdsFixture f, int kind)
    {
        // Kind and flag must both be set before RewardReady, which pays by the kind and clears the
        // flag.
        f.Ads.rewardAdIndex = kind;
        f.Ads.rewardEarned = true;
        f.Ads.RewardReady();
    }

    /// <summary>
    /// Kinds 2, 8 and 9 pay the same amount. An unknown kind pays nothing but still counts as
    /// rewarded, so justRewarded is set in these cases too.
    /// </summary>
    [Theory]
    [InlineData(2, Economy.FreeCoins)]
    [InlineData(8, Economy.FreeCoins)]
    [InlineData(9, Economy.FreeCoins)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(12, 0)]
    public void Coin_kinds_pay_the_free_coins_amount_and_unknown_kinds_nothing(int kind, int gained)
    {
        using var f = new AdsFixture();
        // A balance of 120 shows that the reward is added to the total and does not replace it.
        GameData.SetTotalCoins(120);
        CloseEarned(f, kind);
        Assert.Equal(120 + gained, GameData.GetTotalCoins());
        Assert.True(f.Ads.justRewarded);
        Assert.False(f.Ads.rewardEarned);
        Assert.True(f.Logged("Rewarded Succesfully"));
    }

    [Fact]
    public void A_reward_is_granted_once_per_ad()
    {
        using var f = new AdsFixture();
        CloseEarned(f, 2);
        // The first call cleared rewardEarned, so this one finds nothing to pay.
        f.Ads.RewardReady(); // a second close without a new reward event
        Assert.Equal(Economy.FreeCoins, GameData.GetTotalCoins());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void Double_reward_in_the_main_menu_signs_up_for_the_next_race(int kind)
    {
        using var f = new AdsFixture();
        var levels = new GameObject("Levels").AddComponent<LevelsHUDController>();
        levels.DoubleRewardsButton = DefaultControls.CreateButton(new GameObject("Canvas").transform, "2X").gameObject;
        // The flag is static and may still be set by an earlier test, so it is reset before the
        // reward.
        GameData.RegisteredforDoubleRewards = false;
        CloseEarned(f, kind);
        Assert.True(GameData.RegisteredforDoubleRewards);
        Assert.False(levels.DoubleRewardsButton.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Double_reward_in_a_race_pays_the_race_reward_again()
    {
        using var f = new AdsFixture(raceLevel: 4);
        var race = f.Race!;
        // A target distance of zero lets the race finish straight away, and the game seconds that
        // follow bring up the results.
        race.Level.TargetDistance = 0f;
        race.StepGameSeconds(1.5f);
        Assert.True(race.Race.ResultsHUD!.activeSelf);
        // Read after the results are up, so the race's own payment is already included and the
        // difference below is the second payment alone.
        int afterRace = GameData.GetTotalCoins();
        CloseEarned(f, 4);
        // Guards the next check, which would hold with nothing paid if the race reward were zero.
        Assert.True(race.Race.initialReward > 0);
        Assert.Equal(afterRace + race.Race.initialReward, GameData.GetTotalCoins());
        Assert.Equal(4, PlayerPrefs.GetInt("2XRewardColledLevel", -1));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // closed before its reward: the bike stays wrecked
    public void The_revive_ad_revives_only_when_watched_to_the_end(bool toTheEnd, bool revived)
    {
        using var f = new AdsFixture(raceLevel: 4, rewardedSeconds: 1f);
        var race = f.Race!;
        // The bike is placed at the wall's own distance with some speed, so the hit that follows
        // wrecks it.
        race.Bike.transform.position = new Vector3(1.5f, 0f, 300f);
        race.BikeControl.speed = 80f;
        Race.Contact.Hit(race.Contacts, Race.Contact.Tagged("Wall", z: 300f), 20f);
        race.StepGameSeconds(2.05f);
        // A revive puts a different bike object into the race, so the wrecked one is kept for
        // comparison by identity.
        var crashed = race.Bike;
        var popup = race.Race.RetryPopUp!.GetComponent<RetryPopup>()!;
        Assert.True(f.Ads.isRewardedAdReady());
        popup.onClick();
        f.Watch(toTheEnd);
        race.Step(3);
        Assert.Equal(revived, race.Bike != crashed);
        Assert.Equal(revived, popup.retryPressed);
    }

    [Fact]
    public void The_autopilot_short_of_coins_watches_the_revive_ad_once_and_rides_on()
    {
        using var f = new AdsFixture(raceLevel: 4, rewardedSeconds: 1f);
        var race = f.Race!;
        // With no coins the autopilot cannot pay for a revive, which leaves the ad as its way on.
        GameData.SetTotalCoins(0);
        new GameObject("Autopilot").AddComponent<Autopilot>();
        race.Step();
        race.Bike.transform.position = new Vector3(1.5f, 0f, 300f);
        race.BikeControl.speed = 80f;
        Race.Contact.Hit(race.Contacts, Race.Contact.Tagged("Wall", z: 300f), 20f);
        var crashed = race.Bike;
        // The offer opens after two seconds; the ad holds the game's clock while it plays to its end.
        race.StepGameSeconds(2.1f);
        f.Settle();
        race.Step(3);
        Assert.Empty(AdOverlay.Live);
        Assert.NotSame(crashed, race.Bike);
        Assert.False(race.Race.RetryPopUp!.activeSelf);
        // Still zero: this ad pays with the revive itself, not with coins.
        Assert.Equal(0, GameData.GetTotalCoins());
    }

    [Fact]
    public void Home_behind_an_interstitial_that_cannot_be_shown_still_goes_home()
    {
        using var f = new AdsFixture(raceLevel: 4, failRate: 1f);
        var race = f.Race!;
        Assert.False(f.Ads.isInterstitalAdReady());
        // No ad can load, so the way home runs inside this call and is checked without settling.
        race.Race.ShowInterstitialAdvertisements(3);
        Assert.Equal(1, Preferences.MainMenuCount);
        Assert.True(race.Race.LoadingBG!.activeSelf);
    }

    [Fact]
    public void Next_behind_a_shown_interstitial_waits_for_it_and_then_goes_on()
    {
        using var f = new AdsFixture(raceLevel: 4);
        var race = f.Race!;
        race.Race.ShowInterstitialAdvertisements(3);
        f.Settle();
        Assert.Single(AdOverlay.Live);
        // The overlay is open and the count still zero, which shows that the move waits for the ad
        // to close.
        Assert.Equal(0, Preferences.MainMenuCount);
        f.Host.StepSeconds(1.1f); // the fixture's interstitial skips itself after a second
        f.Settle();
        Assert.Equal(1, Preferences.MainMenuCount);
    }
}

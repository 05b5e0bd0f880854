/*
 * Follows the unlock offer shown after a race, the free coins button and the trial badge. The
 * simpler tests build the offer panel alone through Offer and call its methods; the others run a
 * whole race scene and press buttons by their path, with AdsFixture delivering the ad's outcome.
 * Ownership lives in GameData's store, so unlocks and the current level have to be set before the
 * panel or race that reads them is built.
 */
using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Ads;

public sealed class RewardOfferTests
{
    private static RewardAdsAfterEveryLevel Offer(int level)
    {
        new HeadlessHost();
        GameData.CurrentLevel = level;
        var offer = RewardOfferPanelBuilder.Build(DefaultControls.CreateCanvas().transform);
        // One frame lets the panel's start-up code run, so callers see its choice already made.
        EngineLoop.Current.Frame(HeadlessHost.DefaultFrameTime);
        return offer;
    }

    /// <summary>
    /// In C# -1 % 2 is -1, not 1, so a parity test written as "== 1" would put the free ride on the
    /// wrong side; the -1 case guards against that.
    /// </summary>
    [Theory]
    [InlineData(3, true)] // odd level index: a weapon
    [InlineData(4, false)] // even: a bike
    [InlineData(-1, true)] // the free ride counts as odd
    public void The_offer_after_a_race_alternates_weapon_and_bike(int level, bool weapon)
    {
        // Bikes 0 and 2 are owned, so the offer is 2 + 1 = 3 although bike 1 is still locked; with
        // weapon 0 owned the weapon offer is 1. Both names are filled in whichever panel shows.
        using var prefs = new TempPrefs();
        GameData.SetBikeUnlockStatus(0);
        GameData.SetBikeUnlockStatus(2);
        GameData.SetWeaponUnlockStatus(0);
        var offer = Offer(level);
        Assert.True(offer.WatchAdsPanel!.activeSelf);
        Assert.Equal(weapon, offer.WeaponUnlocksPanel!.activeSelf);
        Assert.Equal(!weapon, offer.BikeUnlocksPanel!.activeSelf);
        Assert.Equal(BikeCatalogue.Bikes[3].name, offer.bikeNameText!.text); // after the highest owned, not the first locked
        Assert.Equal(GarageController.Ratings[3], offer.BikeSpecifications.Select(s => s.value));
        Assert.Equal(BikeWeaponTemplates.Names[1], offer.weaponNameText!.text);

        offer.Reward_R();
        Assert.False(offer.WatchAdsPanel.activeSelf);
        // Checks both kinds in both directions: the item on show is unlocked and the hidden one
        // stays locked.
        Assert.Equal(weapon, GameData.GetWeaponUnlockStatus(1) == 1);
        Assert.Equal(!weapon, GameData.GetBikeUnlockStatus(3) == 1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Nothing_is_offered_once_the_last_bike_or_weapon_is_owned(bool lastBike, bool lastWeapon)
    {
        using var prefs = new TempPrefs();
        if (lastBike) GameData.SetBikeUnlockStatus(BikeCatalogue.Bikes.Length - 1);
        if (lastWeapon) GameData.SetWeaponUnlockStatus(BikeWeaponTemplates.Names.Length - 1);
        // Level 4 is a bike's turn, yet owning the last weapon also closes the offer: reaching the
        // end of either list is enough.
        var offer = Offer(4);
        Assert.False(offer.WatchAdsPanel!.activeSelf);
    }

    [Fact]
    public void Skipping_closes_the_offer_and_unlocks_nothing()
    {
        using var prefs = new TempPrefs();
        var offer = Offer(4);
        offer.skipAdsButton();
        Assert.False(offer.WatchAdsPanel!.activeSelf);
        Assert.Equal(0, GameData.GetBikeUnlockStatus(1));
    }

    private const string OfferCard = "RaceCanvas/ResultsHUD/RewardAdsAfterEveryLevel/WatchAdsPanel/Card/";

    /// <summary>
    /// Invokes the click handlers directly, with no pointer or raycast, so the check that the
    /// button is active in the scene is what keeps a test from pressing something hidden.
    /// </summary>
    private static void Press(string path)
    {
        var target = GameObject.Find(path);
        Assert.True(target is { activeInHierarchy: true }, $"{path} is not on screen");
        target!.GetComponent<Button>()!.onClick.Invoke();
    }

    [Theory]
    [InlineData(false, false)] // closed before its end: nothing
    [InlineData(true, true)]
    public void Unlock_for_free_waits_for_the_double_reward_and_unlocks_only_for_a_watched_ad(bool toTheEnd, bool unlocked)
    {
        using var f = new AdsFixture(raceLevel: 4);
        var race = f.Race!;
        // A target distance of zero ends the race without riding it; the following 1.5 s bring up
        // the results and the double reward popup.
        race.Level.TargetDistance = 0f;
        race.StepGameSeconds(1.5f);
        var offer = Object.FindObjectOfType<RewardAdsAfterEveryLevel>()!;
        Assert.True(race.Race.DoubleRewardPopup!.activeSelf);
        Assert.False(offer.WatchAdsPanel!.activeSelf);
        Press("RaceCanvas/DoubleRewardPopup/DoubleRewardPopupCard/DoubleRewardClose");
        race.Step(2);
        Assert.True(offer.WatchAdsPanel.activeSelf);
        // Read before the ad runs, because an unlock raises the highest owned index and would
        // shift this to the bike after.
        int next = offer.GetBikeIndex() + 1;
        Press(OfferCard + "GetItButton");
        // The press merely asks for the ad; nothing may be unlocked until it has been watched.
        Assert.Equal(0, GameData.GetBikeUnlockStatus(next));
        f.Watch(toTheEnd);
        Assert.Equal(unlocked, GameData.GetBikeUnlockStatus(next) == 1);
        Assert.Equal(!unlocked, offer.WatchAdsPanel.activeSelf);
    }

    [Fact]
    public void Free_coins_in_a_race_pay_for_a_watched_ad()
    {
        using var f = new AdsFixture(raceLevel: 4);
        var race = f.Race!;
        race.Race.ShowResults(false);
        race.Step(2);
        // Taken once the results are up, so the difference measured below is the ad's reward
        // alone.
        int before = GameData.GetTotalCoins();
        Press("RaceCanvas/ResultsHUD/ResultsHUDCard/ResultsFreeCoinsButton");
        f.Watch(toTheEnd: true);
        Assert.Equal(before + AdMobCallBack.FreeCoinsReward, GameData.GetTotalCoins());
    }

    [Theory]
    [InlineData("RaceCanvas/ResultsHUD/ResultsHUDCard/ResultsFreeCoinsButton")]
    [InlineData(OfferCard + "GetItButton")]
    public void Without_a_network_the_race_asks_for_no_rewarded_ad(string control)
    {
        using var race = new Race.RaceFixture(4, options: new GameOptions { Network = NetworkReachability.NotReachable });
        GoogleAdMobController.Ensure();
        race.Race.ShowResults(false);
        race.Step(2);
        var ads = GoogleAdMobController.instance!;
        // Set to a known value just before the press, so that finding it unchanged afterwards
        // shows no rewarded ad was asked for.
        ads.rewardAdIndex = 0;
        Press(control);
        Assert.Equal(0, ads.rewardAdIndex);
    }

    [Theory]
    [InlineData(3, 0, true, "ONE RACE · IRONHIDE")] // a tried bike: locked again in the store before the race
    [InlineData(0, 2, true, "ONE RACE · HOCKEY STICK")]
    [InlineData(3, 2, true, "ONE RACE · IRONHIDE + HOCKEY STICK")]
    [InlineData(0, 0, false, "")] // owned ones
    public void A_trial_says_one_race_in_the_race(int bike, int weapon, bool shown, string text)
    {
        // Index 0 is owned for both kinds, so a try index of 0 is no trial, while 3 or 2 points at
        // something not owned and puts its name on the badge.
        using var race = new Race.RaceFixture(2, () =>
        {
            GameData.SetBikeUnlockStatus(0);
            GameData.SetWeaponUnlockStatus(0);
            GameData.tryBikeIndex = bike;
            GameData.tryWeaponIndex = weapon;
        });
        // The badge is inactive when there is no trial, and a search without includeInactive would
        // return null then.
        var badge = race.Race.InGameHUD!.GetComponentInChildren<TrialRaceBadge>(includeInactive: true)!;
        Assert.Equal(shown, badge.gameObject.activeSelf);
        if (shown) Assert.Equal(text, badge.label!.text);
    }

    [Fact]
    public void A_race_started_before_the_garage_was_ever_opened_rides_the_starter_bike_as_its_own()
    {
        using var race = new Race.RaceFixture(2);
        Assert.False(race.Race.InGameHUD!.GetComponentInChildren<TrialRaceBadge>(includeInactive: true)!.gameObject.activeSelf);
    }
}

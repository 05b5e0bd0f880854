/*
 * Drives the garage screen through paging, purchases, ad trials and its two tabs, and checks both
 * the save and what the player sees. Each test builds its own MenuFixture, so it starts from a
 * fresh save, and calls OpenGarage, which steps far enough for the garage to make its opening
 * selection. The test then acts on the GarageController and compares its panels and texts with
 * GameData. Buying and trying work on the current selection, so SelectBike or SelectWeapon has to
 * come first. Notices and timed labels change as frames pass, so those tests step time before they
 * read them again.
 */
namespace ThrottleBrawl.Game.Tests.Menus;

public sealed class GarageTests
{
    /// <summary>
    /// The same two controls move weaponIndex on the weapon tab and currentIndex on the bike tab.
    /// Expected values are zero-based: going back from 0 gives 8 among nine bikes and 3 among four
    /// weapons, and going forward from the last item gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 8)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 3)]
    public void Next_and_previous_wrap_at_both_ends_of_the_tab_in_force(bool weaponTab, bool next, int expected)
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        if (weaponTab) garage.OnClickWeaponButton();
        int last = weaponTab ? garage.ShowcaseWeapon.Length - 1 : garage.ShowcaseBikes.Length - 1;
        if (next)
        {
            if (weaponTab) garage.SelectWeapon(last); else garage.SelectBike(last);
            garage.NextBike();
        }
        else
        {
            // No selection is made first, because a fresh save opens the garage on item 0, which
            // is already the lower end.
            garage.PreviousBike();
        }
        Assert.Equal(expected, weaponTab ? garage.weaponIndex : garage.currentIndex);
        if (!weaponTab) Assert.True(garage.ShowcaseBikes[expected].activeSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_the_bike_and_leaves_no_coins()
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        garage.SelectBike(2);
        // The balance is set to the price itself, so the purchase has to accept an equal amount
        // and not just a larger one.
        GameData.SetTotalCoins(garage.BikePrice[2]);
        garage.PurchaseBike();
        Assert.Equal(0, GameData.GetTotalCoins());
        Assert.Equal(1, GameData.GetBikeUnlockStatus(2));
        Assert.False(garage.LockButton!.activeSelf);
        Assert.Equal("0", MenuFixture.Find("GarageGUI/Coins/Text").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Too_few_coins_shows_the_notice_for_a_second_and_spends_nothing()
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        garage.SelectBike(2);
        // One coin below the price is the nearest failing balance, and it fixes the shortfall in
        // the notice at exactly 1.
        GameData.SetTotalCoins(garage.BikePrice[2] - 1);
        garage.PurchaseBike();
        Assert.True(garage.CannotBuyBike!.activeSelf);
        Assert.Equal("NEED 1 MORE COINS", garage.CannotBuyBike.transform.Find("Text")!.GetComponent<Text>()!.text);
        Assert.Equal(0, GameData.GetBikeUnlockStatus(2));
        Assert.Equal(garage.BikePrice[2] - 1, GameData.GetTotalCoins());
        menu.StepSeconds(1.1f);
        Assert.False(garage.CannotBuyBike.activeSelf);
    }

    /// <summary>
    /// Bikes 0 and 1 are open in a fresh save, so bike 2 is next in line and can be bought. Bike 3
    /// shows its price too, but its button stays disabled while bike 2 is locked.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Locked_bikes_are_bought_or_tried_in_order(int index, bool interactable)
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        garage.SelectBike(index);
        Assert.True(garage.UnlockBikeButton!.activeSelf);
        Assert.Equal(interactable, garage.UnlockBikeButton.GetComponent<Button>()!.interactable);
        Assert.Equal(DisplayCurrency.Grouped(garage.BikePrice[index]), garage.BikePriceText!.text);
        // The line above formats its expected value with the same helper, so it would also pass if
        // grouping were lost on both sides. Looking for a comma proves that thousands are
        // separated.
        Assert.Contains(",", garage.BikePriceText.text);
    }

    /// <summary>
    /// Reads the notice's label whether or not the notice is showing, so a test that cares about
    /// visibility has to check activeSelf itself.
    /// </summary>
    private static string NoticeText(GarageController garage) => garage.PurchaseNotice!.transform.Find("Text")!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(false, "buy")]
    [InlineData(false, "try")]
    [InlineData(true, "buy")]
    [InlineData(true, "try")]
    public void Buying_or_trying_out_of_order_names_the_item_to_unlock_first_and_spends_nothing(bool weaponTab, string control)
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        // With far more coins than needed, a refusal can come from the unlocking order and not
        // from the balance.
        GameData.SetTotalCoins(1_000_000);
        if (weaponTab) garage.OnClickWeaponButton();
        if (weaponTab) garage.SelectWeapon(3); else garage.SelectBike(3);
        var buy = weaponTab ? garage.UnlockWeaponButton! : garage.UnlockBikeButton!;
        string expected = weaponTab ? "UNLOCK HOCKEY STICK FIRST" : "UNLOCK BLAZE R FIRST";
        Assert.Equal(expected, (weaponTab ? garage.WeaponBuyCaption : garage.BikeBuyCaption)!.text);
        // Invoking onClick runs the handler directly, even on a button that is not interactable,
        // so the refusal inside the handler is tested and not just the disabled look. The try
        // control is a child of the buy button.
        if (control == "buy") buy.GetComponent<Button>()!.onClick.Invoke();
        else buy.transform.Find("Try")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(garage.PurchaseNotice!.activeSelf);
        Assert.Equal(expected, NoticeText(garage));
        Assert.Equal(1_000_000, GameData.GetTotalCoins());
        Assert.Equal(0, weaponTab ? GameData.GetWeaponUnlockStatus(3) : GameData.GetBikeUnlockStatus(3));
        menu.StepSeconds(GarageController.NoticeSeconds + 0.1f);
        Assert.False(garage.PurchaseNotice.activeSelf);
    }

    [Fact]
    public void A_purchase_says_what_was_bought_and_the_next_item_is_then_in_line()
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        GameData.SetTotalCoins(1_000_000);
        garage.SelectBike(2);
        Assert.Equal("BUY", garage.BikeBuyCaption!.text);
        garage.PurchaseBike();
        Assert.Equal("BLAZE R IS YOURS", NoticeText(garage));
        // Bike 3 was refused while bike 2 was locked. Buying bike 2 is what turns its caption to
        // BUY and enables the button.
        garage.SelectBike(3);
        Assert.Equal("BUY", garage.BikeBuyCaption.text);
        Assert.True(garage.UnlockBikeButton!.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void The_free_coins_button_says_when_it_comes_back_once_the_hourly_cap_is_used_up()
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        var label = garage.WatchFreeCoinsButton!.GetComponentInChildren<Text>()!;
        string ready = label.text;
        Assert.Contains($"+{Economy.FreeCoins}", ready);
        var service = (LocalAdsService)MobileAds.service;
        int cap = AdPlacements.HourlyCaps()[AdPlacements.FreeCoins];
        // Rewards are reported straight to the cap counter, as many as the hourly limit allows, so
        // no ad has to be played. They all carry the fixture's fixed time of noon, which makes the
        // wait a full 60 minutes.
        for (int view = 0; view < cap; view++) service.caps.RewardEarned(AdPlacements.FreeCoins);
        menu.StepSeconds(1.1f);
        Assert.Equal("FREE COINS IN 60 MIN", label.text);
        // Stepping frames does not move the fixture's wall clock, so it is set by hand. At
        // 12:41:30 there are 18.5 minutes left, and the label rounds up to 19.
        menu.Clock = MenuFixture.Noon.AddMinutes(41.5);
        menu.StepSeconds(1.1f);
        Assert.Equal("FREE COINS IN 19 MIN", label.text);
        menu.Clock = MenuFixture.Noon.AddHours(1);
        menu.StepSeconds(1.1f);
        Assert.Equal(ready, label.text);
    }

    [Fact]
    public void A_trial_ended_by_next_locks_the_bike_again_and_shows_its_price()
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        garage.SelectBike(4);
        // Calling the reward method directly skips the order check of the try control, so bike 4
        // can be tried while bikes 2 and 3 are locked. The trial writes a real unlock status of 1,
        // which therefore has to be taken back when it ends.
        garage.UnlockBikeThroughAd_R();
        Assert.Equal(1, GameData.GetBikeUnlockStatus(4));
        Assert.True(SessionManager.Agent!.trybike);
        garage.NextBike();
        Assert.Equal(0, GameData.GetBikeUnlockStatus(4));
        Assert.Equal(-1, GameData.tryBikeIndex);
        Assert.False(SessionManager.Agent.trybike);
        // Next moved the selection on to bike 5, so one step back returns to bike 4 and shows how
        // it looks after the trial.
        garage.PreviousBike();
        Assert.True(garage.LockButton!.activeSelf);
        Assert.Equal(DisplayCurrency.Grouped(garage.BikePrice[4]), garage.BikePriceText!.text);
    }

    [Fact]
    public void A_tried_bike_rides_the_next_race_and_is_locked_in_the_store_before_it()
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        garage.SelectBike(4);
        garage.UnlockBikeThroughAd_R();
        garage.OnGaragePlayBtn();
        // Leaving for the race locks the bike in the save again, and tryBikeIndex alone carries
        // the trial into the race scene.
        Assert.Equal(4, GameData.tryBikeIndex);
        Assert.Equal(0, GameData.GetBikeUnlockStatus(4));
        Assert.True(menu.Host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == GameManager.MissionSceneIndex, 300));
        menu.Step(2);
        // Compares the start of the name, which leaves room for a suffix on the spawned object.
        Assert.StartsWith("PlayerBike_4", GameManager.Agent!.PlayerBike!.name);
    }

    [Fact]
    public void The_first_visit_shows_bike_and_weapon_0_and_later_visits_the_highest_owned()
    {
        using var menu = new MenuFixture(() =>
        {
            GameData.SetBikeUnlockStatus(5);
            GameData.SetWeaponUnlockStatus(2);
        });
        var garage = menu.OpenGarage();
        Assert.Equal((0, 0), (garage.currentIndex, garage.weaponIndex));
        // Despite its name, this flag reads true once the first visit has been made.
        Assert.True(Preferences.FirstVisit);
        // Reloads the scene on the same save without running the setup again. The garage is then
        // fetched anew, because the earlier controller belonged to the old scene. Bike 5 is chosen
        // although bikes 2 to 4 are locked, so gaps do not matter.
        menu.Load();
        garage = menu.OpenGarage();
        Assert.Equal((5, 2), (garage.currentIndex, garage.weaponIndex));
    }

    [Fact]
    public void The_weapon_tab_hides_the_race_control_while_the_chosen_bike_is_locked()
    {
        using var menu = new MenuFixture();
        var garage = menu.OpenGarage();
        menu.StepSeconds(1.1f);
        garage.SelectBike(3);
        garage.OnClickWeaponButton();
        Assert.False(garage.PlayButton!.activeSelf);
        Assert.True(garage.BikeLocked!.activeSelf);
        garage.OnClickBikeButton();
        // Bike 1 is owned from the start, so going back to the weapon tab with it selected must
        // swap the locked sign for the race control.
        garage.SelectBike(1);
        garage.OnClickWeaponButton();
        Assert.True(garage.PlayButton.activeSelf);
        Assert.False(garage.BikeLocked.activeSelf);
    }
}

/*
 * Tests what the Escape key does in the menu, during a race, on the results screen and on top of
 * promotions or ads. The handlers choose by a number, val, that stands for the open screen; tests
 * set it directly or reach it through the interface, send a key press, step frames, then compare
 * the new val with what is visible. MenuFixture and RaceFixture supply the scene and are disposed
 * at the end of each test.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Menus;

public sealed class BackKeyTests
{
    /// <summary>
    /// Back from 3 goes to 2, from 2 to 1 and from 1 to 0, while 0 opens the exit popup and becomes
    /// 1. The unknown value 7 must stay unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, "ExitPopup", 1)]
    [InlineData(1, "MainMenuGUI", 0)]
    [InlineData(2, "LevelsGUI", 1)]
    [InlineData(3, "GarageGUI", 2)]
    [InlineData(7, "MainMenuGUI", 7)]
    public void The_menu_back_key_steps_by_the_open_screen(int val, string shown, int next)
    {
        using var menu = new MenuFixture();
        // An open start-up promotion would take the key press itself, so it has to go first.
        menu.ClosePromotion();
        menu.Exit.val = val;
        menu.Host.Input.Tap(KeyCode.Escape);
        menu.Step();
        Assert.Equal(next, menu.Exit.val);
        Assert.True(MenuFixture.Find(shown).activeSelf);
    }

    [Fact]
    public void From_the_weapon_tab_back_walks_to_the_bike_tab_the_levels_and_the_menu()
    {
        using var menu = new MenuFixture();
        menu.ClosePromotion();
        var garage = menu.OpenGarage();
        garage.OnClickWeaponButton();
        Assert.Equal(4, menu.Exit.val);
        menu.Host.Input.Tap(KeyCode.Escape);
        menu.Step();
        // The weapon tab is 4 but back leads straight to 2, because the garage returns to its bike
        // tab without stopping at 3.
        Assert.Equal(("Bike", 2), (garage.SelectionMenu, menu.Exit.val));
        Assert.True(menu.Exit.SelectBikeImage!.activeSelf);
        // A frame between presses keeps the two taps apart.
        menu.Step();
        menu.Host.Input.Tap(KeyCode.Escape);
        menu.Step(2);
        Assert.True(menu.Modes.LevelsGUI!.activeSelf);
        Assert.Equal(1, menu.Exit.val);
        menu.Step();
        menu.Host.Input.Tap(KeyCode.Escape);
        menu.Step();
        Assert.True(menu.Modes.MainMenuPannel!.activeSelf);
        Assert.Equal(0, menu.Exit.val);
    }

    /// <summary>
    /// From 0 the key pauses, unless the revive offer shows; from 1 it resumes; from 2 it returns
    /// to 1 and the game stays paused.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    public void The_race_back_key_pauses_resumes_and_ignores_the_revive_offer(int val, bool reviveShowing, int next)
    {
        using var race = new RaceFixture(1);
        // Pausing first gives a stopped clock, and val is then overwritten so that the row with 2
        // also starts from a paused race.
        if (val >= 1) race.Race.PauseGame();
        GameExitPopup.val = val;
        race.Race.RetryPopUp!.SetActive(reviveShowing);
        race.Host.Input.Tap(KeyCode.Escape);
        race.Step();
        Assert.Equal(next, GameExitPopup.val);
        Assert.Equal(next == 1 ? 0f : 1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void At_the_results_back_goes_home_unless_the_double_reward_offer_shows(bool offerShowing, int next)
    {
        using var race = new RaceFixture(1);
        // Going home loads this scene, so a small substitute is registered under its index.
        SceneManager.Register(GameManager.MainMenuSceneIndex, "Main Menu", () => new GameObject("Menu"));
        GameExitPopup.val = 3;
        race.Race.DoubleRewardPopup!.SetActive(offerShowing);
        race.Host.Input.Tap(KeyCode.Escape);
        race.Step();
        Assert.Equal(next, GameExitPopup.val);
    }

    [Fact]
    public void Back_over_the_start_up_promotion_closes_the_promotion_only()
    {
        using var menu = new MenuFixture();
        Assert.True(menu.Exit.EntranceAd!.transform.Find("CustomAd1")!.gameObject.activeSelf);
        menu.Back();
        // Closing is delayed, so time must pass beyond CloseDelay before the promotion object is
        // gone.
        menu.StepSeconds(CustomAds.CloseDelay + 0.1f);
        Assert.False(menu.Exit.EntranceAd);
        Assert.False(menu.Exit.exitPopup!.activeSelf);
        Assert.True(menu.Modes.MainMenuPannel!.activeSelf);
        Assert.Equal(0, menu.Exit.val);
        // With the promotion gone, the same key now reaches the menu and opens the exit popup.
        menu.Back();
        Assert.True(menu.Exit.exitPopup.activeSelf);
    }

    [Fact]
    public void Back_while_an_ad_is_on_screen_leaves_the_menu_behind_it_alone()
    {
        using var menu = new MenuFixture();
        menu.ClosePromotion();
        var levels = menu.OpenLevels();
        var ad = AdOverlay.Open(AdOverlayKind.Rewarded, new AdPromotion("TEST", "Test", "A test ad", Color.white), new LocalAdsSettings(), _ => { });
        // The ad covers the levels screen, so this press must change neither the screen nor val.
        menu.Back();
        Assert.True(levels.gameObject.activeSelf);
        Assert.Equal(1, menu.Exit.val);
        ad.Close();
        // Lets the closed overlay disappear before the next press, which should reach the menu
        // again.
        menu.Step(2);
        menu.Back();
        Assert.True(menu.Modes.MainMenuPannel!.activeSelf);
    }

    [Fact]
    public void Mode_selection_back_and_the_back_key_both_return_to_a_menu_that_takes_clicks()
    {
        using var menu = new MenuFixture();
        menu.ClosePromotion();
        var modes = menu.Modes;
        // The first round returns with the on-screen button, the second with the key.
        foreach (bool byKey in new[] { false, true })
        {
            menu.ClickOn(modes.MainMenuPannel!.transform.Find("Play")!.gameObject);
            Assert.True(modes.ModeSelectionPannel!.activeSelf);
            if (byKey) menu.Back();
            else menu.ClickOn(modes.ModeSelectionPannel.transform.Find("Back")!.gameObject);
            Assert.False(modes.ModeSelectionPannel.activeSelf);
            Assert.True(modes.MainMenuPannel.activeSelf);
            Assert.Equal(0, menu.Exit.val);
        }
        // The Play click in the second round proves the menu works after the button; this last one
        // proves it after the key.
        menu.ClickOn(modes.MainMenuPannel!.transform.Find("Play")!.gameObject);
        Assert.True(modes.ModeSelectionPannel!.activeSelf);
    }
}

/*
 * Checks the level select, the choice of mode and the panel the menu opens on after a race.
 * Progress is written in the callback given to MenuFixture, which runs before the scene loads, so
 * the screens find it in place when they are built. Tests then open the levels or use the mode
 * panel, act on the controllers, and read back GameData and the visible objects. Level numbers are
 * zero-based in code and one-based on screen, and a CurrentLevel of -1 means the free ride.
 */
namespace ThrottleBrawl.Game.Tests.Menus;

public sealed class LevelSelectTests
{
    /// <summary>
    /// Opens levels 0 to count - 1 as one unbroken run. A count of 5 opens 0 to 4, so level 5 is
    /// the next to unlock; a count of 0 changes nothing.
    /// </summary>
    private static void UnlockLevels(int count)
    {
        for (int i = 0; i < count; i++) GameData.SetLevelUnlockStatus(i);
    }

    [Fact]
    public void A_fresh_install_chooses_level_1_ready_to_play()
    {
        using var menu = new MenuFixture();
        var levels = menu.OpenLevels();
        Assert.Equal(0, GameData.CurrentLevel);
        Assert.Equal("MISSION 1", levels.MissionHeader!.text);
        Assert.True(levels.PlayButton!.activeSelf);
        Assert.False(levels.UnlockLevelButton!.activeSelf);
        // Nothing was unlocked in the setup, so level 0 is open in a fresh save and level 1 is the
        // first with a lock.
        Assert.False(levels.mLevels[0].transform.Find("Lock")!.gameObject.activeSelf);
        Assert.True(levels.mLevels[1].transform.Find("Lock")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_last_level_of_the_unlocked_run_is_chosen_and_only_the_next_one_opens_by_ad()
    {
        using var menu = new MenuFixture(() => UnlockLevels(5));
        var levels = menu.OpenLevels();
        Assert.Equal(4, levels.currentIndex);
        levels.OnLevelSelect(5);
        Assert.True(levels.LockButton!.activeSelf);
        Assert.True(levels.UnlockLevelButton!.GetComponent<Button>()!.interactable);
        // Level 6 comes after the still locked level 5, so it cannot be unlocked by ad yet.
        levels.OnLevelSelect(6);
        Assert.False(levels.UnlockLevelButton.GetComponent<Button>()!.interactable);
        // The ad unlock takes no level and works on the selected one, so the selection has to
        // return to level 5 first.
        levels.OnLevelSelect(5);
        levels.UnlockLevelThroughAd();
        Assert.True(levels.PlayButton!.activeSelf);
        Assert.False(levels.mLevels[5].transform.Find("Lock")!.gameObject.activeSelf);
    }

    [Fact]
    public void Every_tile_answers_a_click_so_an_earlier_mission_can_be_replayed_and_a_locked_one_offered()
    {
        using var menu = new MenuFixture(() => UnlockLevels(5));
        // ClickOn uses the real pointer, and whatever lies on top takes the click, so the start-up
        // promotion has to be gone before a tile can be reached.
        menu.ClosePromotion();
        var levels = menu.OpenLevels();
        Assert.Equal(4, levels.currentIndex);
        menu.ClickOn(levels.mLevels[2]);
        Assert.Equal((2, 2), (levels.currentIndex, GameData.CurrentLevel));
        Assert.Equal("MISSION 3", levels.MissionHeader!.text);
        Assert.True(levels.PlayButton!.activeSelf);
        menu.ClickOn(levels.mLevels[5]);
        Assert.Equal("MISSION 6", levels.MissionHeader.text);
        Assert.True(levels.LockButton!.activeSelf);
        Assert.True(levels.UnlockLevelButton!.GetComponent<Button>()!.interactable);
        menu.ClickOn(levels.mLevels[0]);
        Assert.Equal(0, GameData.CurrentLevel);
    }

    [Fact]
    public void Stars_show_as_ticks_and_highlights()
    {
        using var menu = new MenuFixture(() =>
        {
            UnlockLevels(3);
            GameData.SetLevelStars(0, 3);
            GameData.SetLevelStars(1, 1);
        });
        var levels = menu.OpenLevels();
        // Level is zero-based like mLevels, while star runs from 1 to 3 to match the object names.
        bool Lit(int level, int star) => levels.mLevels[level].transform.Find($"Title/Stars/Star0{star}/Star0{star} Highlight")!.gameObject.activeSelf;
        Assert.True(Lit(0, 1) && Lit(0, 2) && Lit(0, 3));
        Assert.True(Lit(1, 1));
        Assert.False(Lit(1, 2));
        // One star is enough for a tick. Level 2 is unlocked but has no stars, so it gets none.
        Assert.True(levels.mLevels[1].transform.Find("Tick")!.gameObject.activeSelf);
        Assert.False(levels.mLevels[2].transform.Find("Tick")!.gameObject.activeSelf);
    }

    [Fact]
    public void Nine_stars_keep_the_free_ride_locked()
    {
        // Three levels with three stars each give 9, one short of the 10 needed.
        using var menu = new MenuFixture(() => { GameData.SetLevelStars(0, 3); GameData.SetLevelStars(1, 3); GameData.SetLevelStars(2, 3); });
        var modes = menu.Modes;
        Assert.Equal("9/10", modes.StarRequired!.text);
        // OnClickModeIcon takes no argument and learns the mode from the event system's selected
        // object, so Mode1, the free ride, has to be selected before the call. As it is locked,
        // ModeIndex stays at 0 and confirming leads to the levels.
        EventSystem.current!.SetSelectedGameObject(modes.ModeSelectionPannel!.transform.Find("Mode1")!.gameObject);
        modes.OnClickModeIcon();
        modes.Modeselection();
        Assert.Equal(0, modes.ModeIndex);
        Assert.True(modes.LevelsGUI!.activeSelf);
    }

    [Fact]
    public void Ten_stars_open_the_free_ride_with_the_best_distance_and_lead_to_the_garage()
    {
        using var menu = new MenuFixture(() =>
        {
            // Three levels with three stars and a fourth with one make 3 + 3 + 3 + 1 = 10, exactly
            // the threshold.
            for (int i = 0; i < 4; i++) GameData.SetLevelStars(i, i < 3 ? 3 : 1);
            GameData.SetMaxDistance(12.46f);
        });
        var modes = menu.Modes;
        Assert.False(modes.Lock!.activeSelf);
        Assert.Equal("12.5 KM", modes.DistanceTravelledValue!.text);
        EventSystem.current!.SetSelectedGameObject(modes.ModeSelectionPannel!.transform.Find("Mode1")!.gameObject);
        modes.OnClickModeIcon();
        modes.Modeselection();
        Assert.Equal(-1, GameData.CurrentLevel);
        Assert.True(modes.GarageGUI!.activeSelf && modes.Garage!.activeSelf);
        modes.OnCLickBackGarage();
        Assert.True(modes.ModeSelectionPannel.activeSelf);
    }

    /// <summary>
    /// Home leads to the main menu whatever was ridden. Without it, the free ride returns to the
    /// mode choice and level 5 to the levels, while level 0 still goes to the main menu.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "Mode")]
    [InlineData(-1, true, "Menu")]
    [InlineData(0, false, "Menu")]
    [InlineData(1, true, "Menu")]
    [InlineData(5, false, "Levels")]
    public void After_a_race_the_menu_lands_by_level_and_home(int level, bool home, string landing)
    {
        using var menu = new MenuFixture(() =>
        {
            DDOL.Agent = new GameObject("DDOL").AddComponent<DDOL>();
            DDOL.Agent.home = home;
        });
        GameData.CurrentLevel = level;
        // The fixture has already loaded the menu once, and loading clears the home flag, so it is
        // set again for the load under test. The last assertion checks that it is used up.
        DDOL.Agent!.home = home;
        menu.Load();
        var modes = menu.Modes;
        Assert.Equal(landing == "Menu", modes.MainMenuPannel!.activeSelf);
        Assert.Equal(landing == "Mode", modes.ModeSelectionPannel!.activeSelf);
        Assert.Equal(landing == "Levels", modes.LevelsGUI!.activeSelf);
        Assert.False(DDOL.Agent.home);
    }
}

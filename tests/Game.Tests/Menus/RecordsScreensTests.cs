/*
 * Checks the screens that show saved results: the records table, the achievements, the record line
 * in the level details and the ghost switch. Results are put into RecordBook or GameData before
 * the menu loads, and each screen is then opened through its own control. The expected texts tie
 * the raw tallies to their display format, so a change in rounding or layout shows up here.
 */
namespace ThrottleBrawl.Game.Tests.Menus;

public sealed class RecordsScreensTests
{
    [Fact]
    public void The_records_control_opens_the_table_of_the_saved_records_and_back_closes_it()
    {
        using var menu = new MenuFixture(() =>
        {
            var records = RecordBook.Current;
            records.Submit(2, new RaceTally(1740, 3, 5, 1.5f, true, false, 163.7f, 64.25f), won: true);
            // Level -1 files the tally under the free ride. The race was not won, yet its distance
            // still counts as the longest, shown as 12.35 from 12.345.
            records.Submit(-1, new RaceTally(5000, 2, 9, 12.345f, false, false, 171f), won: false);
        });
        menu.ClosePromotion();
        MenuFixture.Click("MainMenuGUI/Leaderboards");
        menu.Step(2);
        var screen = Object.FindObjectOfType<RecordsScreen>()!;
        Assert.True(screen.gameObject.activeInHierarchy);
        Assert.False(menu.Menu.MainMenuGUI!.activeSelf);
        // Index 2 is the row of the level submitted above. 64.25 seconds become 1:04.25, and the
        // top speed of 163.7 is cut to 163, not rounded up.
        Assert.Equal(["1:04.25", "1740", "5", "3", "163"],
            new[] { screen.mBestTimes, screen.mBestScores, screen.mCloseCalls, screen.mTakedowns, screen.mTopSpeeds }.Select(c => c[2]!.text));
        // Level 3 has no record, so its cell shows a dash instead of a zero time.
        Assert.Equal("—", screen.mBestTimes[3]!.text);
        Assert.Contains("LONGEST 12.35 KM", screen.mFreeRideText!.text);

        menu.Host.Input.Tap(KeyCode.Escape);
        menu.Step(2);
        Assert.False(screen.gameObject.activeInHierarchy);
        Assert.True(menu.Menu.MainMenuGUI!.activeSelf);
    }

    [Fact]
    public void The_achievements_control_shows_progress_and_unlocks_what_the_save_reaches()
    {
        using var menu = new MenuFixture(() =>
        {
            for (int bike = 0; bike < BikeCatalogue.Bikes.Length; bike++) GameData.SetBikeUnlockStatus(bike);
            GameData.SetTotalKnockouts(42);
        });
        MenuFixture.Click("MainMenuGUI/Achievements");
        menu.Step(2);
        var screen = Object.FindObjectOfType<AchievementsScreen>()!;
        // The screen's arrays run parallel to AchievementBook.All, so one index serves text, bar
        // and mark. Looking it up by Id keeps the test working if the list is reordered; an
        // unknown Id gives -1 and the array access fails.
        int brawler = Array.FindIndex(AchievementBook.All, a => a.Id == "Takedowns100");
        int garage = Array.FindIndex(AchievementBook.All, a => a.Id == "AllBikes");
        Assert.Equal("42 / 100", screen.mProgressTexts[brawler]!.text);
        // 42 of 100 takedowns fill 0.42 of the bar and leave the achievement locked.
        Assert.Equal(0.42f, screen.mProgressBars[brawler]!.fillAmount, 3);
        Assert.False(screen.mUnlockedMarks[brawler]!.activeSelf);
        Assert.True(screen.mUnlockedMarks[garage]!.activeSelf);
        // Owning all bikes is one of the three unlocked here. The total is written out, so adding
        // an achievement means changing this text.
        Assert.Equal("3 / 20 UNLOCKED", screen.mSummaryText!.text);

        MenuFixture.Click("AchievementsGUI/Back");
        Assert.True(menu.Menu.MainMenuGUI!.activeSelf);
    }

    [Fact]
    public void The_level_details_show_the_levels_records()
    {
        using var menu = new MenuFixture(() =>
            RecordBook.Current.Submit(2, new RaceTally(1740, 3, 5, 1.5f, true, false, 163.7f, 64.25f), won: true));
        var levels = menu.OpenLevels();
        levels.OnLevelSelect(2);
        Assert.Equal("BEST 1:04.25   SCORE 1740   TOP SPEED 163", levels.RecordsText!.text);
        // Level 3 was never submitted, so the line must switch to the invitation and not keep the
        // figures of level 2.
        levels.OnLevelSelect(3);
        Assert.Equal("NO RECORDS YET: RIDE IT TO SET THEM", levels.RecordsText.text);
    }

    [Fact]
    public void The_ghost_switch_in_the_settings_turns_the_ghosts_off_and_on()
    {
        using var menu = new MenuFixture();
        MenuFixture.Click("MainMenuGUI/Settings");
        // Passing true also finds a label that is inactive. It is fetched once and read after each
        // click, so the switch has to update this same label in place.
        var label = MenuFixture.Find("Settings/Card/Ghosts").GetComponentInChildren<Text>(true)!;
        Assert.Equal("GHOST: ON", label.text);
        MenuFixture.Click("Settings/Card/Ghosts");
        Assert.False(GameData.GetGhostsOn());
        Assert.Equal("GHOST: OFF", label.text);
        MenuFixture.Click("Settings/Card/Ghosts");
        Assert.True(GameData.GetGhostsOn());
    }
}

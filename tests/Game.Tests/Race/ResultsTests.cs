
/*
 * Ends races through ShowResults with counters set by hand, then checks the coins paid, the stars,
 * the stored progress and the texts on the results screen. Other tests let the timer and the
 * finish compete, or hit a wall first, to see which outcome counts. The last group presses the
 * screen's buttons by their object paths and follows them to the rating popup, the store page or
 * the menu panel they open.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class ResultsTests
{
    /// <summary>Level 4 (race reward 2500): score 1600, 3 close calls, 2 takedowns.</summary>
    private static void RideLikeTheExample(RaceFixture race, bool mission2 = true, bool mission3 = true)
    {
        // The mission flags are set apart from the counters, so a test can choose its stars
        // without changing the coins for score, takedowns and close calls.
        var hud = race.Hud;
        hud.mScore = 1600;
        hud.mCloseCalls = 3;
        hud.mKnockouts = 2;
        hud.isMission2Completed = mission2;
        hud.isMission3Completed = mission3;
    }

    [Fact]
    public void First_win_of_level_four_pays_5710_and_a_repeat_win_710()
    {
        using var race = new RaceFixture(4);
        RideLikeTheExample(race);
        race.Race.ShowResults(true);
        // 1600 / 10 = 160 for score, 2 x 10 for takedowns, 3 x 10 for close calls, 2500 race
        // reward and 3000 for three new stars make 5710.
        Assert.Equal(5710, GameData.GetTotalCoins());
        Assert.Equal("VICTORY", race.Race.ResultsHUD_HeaderText!.text);
        Assert.Equal("5710", race.Race.ResultsHUD_TotalCoinsText_Coins!.text);
        Assert.Equal("160", race.Race.ResultsHUD_ScoreText_Coins!.text);
        Assert.Equal("3000", race.Race.ResultsHUD_StarsText_Coins!.text);
        Assert.Equal("2500", race.Race.ResultsHUD_RaceRewardText!.text);
        Assert.True(race.Race.DoubleRewardPopup!.activeSelf);
        // The popup offers twice the total, 2 x 5710.
        Assert.Equal("11420", race.Race.DoubleRewardPopup_DoubleRewardText!.text);
        Assert.Equal(3, GameData.GetLevelStars(4));
        Assert.Equal(1, GameData.GetLevelUnlockStatus(5));
        Assert.Equal(3, GameExitPopup.val);

        // Reload keeps the preference store, so the three stars and the taken reward are
        // remembered. The repeat pays no star coins and a race reward of 500: 500 + 210 = 710.
        race.Reload();
        RideLikeTheExample(race);
        race.Race.ShowResults(true);
        Assert.Equal("710", race.Race.ResultsHUD_TotalCoinsText_Coins.text);
        Assert.Equal(5710 + 710, GameData.GetTotalCoins());
    }

    [Fact]
    public void Lost_race_pays_score_takedowns_and_close_calls_only()
    {
        using var race = new RaceFixture(4);
        RideLikeTheExample(race);
        race.Race.ShowResults(false);
        // No race reward and no star coins, though both mission flags are set: a lost race earns
        // no stars.
        Assert.Equal(160 + 20 + 30, GameData.GetTotalCoins());
        Assert.Equal("GAME OVER", race.Race.ResultsHUD_HeaderText!.text);
        Assert.False(race.Race.ResultsHUD_Star1!.activeSelf);
        Assert.False(race.Race.DoubleRewardPopup!.activeSelf);
        Assert.Equal(0, GameData.GetLevelStars(4));
        Assert.Equal(0, GameData.GetLevelRewardStatus(4));
        Assert.Equal(0, GameData.GetLevelUnlockStatus(5));
        // The running totals of takedowns and close calls grow even when the race is lost.
        Assert.Equal(2, GameData.GetTotalKnockouts());
        Assert.Equal(3, GameData.GetTotalClosecalls());
    }

    [Fact]
    public void Lost_free_ride_adds_ten_coins_a_kilometre()
    {
        using var race = new RaceFixture(-1);
        RideLikeTheExample(race, false, false);
        race.Hud.mDistance = 2.37f;
        race.Race.ShowResults(false);
        // 2.37 km at ten coins each is 23.7, truncated to 23.
        Assert.Equal(160 + 20 + 30 + 23, GameData.GetTotalCoins());
        Assert.Equal("2.37", race.Race.ResultsHUD_StarsText!.text);
    }

    /// <summary>
    /// The win gives one star and each completed mission one more; the row shows the count, not
    /// which mission earned it. With only the third mission done there are two stars, so Star1 and
    /// Star2 light and Star3 stays dark. A loss lights none.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(false, true, true, true, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(false, false, true, false, false)]
    public void Large_stars_fill_from_the_left(bool mission2, bool mission3, bool star1, bool star2, bool star3)
    {
        using var race = new RaceFixture(4);
        RideLikeTheExample(race, mission2, mission3);
        race.Race.ShowResults(true);
        Assert.Equal(star1, race.Race.ResultsHUD_Star1!.activeSelf);
        Assert.Equal(star2, race.Race.ResultsHUD_Star2!.activeSelf);
        Assert.Equal(star3, race.Race.ResultsHUD_Star3!.activeSelf);
        Assert.Equal(1 + (mission2 ? 1 : 0) + (mission3 ? 1 : 0), GameData.GetLevelStars(4));
    }

    [Fact]
    public void Registered_double_reward_pays_twice_without_the_popup()
    {
        // The flag has to be set in beforeLoad: the fixture's constructor clears it first, so a
        // value set earlier would be lost.
        using var race = new RaceFixture(4, () => GameData.RegisteredforDoubleRewards = true);
        RideLikeTheExample(race);
        race.Race.ShowResults(true);
        Assert.Equal(2 * 5710, GameData.GetTotalCoins());
        Assert.Equal("11420", race.Race.ResultsHUD_TotalCoinsText_Coins!.text);
        Assert.False(race.Race.DoubleRewardPopup!.activeSelf);
        // The registration is used up by this one payout, and the level it was spent on is stored.
        Assert.False(GameData.RegisteredforDoubleRewards);
        Assert.Equal(4, PlayerPrefs.GetInt("2XRewardColledLevel", -1));
    }

    [Fact]
    public void Finish_and_time_out_in_the_same_frame_give_one_result()
    {
        using var race = new RaceFixture(4);
        // With a thousandth of a second left and a target of zero, the time-out and the finish
        // both fall due in the next step.
        race.Timer.mTimer = 0.001f;
        race.Level.TargetDistance = 0f;
        race.Step();
        race.StepGameSeconds(1.5f);
        Assert.True(race.Race.ResultsHUD!.activeSelf);
        // Either outcome is accepted, but only one of them may be reported.
        var outcomes = race.Events.Events.Where(e => e.name is "Game Finished" or "Game Failed").ToList();
        Assert.Single(outcomes);
        // The ad controller reports "level_complete_0" once at launch; the race's own outcome is the one to count.
        Assert.Single(race.Events.Events, e => e.kind == "progression" && e.name.StartsWith("level_", StringComparison.Ordinal)
            && !e.name.StartsWith("level_start", StringComparison.Ordinal) && e.name != "level_complete_0");
    }

    [Fact]
    public void Second_result_of_a_race_is_ignored()
    {
        using var race = new RaceFixture(4);
        RideLikeTheExample(race);
        race.Race.ShowResults(false);
        // Taken after the loss, so a win that paid anything on top would show as a difference.
        int paid = GameData.GetTotalCoins();
        race.Race.ShowResults(true);
        Assert.Equal(paid, GameData.GetTotalCoins());
        Assert.Equal("GAME OVER", race.Race.ResultsHUD_HeaderText!.text);
    }

    [Fact]
    public void Finish_is_not_counted_while_the_bike_is_crashing()
    {
        using var race = new RaceFixture(4);
        race.BikeControl.speed = 80f;
        Contact.Hit(race.Contacts, Contact.Tagged("Wall"), 20f);
        // Lowered only after the wall hit. A target of zero is reached at any distance, so if it
        // came first the finish could count before the crash.
        race.Level.TargetDistance = 0f;
        race.Step(3);
        Assert.False(race.Contacts.finished);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void Results_rate_popup_lights_the_tapped_stars_and_sends_three_or_more_to_the_store(int stars, bool toStore)
    {
        var opened = new List<string>();
        // Pages the game opens are collected in this list, which is how the store visit is seen.
        using var race = new RaceFixture(4, options: new GameOptions { Opened = opened });
        race.Race.ShowResults(false);
        // The results card must be on screen before its rate button can be pressed, since Press
        // fails on an inactive object.
        race.StepGameSeconds(1.5f);
        Press("ResultsHUD/ResultsHUDCard/ResultsRateButton");
        Assert.True(GameObject.Find("ResultsHUD/RateUsPopup") is { activeInHierarchy: true });
        Press($"ResultsHUD/RateUsPopup/RateUsCard/Star{stars}");
        Assert.Equal(stars, race.Race.mRateStars.Count(s => s!.activeSelf));
        Press("ResultsHUD/RateUsPopup/RateUsCard/RateUsSubmit");
        Assert.False(GameObject.Find("ResultsHUD/RateUsPopup") is { activeInHierarchy: true });
        // The popup closes on submit in each case; only three stars or more add the store page.
        Assert.Equal(toStore ? [MenuSettings.StorePage] : [], opened);
    }

    private static void Press(string path)
    {
        var target = GameObject.Find(path);
        Assert.True(target is { activeInHierarchy: true }, $"{path} is not on screen");
        // Calls the button's handlers directly, with no pointer event, so the active check above
        // stands in for being able to tap it.
        target!.GetComponent<Button>()!.onClick.Invoke();
    }

    [Theory]
    [InlineData(0, true, "ResultsNextButton", "LevelsGUI")] // the first mission too: next is the level select
    [InlineData(4, false, "ResultsNextButton", "LevelsGUI")]
    [InlineData(4, true, "ResultsHomeButton", "MainMenuGUI")]
    [InlineData(-1, false, "ResultsHomeButton", "MainMenuGUI")]
    public void Results_controls_lead_where_they_say(int level, bool won, string control, string lands)
    {
        using var race = new RaceFixture(level);
        // The button leaves the race scene, so the game's scenes and the ad controller are set up
        // before it is pressed.
        GameScenes.Register();
        GoogleAdMobController.Ensure();
        race.Race.ShowResults(won);
        race.Step(2);
        if (control == "ResultsNextButton") Assert.Equal(won ? "NEXT" : "LEVELS", race.Race.ResultsHUD_NextText!.text);
        Press("RaceCanvas/ResultsHUD/ResultsHUDCard/" + control);
        // The menu scene arrives some frames after the press, so the wait is on the active scene,
        // for at most 600 frames.
        race.Host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == GameManager.MainMenuSceneIndex, 600);
        race.Step(3);
        // Going through the three panels also shows that the two not asked for are closed.
        foreach (string panel in new[] { "MainMenuGUI", "LevelsGUI", "ModeSelection" })
            Assert.Equal(panel == lands, GameObject.Find("Canvas/" + panel) is { activeSelf: true });
    }

    [Fact]
    public void Free_ride_results_show_no_stars_no_mission_rows_and_no_next()
    {
        using var race = new RaceFixture(-1);
        race.Race.ShowResults(false);
        race.Step(2);
        var card = GameObject.Find("RaceCanvas/ResultsHUD/ResultsHUDCard")!.transform;
        var shown = card.GetComponentsInChildren<Transform>().Select(t => t.gameObject.name).ToList();
        // The free ride reuses the StarsText row for its distance, so those three names are
        // allowed although they contain "Star".
        Assert.DoesNotContain(shown, name => name.Contains("Star") && name != "StarsText" && name != "StarsCaption" && name != "StarsText_Coins");
        Assert.DoesNotContain(shown, name => name.StartsWith("Mission") || name.StartsWith("RaceReward"));
        Assert.DoesNotContain("ResultsNextButton", shown);
        Assert.Contains("ResultsHomeButton", shown);
        Assert.Equal("DISTANCE KM", card.Find("StarsCaption")!.GetComponent<Text>()!.text);
    }
}

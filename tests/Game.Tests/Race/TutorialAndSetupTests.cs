/*
 * Covers how a race is set up and what its panels and counters show: the tutorial on level 0,
 * pausing, scenery, mission targets, the free ride's best distance, the finish notice and the way
 * home. TutorialAndSetupTests mostly sets a HUD value or calls a race method and reads the screen
 * objects back. GuidedTutorialTests instead runs the tutorial coroutine and steps through its
 * freezes. Time.timeScale is shared state that pausing, the how-to-play panel and the tutorial all
 * set to 0, so the tests also check that it returns to 1.
 */
namespace ThrottleBrawl.Game.Tests.Race;

public sealed class TutorialAndSetupTests
{
    [Fact]
    public void Level_zero_starts_with_the_tutorial_hidden_its_timer_running_and_no_traffic()
    {
        using var race = new RaceFixture(0);
        Assert.False(race.Race.skipTutorialButton);
        Assert.False(race.Race.tutorialBackground);
        Assert.True(race.Race.HiddenTurorial);
        Assert.All(race.Race.TutorialBtns, group => Assert.True(group!.activeSelf));
        Assert.True(race.Timer.canRunTimer);
        // The clock is already running when the fixture hands over, so a tenth of a second may be
        // gone.
        Assert.InRange(race.Timer.mTimer, MissionData.missionTimer[0] - 0.1f, MissionData.missionTimer[0]);
        Assert.False(race.Race.TrafficVechiles!.activeSelf);
        Assert.Equal(0.5f, race.Level.TargetDistance);
        // Distances are kept in kilometres and the road in metres: a target of 0.5 puts the gate
        // at z 500.
        Assert.Equal(500f, race.Level.finishLine!.transform.position.Z);
    }

    [Fact]
    public void Other_levels_hide_the_tutorial_banner_and_drop_the_skip_control()
    {
        using var race = new RaceFixture(4);
        Assert.False(race.Race.TutorialBtns[7]!.activeSelf);
        Assert.False(race.Race.skipTutorialButton);
        Assert.True(race.Race.TrafficVechiles!.activeSelf);
    }

    [Fact]
    public void How_to_play_panel_pauses_and_restores_scoring()
    {
        using var race = new RaceFixture(4);
        race.Race.ShowTutorialPanel();
        Assert.Equal(0f, Time.timeScale);
        Assert.False(race.Hud.canScore);
        race.Race.HideTutorialPanel();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(race.Hud.canScore);
        Assert.False(race.Race.TutorialPanel!.activeSelf);
    }

    [Fact]
    public void Pause_fills_the_figures_and_resume_runs_on()
    {
        using var race = new RaceFixture(4);
        race.Hud.mDistance = 1.234f;
        race.Hud.mCloseCalls = 4;
        race.Race.PauseGame();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, GameExitPopup.val);
        Assert.Equal("1.23 KM", race.Race.DistanceText!.text);
        Assert.Equal("4", race.Race.NearPassText!.text);
        // Pausing copies the HUD's clock text as it stands, so panel and HUD have to agree to the
        // hundredth.
        Assert.Equal(race.Hud.TimerText!.text, race.Race.TimerText!.text);
        race.Race.ResumeGame();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(race.Race.PauseHUD!.activeSelf);
    }

    /// <summary>
    /// The two numbers index mProfiles and mSkybox. Each environment has its own grading profile,
    /// but both night ones share sky 2.
    /// </summary>
    [Theory]
    [InlineData("City", true, 0, 0)]
    [InlineData("Winter", false, 1, 1)]
    [InlineData("CityNight", true, 2, 2)]
    [InlineData("WinterNight", false, 3, 2)]
    public void Environment_switches_scenery_grading_and_sky(string name, bool city, int profile, int sky)
    {
        using var race = new RaceFixture(4);
        race.Race.SetEnvironment(name);
        Assert.Equal(city, race.Race.mEnvironments[0].activeSelf);
        Assert.Equal(!city, race.Race.mEnvironments[1].activeSelf);
        Assert.Equal(!city, race.Race.mSnowFall!.activeSelf);
        Assert.Same(race.Race.mProfiles[profile], Camera.main!.gameObject.GetComponent<PostProcessVolume>()!.profile);
        Assert.Same(race.Race.mSkybox[sky], RenderSettings.skybox);
        Assert.Equal(race.Race.color, RenderSettings.fogColor);
    }

    [Theory]
    [InlineData(MissionKind.Score)]
    [InlineData(MissionKind.CloseCalls)]
    [InlineData(MissionKind.Takedowns)]
    public void Second_mission_puts_its_target_on_its_counter(MissionKind kind)
    {
        // The search starts at index 1, so level 0 is never picked even if its mission is of this
        // kind.
        int level = Array.IndexOf(MissionData.secondMissionKind, kind, 1);
        using var race = new RaceFixture(level);
        string target = MissionData.secondMissionTarget[level].ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (counter, label) = kind switch
        {
            MissionKind.Score => (race.Level.TargetScore, race.Hud.TargetScoreText!),
            MissionKind.CloseCalls => (race.Level.TargetCloseCalls, race.Hud.TargetCloseCallsText!),
            _ => (race.Level.TargetKnockouts, race.Hud.TargetKnockoutText!),
        };
        Assert.Equal(MissionData.secondMissionTarget[level], counter);
        Assert.Equal(target, label.text);
    }

    [Fact]
    public void Takedown_target_completes_the_second_mission_at_the_count_not_above()
    {
        int level = Array.IndexOf(MissionData.secondMissionKind, MissionKind.Takedowns);
        using var race = new RaceFixture(level);
        int target = MissionData.secondMissionTarget[level];
        // Starting at 1 makes one takedown fewer than the target: for a target of 5, four calls,
        // after which the mission must still be open.
        for (int i = 1; i < target; i++) race.Hud.AddKnockoutsCount();
        Assert.False(race.Hud.isMission2Completed);
        race.Hud.AddKnockoutsCount();
        Assert.True(race.Hud.isMission2Completed);
        Assert.True(race.Hud.Mission2Star!.activeSelf);
        Assert.Equal(target + " /", race.Hud.KnockoutText!.text);
    }

    /// <summary>
    /// With nothing stored a dash is shown and 0.42 becomes the best; a stored 5.00 survives a ride
    /// of 3.26; a stored 2.00 gives way to it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.42f, "—", "0.42")]
    [InlineData(5f, 3.26f, "5.00", "5.00")]
    [InlineData(2f, 3.26f, "2.00", "3.26")]
    public void Free_ride_shows_the_ride_and_the_best_once_each_and_stores_a_new_best(float storedBest, float ridden, string bestAtStart, string bestAfter)
    {
        using var race = new RaceFixture(-1, () =>
        {
            // A best of 0 is not written at all, so the first case runs with no record stored.
            if (storedBest > 0f) GameData.SetMaxDistance(storedBest);
        });
        race.Hud.SetDistance(0f);
        Assert.Equal(bestAtStart, race.Hud.TargetDistanceText!.text);
        race.Hud.SetDistance(ridden);
        Assert.Equal(ridden.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " /", race.Hud.DistanceText!.text);
        Assert.Equal(bestAfter, race.Hud.TargetDistanceText.text);
        // The stored best may only grow, so it is the larger of the old best and the ride.
        Assert.Equal(MathF.Max(storedBest, ridden), GameData.GetMaxDistance());
    }

    [Fact]
    public void Finish_line_notice_counts_the_metres_down_to_the_gate()
    {
        using var race = new RaceFixture(4);
        float target = race.Level.TargetDistance;
        // At 300 m to go the notice is still hidden; at 150 m it is up.
        race.Hud.SetDistance(target - 0.3f);
        Assert.False(race.Hud.RemainingDistancePopUp!.gameObject.activeSelf);
        race.Hud.SetDistance(target - 0.15f);
        var notice = race.Hud.RemainingDistancePopUp.GetComponentInChildren<Text>()!;
        Assert.Equal("FINISH LINE AHEAD — 150 M", notice.text);
        // 0.0421 km is 42.1 m, shown as whole metres.
        race.Hud.SetDistance(target - 0.0421f);
        Assert.Equal("FINISH LINE AHEAD — 42 M", notice.text);
    }

    [Fact]
    public void Home_from_the_pause_panel_loads_the_main_menu_with_home_set()
    {
        using var race = new RaceFixture(4);
        // The fixture brings the mission scene, so a menu scene holding one object is registered
        // for the load to open.
        SceneManager.Register(GameManager.MainMenuSceneIndex, "Main Menu", () => new GameObject("Menu"));
        // OnHome has to find this object and set its home flag, which is checked before the scene
        // changes.
        var kept = new GameObject("DDOL").AddComponent<DDOL>();
        race.Race.PauseGame();
        race.Race.OnHome();
        Assert.True(kept.home);
        Assert.True(race.Race.LoadingBG!.activeSelf);
        // The load takes some frames; after 120 the wait gives up and the next assertion reports
        // the scene that is still active.
        race.Host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == GameManager.MainMenuSceneIndex, 120);
        Assert.Equal(GameManager.MainMenuSceneIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1, Preferences.MainMenuCount);
    }

    /// <summary>
    /// OnHome acts only from an open panel: without PauseGame first, 30 frames later the mission
    /// scene is still active.
    /// </summary>
    [Fact]
    public void Home_with_no_panel_open_loads_nothing()
    {
        using var race = new RaceFixture(4);
        race.Race.OnHome();
        race.Step(30);
        Assert.Equal(GameManager.MissionSceneIndex, SceneManager.GetActiveScene().buildIndex);
    }
}

public sealed class GuidedTutorialTests
{
    [Fact]
    public void Guided_tutorial_freezes_at_each_control_until_it_is_used_then_starts_the_clock()
    {
        using var race = new RaceFixture(4);
        var cam = race.Race.bikeCamera!;
        // The tutorial is ridden on an empty road, so no crash can stop the clock it is meant to start.
        race.Race.TrafficVechiles!.SetActive(false);
        // Stopped by hand so that the final check shows the tutorial itself started the clock.
        race.Timer.canRunTimer = false;
        race.Race.StartCoroutine(race.Race.ShowTutorial());
        Assert.True(race.Race.TutorialBtns[7]!.activeSelf);
        race.StepGameSeconds(3.1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(race.Race.TutorialBtns[4]!.transform.GetChild(1).gameObject.activeSelf);
        // The freeze must hold while no control is used, however many frames pass.
        race.Step(30);
        Assert.Equal(0f, Time.timeScale);
        // Setting all six flags at once lets the coroutine run through the steering, brake, nitro,
        // punch and kick stops without a freeze for each being checked.
        cam.leftTurnCheck = cam.rightTurnCheck = cam.brakeCheck = cam.nitroIsClicked = cam.punchCheck = cam.kickCheck = true;
        race.Host.StepUntil(() => race.Race.cameraShiftTutorialHand!.activeSelf, 60 * 30);
        cam.CameraSwitch();
        race.Step();
        Assert.Equal(1f, Time.timeScale);
        // After the first camera switch the tutorial freezes a second time, and goes on only once
        // the view has been cycled back to 0.
        race.Host.StepUntil(() => Time.timeScale == 0f, 60 * 5);
        while (cam.Switch != 0) cam.CameraSwitch();
        race.Host.StepUntil(() => !race.Race.TutorialBtns[7]!.activeSelf, 60 * 5);
        Assert.True(race.Timer.canRunTimer);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(race.Race.brakeHand);
    }
}

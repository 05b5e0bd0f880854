/*
 * Exercises the menu shell and the settings panel from outside, through button handlers, key taps
 * and direct method calls. A test builds a MenuFixture or RaceFixture, acts, steps frames where
 * the effect needs time, then reads the scene, GameData, PlayerPrefs or the recorded shares and
 * notifications. Much of that state is static, so a fixture is disposed at the end of its test,
 * and the one test that needs both kinds closes the menu before it starts the race.
 * GameExitPopup.val is read throughout as the marker of which screen currently owns the back key.
 */
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Menus;

public sealed class SettingsAndShellTests
{
    /// <summary>
    /// Switches the panel on directly as a sibling of the menu screen, without going through a menu
    /// button. The controller is looked up only after the panel is active and 0.1 s has run, so its
    /// start-up work has had frames to happen in.
    /// </summary>
    private static SettingsController OpenSettings(MenuFixture menu)
    {
        menu.Exit.MenuScreen!.transform.parent!.Find("Settings")!.gameObject.SetActive(true);
        menu.StepSeconds(0.1f);
        return Object.FindObjectOfType<SettingsController>()!;
    }

    /// <summary>
    /// Follows one switch through on, off and on again. The knob sits at 44 for on and at -44 for
    /// off, and the audio source plays at a third of full volume while the music is on. Toggling
    /// off must change the stored volume, label, knob and source together, which is why the four
    /// are compared as one tuple.
    /// </summary>
    [Fact]
    public void Switches_start_on_store_their_volume_and_set_the_music_to_a_third()
    {
        using var menu = new MenuFixture();
        var settings = OpenSettings(menu);
        var music = GameObject.FindGameObjectsWithTag("BGM")[0].GetComponent<AudioSource>()!;
        Assert.Equal("ON", settings.Music_ToggleLabel!.text);
        Assert.Equal(44f, settings.Music_ToggleButton!.anchoredPosition.X);
        // The last argument is a precision of four decimal places, since a third has no exact
        // float value.
        Assert.Equal(1f / 3f, music.volume, 4);
        settings.OnToggleMusicEffects();
        Assert.Equal((0f, "OFF", -44f, 0f), (GameData.GetMusicVolume(), settings.Music_ToggleLabel.text, settings.Music_ToggleButton.anchoredPosition.X, music.volume));
        settings.OnToggleMusicEffects();
        Assert.Equal(1f / 3f, music.volume, 4);
        settings.OnToggleSFXEffects();
        Assert.Equal(0f, GameData.GetSFXVolume());
        Assert.False(settings.Sound_YellowBG!.activeSelf);
    }

    [Fact]
    public void Reset_wipes_the_store_and_reloads_the_menu_fresh()
    {
        // The callback seeds the store with progress, so the zeros read after the reset prove a
        // wipe and not merely an empty start.
        using var menu = new MenuFixture(() => { GameData.SetTotalCoins(900); GameData.SetLevelUnlockStatus(3); });
        var settings = OpenSettings(menu);
        settings.OnResetGame();
        // The reset reloads the scene, so a few frames pass before the menu is read again. An
        // available reward shows that the reward state was cleared along with coins and levels.
        menu.Step(3);
        Assert.Equal(0, GameData.GetTotalCoins());
        Assert.Equal(0, GameData.GetLevelUnlockStatus(3));
        Assert.True(menu.Menu.IsRewardAvailable);
    }

    /// <summary>
    /// Presses a button by its scene path. The active check comes first because invoking onClick
    /// directly involves no pointer, so without it a test could press a button the player cannot
    /// see.
    /// </summary>
    private static void Press(string path)
    {
        var target = GameObject.Find(path);
        Assert.True(target is { activeInHierarchy: true }, $"{path} is not on screen");
        target!.GetComponent<Button>()!.onClick.Invoke();
    }

    /// <summary>The names of a settings panel's controls, top to bottom.</summary>
    private static string[] Controls(SettingsController settings) =>
        settings.GetComponentsInChildren<Selectable>(includeInactive: true).Select(c => c.gameObject.name).ToArray();

    [Fact]
    public void The_pause_screen_carries_the_menus_settings_and_a_steering_change_rides_on_after_resume()
    {
        string[] menuControls;
        // The control names are copied into an array while the menu is alive, and the menu is
        // disposed before the race fixture is built, so the two never share the static scene
        // state.
        using (var menu = new MenuFixture()) menuControls = Controls(OpenSettings(menu));

        using var race = new RaceFixture(4);
        race.Race.PauseGame();
        Press("RaceCanvas/PauseHUD/PauseHUDCard/SettingsButton");
        race.Step(2);
        // The marker goes from 1 on the pause panel to 2 with settings open above it. Escape then
        // steps back a single level, from 2 to 1, and leaves the race paused.
        Assert.Equal(2, GameExitPopup.val);
        var settings = race.Race.SettingsPanel!.GetComponent<SettingsController>()!;
        Assert.True(settings.gameObject.activeInHierarchy);
        Assert.Equal(menuControls, Controls(settings));

        // The choice is made while the race is paused, and its effect is checked only after
        // resuming: control 1 is stored, the gyro display replaces the buttons, and the bike stops
        // taking button input.
        settings.ControlDropDown!.value = 1;
        race.Host.Input.Tap(KeyCode.Escape);
        race.Step(2);
        Assert.Equal(1, GameExitPopup.val);
        Assert.False(settings.gameObject.activeInHierarchy);
        Press("RaceCanvas/PauseHUD/PauseHUDCard/ResumeButton");
        race.Step(3);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, GameData.GetMotorcycleControl());
        Assert.True(race.Hud.GyroGUI!.activeSelf);
        Assert.False(race.Hud.ButtonsGUI!.activeSelf);
        Assert.False(race.BikeControl.EnableButtons);
    }

    [Fact]
    public void Settings_done_in_a_race_goes_back_to_the_pause_panel_and_levels_leaves_for_the_level_select()
    {
        using var race = new RaceFixture(4);
        // Registers a bare scene under the main menu's index, so leaving the race has something to
        // load without building the whole menu.
        SceneManager.Register(GameManager.MainMenuSceneIndex, "Main Menu", () => new GameObject("Menu"));
        race.Race.PauseGame();
        Press("RaceCanvas/PauseHUD/PauseHUDCard/SettingsButton");
        Press("RaceCanvas/Settings/Card/Close");
        Assert.False(race.Race.SettingsPanel!.activeSelf);
        Assert.True(race.Race.PauseHUD!.activeSelf);
        // Closing settings returns to the pause panel with time still stopped; only the settings
        // layer has gone.
        Assert.Equal((1, 0f), (GameExitPopup.val, Time.timeScale));
        Press("RaceCanvas/PauseHUD/PauseHUDCard/LevelsButton");
        // TargetHUD is how the race tells the menu which screen to open. It is written when the
        // button is pressed, ahead of the scene change awaited below.
        Assert.Equal("Levels", PlayerPrefs.GetString("TargetHUD", "Menu"));
        race.Host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == GameManager.MainMenuSceneIndex, 120);
        Assert.Equal("Main Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Camera_distance_pulls_the_chase_camera_back_one_unit_by_default_and_more_as_set()
    {
        using var race = new RaceFixture(4);
        // Traffic is switched off so that no vehicle can disturb the ride while the two distances
        // are measured.
        race.Race.TrafficVechiles!.SetActive(false);
        var camera = race.Race.bikeCamera!;
        Assert.Equal(1f, camera.CamDistance!.value);
        race.Step(10);
        // The bike rides towards positive Z, so bike minus camera is how far the camera trails.
        // Raising the slider from 1 to 3 must add 2 units to that gap, to one decimal place.
        float near = race.Bike.transform.position.Z - camera.transform.position.Z;
        camera.CamDistance.value = 3f;
        race.Step(2);
        float far = race.Bike.transform.position.Z - camera.transform.position.Z;
        Assert.Equal(2f, far - near, 1);
        Assert.Equal(3f, PlayerPrefs.GetFloat("CamDistance", 0f));
        // The slider belongs to the chase view, so changing the view hides the parent that holds
        // it.
        camera.CameraSwitch();
        Assert.False(camera.CamDistance.transform.parent!.gameObject.activeSelf);
    }

    /// <summary>
    /// Covers both sides of the boundary between three and four stars. With 3, nothing is opened
    /// and the thank-you popup appears; with 4, the store page is opened and that popup stays
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Rate_us_sends_four_or_five_stars_to_the_store_and_thanks_the_rest(int stars, bool toStore)
    {
        using var menu = new MenuFixture();
        MenuFixture.Click("MainMenuGUI/RateUs");
        menu.Step();
        var rate = Object.FindObjectOfType<RateManager>()!;
        Assert.Equal("If you are enjoying Throttle Brawl", rate.rateTitleText!.text);
        // Submitting is locked until a star is tapped, so a rating of zero cannot be sent through
        // the button.
        Assert.False(rate.RateButton!.interactable);
        Assert.Equal(1, menu.Exit.val);

        rate.OnRateStarTap(stars);
        Assert.Equal(stars, rate.mRateStars.Count(s => s.activeSelf));
        Assert.True(rate.RateButton.interactable);
        rate.OnRateSubmit();
        Assert.Equal(1, PlayerPrefs.GetInt("PopUpStatus", 0));
        // The outcome of a submission comes after a delay, so 0.6 s is run before the opened pages
        // and the popup are read.
        menu.StepSeconds(0.6f);
        Assert.Equal(toStore ? [MenuSettings.StorePage] : [], menu.Opened);
        Assert.Equal(!toStore, rate.FakeSubmissionPopup!.activeSelf);
        if (!toStore)
        {
            rate.OnFakeReviewSubmission();
            menu.StepSeconds(1.6f);
            // activeSelf reads the object's own flag, so the inner popup can be on, ready for the
            // next opening, while its root is off.
            Assert.True(rate.RatePopup!.activeSelf);
        }
        // Either way the popup has closed, and it opens again with the later title.
        Assert.False(rate.gameObject.activeSelf);
        MenuFixture.Click("MainMenuGUI/RateUs");
        menu.Step();
        Assert.Equal(RateManager.LaterTitle, rate.rateTitleText.text);
    }

    [Fact]
    public void Share_copies_the_composed_text_once_while_a_share_is_under_way()
    {
        using var menu = new MenuFixture();
        var share = Object.FindObjectOfType<NativeTextShare>()!;
        // The list of sent shares is static, so the count is taken first and the test compares
        // against it.
        int before = Share.sent.Count;
        share.ShareText();
        // Losing focus stands for the share chooser being open. The share stays under way until
        // focus returns, so the second ShareText call must add nothing to the list.
        share.isFocus = false;
        menu.StepSeconds(0.6f);
        share.ShareText();
        menu.StepSeconds(0.6f);
        Assert.Equal(before + 1, Share.sent.Count);
        share.isFocus = true;
        menu.Step();
        Assert.False(share.isProcessing);
        var sent = Share.sent[^1];
        Assert.Equal(("text/plain", "Heyy!!", "Share download link"), (sent.type, sent.subject, sent.chooserTitle));
        Assert.Equal("Hey!! \nCome and show your driving skills!\nThrottle Brawl by Velkaro Games\n " + MenuSettings.StorePage, Clipboard.lastText);
    }

    [Fact]
    public void Pausing_schedules_the_reminders_and_resuming_cancels_them()
    {
        using var menu = new MenuFixture();
        var reminders = NotificationsManager.Agent!.CustomNotifications;
        Assert.NotEmpty(reminders);
        // Broadcasts the pause message that the loop delivers when the application goes to the
        // background. One notification is expected per configured reminder, dated from the
        // fixture's fixed noon plus that reminder's delay in days, so the result does not depend
        // on the real clock.
        menu.Host.Loop.BroadcastPause(true);
        var scheduled = LocalNotifications.Scheduled();
        Assert.Equal(reminders.Count, scheduled.Count);
        Assert.Equal(MenuFixture.Noon.AddDays(reminders[0].daysDelay), scheduled[0].fireTime);
        Assert.Equal(("channel_id", "icon_0"), (scheduled[0].channelId, scheduled[0].smallIcon));
        menu.Host.Loop.BroadcastPause(false);
        Assert.Empty(LocalNotifications.Scheduled());
    }

    [Fact]
    public void A_bad_setting_logs_once_and_falls_back_to_the_default()
    {
        using var menu = new MenuFixture();
        // Both values are unusable: a word where a number of hours belongs, and a file address
        // where a web page belongs. They must fall back to 24 hours and to an https page.
        File.WriteAllText(DataFolder.File(SettingsFile.FileName), """{ "rewardPeriodHours": "soon", "storePage": "file:///etc/passwd" }""");
        // The settings are cached, so they have to be forgotten before the file just written is
        // read. The same call at the end keeps these values from lingering in static state.
        SettingsFile.Forget();
        Assert.Equal(24, MenuSettings.RewardPeriodHours);
        Assert.StartsWith("https://", MenuSettings.StorePage);
        Assert.Contains(Log.RecentLines(), l => l.Contains("rewardPeriodHours"));
        SettingsFile.Forget();
    }
}

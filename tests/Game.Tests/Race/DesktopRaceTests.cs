/*
 * Covers what a keyboard, gamepad and window bring to the race. Tests change
 * PlayerSettings.current or feed the host's input and loop, step frames, and read the bike, camera
 * and HUD. Touch buttons, key hints, units, field of view and shake follow a changed setting in
 * the running race, while the rebound key is tried after a reload.
 */
namespace ThrottleBrawl.Game.Tests.Race;

/// <summary>The race as a desktop player meets it: rebound keys, the pad, hidden touch buttons, a window left alone.</summary>
public sealed class DesktopRaceTests
{
    [Fact]
    public void A_rebound_steering_key_rides_after_a_restart_and_the_old_one_no_longer_does()
    {
        using var race = new RaceFixture(4);
        // Slot 0 holds the first key for the action. The binding is saved and read back from the
        // file before the reload, which separates a storage failure from an input one.
        PlayerSettings.current.Binding(InputAction.SteerLeft)[0] = KeyCode.Q;
        PlayerSettings.current.Save();
        Assert.Equal(KeyCode.Q, PlayerSettings.Open(PlayerSettings.current.Path!).Binding(InputAction.SteerLeft)[0]);
        race.Reload();
        race.StepGameSeconds(1f);
        race.Host.Input.Press(KeyCode.Q);
        race.Step(20);
        // Full left is -1. Once Q is released and A is held instead, steering must settle back at
        // 0, which shows the old key is no longer bound.
        Assert.Equal(-1f, race.BikeControl.steerAmount, 3);
        race.Host.Input.Release(KeyCode.Q);
        race.Host.Input.Press(KeyCode.A);
        race.Step(20);
        Assert.Equal(0f, race.BikeControl.steerAmount, 3);
    }

    /// <summary>
    /// Button 0 fires nitro and button 4 brakes, which shows as a negative accelBack. Both are
    /// released before button 3 is tapped to change the view.
    /// </summary>
    [Fact]
    public void Every_riding_action_answers_its_pad_button()
    {
        using var race = new RaceFixture(4);
        race.StepGameSeconds(1f);
        race.Host.Input.Press(KeyCode.JoystickButton0);
        race.Host.Input.Press(KeyCode.JoystickButton4);
        race.Step(3);
        Assert.True(race.BikeControl.shift);
        Assert.True(race.BikeControl.accelBack < 0f);
        race.Host.Input.Release(KeyCode.JoystickButton0);
        race.Host.Input.Release(KeyCode.JoystickButton4);
        var camera = race.Race.bikeCamera!;
        int view = camera.Switch;
        race.Host.Input.Tap(KeyCode.JoystickButton3);
        race.Step(2);
        Assert.NotEqual(view, camera.Switch);
        Assert.True(camera.nitroIsClicked && camera.brakeCheck);
    }

    /// <summary>
    /// Joystick button 1 has two meanings, chosen by the pause state. While riding it punches and
    /// leaves time running; once button 7 has paused the race, the same button resumes it.
    /// </summary>
    [Fact]
    public void Start_pauses_B_punches_while_riding_and_B_resumes_once_paused()
    {
        using var race = new RaceFixture(4);
        race.StepGameSeconds(1f);
        race.Host.Input.Tap(KeyCode.JoystickButton1);
        race.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(race.Race.bikeCamera!.punchCheck);
        race.Host.Input.Tap(KeyCode.JoystickButton7);
        race.Step(2);
        Assert.Equal((0f, true), (Time.timeScale, race.Race.PauseHUD!.activeSelf));
        race.Host.Input.Tap(KeyCode.JoystickButton1);
        race.Step(2);
        Assert.Equal((1f, false), (Time.timeScale, race.Race.PauseHUD!.activeSelf));
    }

    /// <summary>
    /// Asks whether the graphic is drawn, not whether the object is active, because hidden touch
    /// buttons stay active.
    /// </summary>
    private static bool Drawn(GameObject button) => button.GetComponent<Graphic>()!.enabled;

    [Fact]
    public void Touch_buttons_hide_on_a_key_show_the_key_hints_and_come_back_with_the_mouse()
    {
        // Level 1 is used because on level 0 the tutorial's own line of keys replaces the hints.
        using var race = new RaceFixture(1);
        var touch = race.Race.InGameHUD!.GetComponent<TouchControls>()!;
        var nitro = race.Race.bikeCamera!.NitroButton!;
        race.Step(2);
        Assert.True(Drawn(nitro));
        Assert.False(touch.keyHints!.activeSelf);
        PlayerSettings.current.Binding(InputAction.Nitro)[0] = KeyCode.V;
        race.Host.Input.Tap(KeyCode.V);
        race.Step(2);
        Assert.False(Drawn(nitro));
        Assert.True(nitro.activeInHierarchy); // hidden, not switched off: the tutorial still finds it
        Assert.True(touch.keyHints.activeSelf);
        // Only the first nitro key was replaced by V, so the hint lists it beside the untouched
        // second key, W.
        Assert.Contains("NITRO  V / W ", touch.keyHintsText!.text);
        Assert.Contains("PAUSE  P", touch.keyHintsText.text);
        // Moving the pointer counts as mouse use, and that alone brings the touch buttons back.
        race.Host.Input.SetPointer(new Vector2(200f, 200f));
        race.Step();
        Assert.True(Drawn(nitro));
        Assert.False(touch.keyHints.activeSelf);
    }

    [Fact]
    public void On_the_first_level_the_tutorial_s_line_of_keys_stands_alone()
    {
        using var race = new RaceFixture(0);
        var touch = race.Race.InGameHUD!.GetComponent<TouchControls>()!;
        race.Step(2);
        race.Host.Input.Tap(KeyCode.Space);
        race.Step(2);
        Assert.True(touch.tutorialLine!.activeInHierarchy);
        Assert.False(touch.keyHints!.activeSelf);
    }

    /// <summary>
    /// The last input device normally decides. Always keeps the buttons drawn even after a key, and
    /// Never keeps them hidden even after the mouse moves.
    /// </summary>
    [Theory]
    [InlineData(TouchButtonsMode.Always, true, true)]
    [InlineData(TouchButtonsMode.Never, false, false)]
    public void The_touch_buttons_setting_forces_them_on_or_off(TouchButtonsMode mode, bool afterKey, bool afterMouse)
    {
        using var race = new RaceFixture(5);
        PlayerSettings.current.values.touchButtons = mode;
        var nitro = race.Race.bikeCamera!.NitroButton!;
        race.Host.Input.Tap(KeyCode.Space);
        race.Step(2);
        Assert.Equal(afterKey, Drawn(nitro));
        race.Host.Input.SetPointer(new Vector2(300f, 300f));
        race.Step();
        Assert.Equal(afterMouse, Drawn(nitro));
        Assert.False(race.Race.InGameHUD!.GetComponent<TouchControls>()!.keyHints!.activeSelf); // level 6 is past the hints
    }

    /// <summary>
    /// Focus loss and minimising arrive as different messages, and either one must pause. With the
    /// setting off, the race carries on.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void Leaving_or_minimising_the_window_pauses_the_race_clock_unless_turned_off(bool focusLost, bool minimised, bool setting)
    {
        using var race = new RaceFixture(1);
        PlayerSettings.current.values.pauseOnFocusLoss = setting;
        race.StepGameSeconds(2f);
        if (focusLost) race.Host.Loop.BroadcastFocus(false);
        if (minimised) race.Host.Loop.BroadcastPause(true);
        // Read after the message, so a paused clock must still show exactly this value 120 frames
        // later. The timer counts down, so an unpaused one must have dropped by more than a
        // second.
        float clock = race.Timer.mTimer;
        race.Step(120);
        Assert.Equal(setting, race.Race.PauseHUD!.activeSelf);
        if (setting) Assert.Equal(clock, race.Timer.mTimer);
        else Assert.True(race.Timer.mTimer < clock - 1f);
        race.Host.Loop.BroadcastFocus(true); // coming back leaves the pause screen up for the player to resume
        race.Step();
        Assert.Equal(setting, race.Race.PauseHUD!.activeSelf);
    }

    [Fact]
    public void In_miles_an_hour_the_dial_converts_while_the_traffic_still_reads_the_games_own_speed()
    {
        using var race = new RaceFixture(4);
        race.StepGameSeconds(3f);
        var dial = race.Race.InGameHUD!.GetComponentInChildren<SpeedUnits>()!;
        Assert.Equal("KM/H", dial.unit!.text);
        PlayerSettings.current.values.mph = true;
        race.Step();
        // The game's own speed text stays in km/h because other code reads it; the dial only hides
        // that text and shows a converted copy, cut down to a whole number.
        int game = int.Parse(Game.World.SpeedReadout.Text!()!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(game > 20);
        Assert.Equal(((int)(game / SpeedUnits.PerMph)).ToString(System.Globalization.CultureInfo.InvariantCulture), dial.converted!.text);
        Assert.Equal(("MPH", false, true), (dial.unit.text, dial.readout!.enabled, dial.converted.enabled));
    }

    /// <summary>
    /// 60 is the neutral setting, so 75 adds 15 degrees and 50 takes 10 away from whatever angle
    /// the current speed gives.
    /// </summary>
    [Theory]
    [InlineData(60, 0f)]
    [InlineData(75, 15f)]
    [InlineData(50, -10f)]
    public void The_players_field_of_view_shifts_the_chase_cameras_whole_range(int fieldOfView, float shift)
    {
        using var race = new RaceFixture(4);
        PlayerSettings.current.values.fieldOfView = fieldOfView;
        race.StepGameSeconds(2f);
        var cam = race.Race.bikeCamera!.GetComponent<Camera>()!;
        Assert.Equal(BikeCamera.FieldOfView(race.BikeControl.speed) + shift, cam.fieldOfView, 1);
        race.Step(30); // frame after frame, the shift does not pile up
        Assert.Equal(BikeCamera.FieldOfView(race.BikeControl.speed) + shift, cam.fieldOfView, 1);
    }

    /// <summary>
    /// The setting reaches the camera as a multiplier: 1 leaves the shake as it is and 0 cancels
    /// it.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Camera_shake_off_holds_the_chase_camera_still(bool shake, float scale)
    {
        using var race = new RaceFixture(4);
        PlayerSettings.current.values.cameraShake = shake;
        race.Step(2);
        Assert.Equal(scale, race.Race.bikeCamera!.shakeScale);
    }
}

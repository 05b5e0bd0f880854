/*
 * Builds the riding HUD's object tree in code and hands each live widget to the component that
 * later drives it: readouts to HUDManager, pause, countdown and tutorial objects to GameManager,
 * the clock also to TimerController, and the riding controls to BikeCamera. Build makes the root
 * layer and runs one method per screen region on it, and those methods share the injected
 * components and one array of tutorial groups. The order of the calls matters, because
 * TouchButtons gathers hold buttons already in the tree and reads the tutorial banner's slot, and
 * CalloutLine reads the finish notice that Notices makes. Positions are offsets from a screen
 * corner or edge, so neighbouring panels depend on each other's numbers.
 */
using static ThrottleBrawl.Game.Scenes.HudKit;

namespace ThrottleBrawl.Game.Scenes;

/// <summary>
/// The race's heads-up display at 1280×720: distance and target top left, the clock top centre, score, close
/// calls and takedowns top right, the speed dial and nitro bar bottom right, the steering controls of each mode
/// bottom left, the attack buttons, pause and camera switch, the missions panel and the race notices.
/// </summary>
public sealed class RaceHudBuilder(GameManager race, HUDManager hud, TimerController timer, BikeCamera camera)
{
    /// <summary>
    /// Indexed by tutorial element number: punch 0, kick 1, pause 2, missions 3, steer left 4,
    /// steer right 5, brake 6, the line of keys 7, camera 8, help 9, nitro 10. The length must stay
    /// one above the highest number, and a number changed here changes which control the tutorial
    /// points at.
    /// </summary>
    private readonly GameObject?[] _tutorialGroups = new GameObject?[11];

    /// <summary>The call-out of takedowns and close calls, made by <see cref="Build"/>.</summary>
    public HUDCallout? Callout { get; private set; }

    /// <summary>
    /// Runs once per HUD: a second call would make a second tree and point the race, HUD, timer and
    /// camera at the new widgets.
    /// </summary>
    public GameObject Build(Transform canvas)
    {
        var root = Layer(canvas, "InGameHUD");
        race.InGameHUD = root;
        MenuAndDistance(root.transform);
        Clock(root.transform);
        Counters(root.transform);
        SpeedAndNitro(root.transform);
        Steering(root.transform);
        Attacks(root.transform);
        MissionsPanel(root.transform);
        Notices(root.transform);
        TutorialElement(root.transform);
        TouchButtons(root);
        CalloutLine(root.transform);
        // Handed over after the region methods have run, when all eleven slots are filled. It is
        // the same array, not a copy, so a later write to a slot would show through
        // race.TutorialBtns.
        race.TutorialBtns = _tutorialGroups;
        return root;
    }

    /// <summary>A group the tutorial can point at: four hint marks (hidden) and the control itself.</summary>
    private Transform TutorialGroup(Transform parent, int element, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The group has the control's own size and callers centre the control in it, so the marks,
        // which are placed against the group, line up with the control as well.
        var group = Group(parent, name, anchor, position, size);
        string[] marks = ["Glow", "Arrow", "Ring", "Tap"];
        for (int i = 0; i < marks.Length; i++)
        {
            // Odd indices are text hints above the group and even ones are boxes round it. The
            // boxes grow with the index: for the 64 by 64 pause group, Glow (i = 0) is 76 wide and
            // Ring (i = 2) is 92, so the ring shows outside the glow.
            var mark = i == 1 || i == 3
                ? Label(group.transform, marks[i], i == 1 ? "▼" : "TAP", 28, TopCenter, new Vector2(0f, 44f), new Vector2(120f, 40f), color: Gold, bold: true).gameObject
                : Box(group.transform, marks[i], Center, Vector2.Zero, size + new Vector2(i * 8f + 12f, i * 8f + 12f), new Color(1f, 0.82f, 0.2f, 0.35f)).gameObject;
            mark.SetActive(false);
        }
        // Stores the whole group, marks included, so hiding a slot hides the control too. Reusing
        // an element number would silently replace the earlier group.
        _tutorialGroups[element] = group;
        return group.transform;
    }

    private void MenuAndDistance(Transform root)
    {
        var pause = TutorialGroup(root, 2, "PauseGroup", TopLeft, new Vector2(24f, -20f), new Vector2(64f, 64f));
        Button(pause, "PauseButton", "II", Center, Vector2.Zero, new Vector2(64f, 64f), ButtonColor, race.PauseGame, 30);
        var goals = TutorialGroup(root, 3, "MissionsGroup", TopLeft, new Vector2(100f, -20f), new Vector2(64f, 64f));
        Button(goals, "MissionsButton", "★", Center, Vector2.Zero, new Vector2(64f, 64f), ButtonColor, hud.OnMissions, 30);
        // The free ride's target reads "ridden / best", twice the figures of a mission's: it gets the room.
        bool freeRide = GameData.CurrentLevel == -1;
        // The widths go together: in a free ride the target runs from 130 to 280 and the KM unit
        // starts at 278 of 330, while in a mission the target ends at 250 and the unit starts at
        // 248 of 300. Widening one means moving the others. The smaller font further down serves
        // the same longer target.
        var panel = Box(root, "DistancePanel", TopLeft, new Vector2(180f, -20f), new Vector2(freeRide ? 330f : 300f, 64f), PanelColor).transform;
        Label(panel, "DistanceCaption", freeRide ? "DISTANCE  ·  THIS RIDE / BEST" : "DISTANCE", 14, TopLeft, new Vector2(14f, -6f), new Vector2(280f, 18f), TextAnchor.UpperLeft, Dim, true);
        hud.DistanceText = Label(panel, "DistanceText", "0.00 /", 30, BottomLeft, new Vector2(14f, 6f), new Vector2(130f, 36f), TextAnchor.LowerLeft, bold: true);
        hud.TargetDistanceText = Label(panel, "TargetDistanceText", "", freeRide ? 24 : 30, BottomLeft, new Vector2(130f, 6f), new Vector2(freeRide ? 150f : 120f, 36f), TextAnchor.LowerLeft, Accent, true);
        Label(panel, "KmUnit", "KM", 16, BottomRight, new Vector2(-12f, 10f), new Vector2(40f, 20f), TextAnchor.LowerRight, Dim, true);
        // Hangs 6 units below the distance panel, which ends 84 from the top. The box is left
        // active with an empty label, and TrialRaceBadge holds that label.
        var trial = Box(root, "TrialBadge", TopLeft, new Vector2(180f, -90f), new Vector2(300f, 30f), PanelColor);
        var badge = trial.gameObject.AddComponent<TrialRaceBadge>();
        badge.label = Label(trial.transform, "Text", "", 16, Center, Vector2.Zero, new Vector2(290f, 28f), color: Gold, bold: true);
    }

    private void Clock(Transform root)
    {
        var panel = Box(root, "TimerPanel", TopCenter, new Vector2(0f, -16f), new Vector2(240f, 76f), PanelColor).transform;
        Label(panel, "TimerCaption", "TIME", 14, TopCenter, new Vector2(0f, -6f), new Vector2(120f, 18f), color: Dim, bold: true);
        var text = Label(panel, "TimerText", "00:00:00", 40, BottomCenter, new Vector2(0f, 4f), new Vector2(230f, 50f), bold: true);
        // The tick's audio source sits on the clock's own text object, so code holding only the
        // Text can reach it with GetComponent.
        text.gameObject.AddComponent<AudioSource>().clip = RaceSounds.Bank[Content.Sounds.SoundBank.TimerTick];
        // Otherwise the tick would sound as soon as the HUD becomes active.
        text.gameObject.GetComponent<AudioSource>()!.playOnAwake = false;
        // HUDManager and TimerController share this one Text. Replacing the label means setting
        // both fields, or one of them goes on writing to the old one.
        hud.TimerText = text;
        timer.mTimerText = text;
        // The two stars stand just outside the panel: 30 wide and shifted by 34, each leaves a gap
        // of 4 at its side of the clock. Both start hidden.
        hud.Mission2Star = Label(panel, "Mission2Star", "★", 26, BottomLeft, new Vector2(-34f, 8f), new Vector2(30f, 30f), color: Gold).gameObject;
        hud.Mission3Star = Label(panel, "Mission3Star", "★", 26, BottomRight, new Vector2(34f, 8f), new Vector2(30f, 30f), color: Gold).gameObject;
        hud.Mission2Star.SetActive(false);
        hud.Mission3Star.SetActive(false);
    }

    private void Counters(Transform root)
    {
        (hud.ScoreText, hud.TargetScoreText) = Counter(root, "Score", "SCORE", 0);
        // Only the score's target is switched off here; the close-call and takedown targets stay
        // active with empty text until something is written to them.
        hud.TargetScoreText.gameObject.SetActive(false);
        (hud.CloseCallsText, hud.TargetCloseCallsText) = Counter(root, "CloseCalls", "CLOSE CALLS", 1);
        (hud.KnockoutText, hud.TargetKnockoutText) = Counter(root, "Knockout", "TAKEDOWNS", 2);
        // HUDManager gets the animators beside the texts, so it can fire the pop separately from
        // changing the figure. The score has no animator.
        hud.CloseCallsAnim = Popping(hud.CloseCallsText);
        hud.KnockOutAnim = Popping(hud.KnockoutText);
    }

    /// <summary>
    /// Built once, when the type is initialised, and shared by both popping counters and by each
    /// later HUD, so a change to its states reaches all of them.
    /// </summary>
    private static readonly AnimatorController Pop = PopController();

    /// <summary>A counter that swells for a moment when its "Anim" trigger fires.</summary>
    private static Animator Popping(Text counter)
    {
        // The animator goes on the counter's own object, which is why the clip's scale keys use an
        // empty path: they address the animated object itself and not a child.
        var animator = counter.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Pop;
        return animator;
    }

    /// <summary>
    /// Two states make the pop. Rest has no clip and is the default; the trigger moves to Pop,
    /// which scales from 1 to 1.5 by 0.12 s, is back at 1 by 0.35 s and holds there until 0.45 s,
    /// then returns to Rest.
    /// </summary>
    private static AnimatorController PopController()
    {
        var controller = new AnimatorController("CounterPop");
        // The name has to match both the condition on the transition below and the trigger that
        // the HUD code sets.
        controller.AddParameter("Anim", AnimatorControllerParameterType.Trigger);
        var rest = controller.AddState("Rest", null);
        controller.defaultState = rest;
        var clip = new AnimationClip("Pop")
            .AddScaleKey("", 0f, Vector3.One)
            .AddScaleKey("", 0.12f, new Vector3(1.5f, 1.5f, 1f))
            .AddScaleKey("", 0.35f, Vector3.One)
            // Held to the end: the state leaves on the last frame it sampled, which must already show full size.
            .AddScaleKey("", 0.45f, Vector3.One);
        var pop = controller.AddState("Pop", clip, 1f, false);
        // Starting from any state means the trigger does not depend on the counter being at rest.
        // The 0 is a threshold, which a trigger condition does not use.
        controller.AddAnyStateTransition(pop).AddCondition(AnimatorConditionMode.If, 0f, "Anim");
        // There is no condition here: the state leaves through its exit time alone, so nobody has
        // to reset the counter after a pop.
        pop.AddTransition(rest, hasExitTime: true);
        return controller;
    }

    private static (Text value, Text target) Counter(Transform root, string name, string caption, int row)
    {
        // Rows step down by 50 with panels 44 high, so row 0 starts at -20, row 1 at -70 and row 2
        // at -120, each 6 apart. Row 2 ends at -164, and the VIEW button is placed just below
        // that.
        var panel = Box(root, name + "Panel", TopRight, new Vector2(-24f, -20f - row * 50f), new Vector2(250f, 44f), PanelColor).transform;
        Label(panel, name + "Caption", caption, 14, MiddleLeft, new Vector2(12f, 0f), new Vector2(110f, 20f), TextAnchor.MiddleLeft, Dim, true);
        // A gap after the value's " /" so "5 / 4" reads as two figures, not one run of marks.
        var value = Label(panel, name + "Text", "0", 26, MiddleRight, new Vector2(-78f, 0f), new Vector2(110f, 32f), TextAnchor.MiddleRight, bold: true);
        // The value is right-aligned and ends 78 from the panel's edge; the target is left-aligned
        // and starts 68 from it (58 wide, 10 in). The two therefore grow away from a fixed gap of
        // 10, whatever their lengths.
        var target = Label(panel, "Target" + name + "Text", "", 26, MiddleRight, new Vector2(-10f, 0f), new Vector2(58f, 32f), TextAnchor.MiddleLeft, Accent, true);
        return (value, target);
    }

    /// <summary>
    /// The speed dial at the bottom right: a round face with its scale, an arc that fills with speed and a needle
    /// on it, the figure in the middle and the nitro bar across the dial's foot, where the eye already is.
    /// </summary>
    private void SpeedAndNitro(Transform root)
    {
        var dial = Group(root, "SpeedDial", BottomRight, new Vector2(-24f, 20f), new Vector2(DialSize, DialSize)).transform;
        Picture(dial, "DialFace", HudPictures.Face, Color.white);
        var sweep = Picture(dial, "DialSweep", HudPictures.Arc, Accent);
        // The arc is one whole picture revealed by a radial fill. It starts at 0, so nothing of it
        // shows until SpeedDial is given a speed to show.
        sweep.type = ImageType.Filled;
        sweep.fillMethod = FillMethod.Radial360;
        sweep.fillOrigin = 0;
        sweep.fillClockwise = true;
        sweep.fillAmount = 0f;
        var needle = Picture(dial, "DialNeedle", HudPictures.Needle, Color.white);
        var speed = Label(dial, "SpeedText", "0", 50, Center, new Vector2(0f, 6f), new Vector2(130f, 56f), bold: true);
        // Two figures lie on exactly the same spot: the plain readout and a converted one, which
        // starts disabled. Only one may be enabled at a time or the digits overprint. SpeedUnits
        // holds both, along with the unit caption.
        var units = dial.gameObject.AddComponent<SpeedUnits>();
        units.readout = speed;
        units.converted = Label(dial, "SpeedTextMph", "0", 50, Center, new Vector2(0f, 6f), new Vector2(130f, 56f), bold: true);
        units.converted.enabled = false;
        units.unit = Label(dial, "SpeedUnit", "KM/H", 14, Center, new Vector2(0f, -28f), new Vector2(80f, 18f), color: Dim, bold: true);
        var gauge = dial.gameObject.AddComponent<SpeedDial>();
        gauge.sweep = sweep;
        // The needle's picture covers the whole dial, so the centre of its rect is the dial's hub
        // and turning the rect swings the needle about that hub.
        gauge.needle = needle.rectTransform;
        // The camera's BikeUI gets the plain readout, never the converted one, so the number in
        // this Text stays the source figure.
        camera.BikeUI.speedText = speed;
        // This delegate is static and can outlive the HUD that made it. The truth test on the Text
        // is there for that case: once the label has been destroyed it yields null in place of
        // touching a dead object.
        World.SpeedReadout.Text = () => speed ? speed.text : null;
        Label(dial, "NitroCaption", "NITRO", 12, Center, new Vector2(0f, -50f), new Vector2(80f, 16f), color: NitroColor, bold: true);
        camera.BikeUI.barShiftGUI = Bar(dial, "NitroBar", Center, new Vector2(0f, -68f), new Vector2(104f, 14f), NitroColor);
    }

    /// <summary>
    /// Side of the dial's square, shared by the group and its pictures. The figures and the nitro
    /// bar use fixed offsets from the centre and do not scale with it. The dial reaches 244 from
    /// the right edge, and the brake and nitro buttons keep clear by ending at 300.
    /// </summary>
    private const float DialSize = 220f;

    /// <summary>A drawn picture filling the dial's square.</summary>
    private static Image Picture(Transform dial, string name, Sprite sprite, Color tint)
    {
        var image = Box(dial, name, Center, Vector2.Zero, new Vector2(DialSize, DialSize), tint);
        image.sprite = sprite;
        return image;
    }

    private void Steering(Transform root)
    {
        // One parent for both steering buttons, so the button mode is shown or hidden with a
        // single call while the two tutorial groups inside keep their own state.
        var buttons = Group(root, "ButtonsGUI", BottomLeft, Vector2.Zero, new Vector2(420f, 220f));
        hud.ButtonsGUI = buttons;
        var left = TutorialGroup(buttons.transform, 4, "SteerLeftGroup", BottomLeft, new Vector2(30f, 30f), new Vector2(150f, 150f));
        // The first action runs on press and the second on release. The release must send 0, or
        // the bike would keep steering after the finger is lifted.
        Hold(left, "SteerLeft", "◀", Center, Vector2.Zero, new Vector2(150f, 150f), ButtonColor,
            () => camera.BikeSteer(-1f), () => camera.BikeSteer(0f));
        var right = TutorialGroup(buttons.transform, 5, "SteerRightGroup", BottomLeft, new Vector2(200f, 30f), new Vector2(150f, 150f));
        Hold(right, "SteerRight", "▶", Center, Vector2.Zero, new Vector2(150f, 150f), ButtonColor,
            () => camera.BikeSteer(1f), () => camera.BikeSteer(0f));
        var gyro = Group(root, "GyroGUI", BottomLeft, new Vector2(30f, 30f), new Vector2(260f, 80f));
        Box(gyro.transform, "TiltPanel", Center, Vector2.Zero, new Vector2(260f, 80f), PanelColor);
        Label(gyro.transform, "TiltHint", "TILT TO STEER", 22, Center, Vector2.Zero, new Vector2(240f, 40f), color: Dim, bold: true);
        hud.GyroGUI = gyro;
        var slider = Group(root, "SliderGUI", BottomLeft, new Vector2(40f, 40f), new Vector2(220f, 220f));
        var stick = DefaultControls.CreateJoystick(slider.transform, 220f);
        stick.Stretch();
        // Kept on the camera, and read back by TouchButtons, which adds the stick to the controls
        // it can hide.
        camera.fixedJoystick = stick.GetComponent<Joystick>();
        hud.SliderGUI = slider;
        // The three steering layouts share the bottom left corner, so all start hidden. HUDManager
        // holds a reference to each, through which the one for the chosen mode can be shown.
        buttons.SetActive(false);
        gyro.SetActive(false);
        slider.SetActive(false);
        var brake = TutorialGroup(root, 6, "BrakeGroup", BottomRight, new Vector2(-300f, 90f), new Vector2(130f, 110f));
        // Sends -1 while held and 0 on release; no control built here asks for forward drive.
        Hold(brake, "BrakeButton", "BRAKE", Center, Vector2.Zero, new Vector2(130f, 110f), new Color(0.7f, 0.15f, 0.15f, 0.85f),
            () => camera.BikeAccelBack(-1f), () => camera.BikeAccelBack(0f));
        // A separate hint from the group's four marks, with its own field on the race. As a child
        // of the brake group it disappears whenever the group does.
        race.brakeHand = Label(brake, "BrakeHand", "☝ HOLD", 24, TopCenter, new Vector2(0f, 80f), new Vector2(140f, 36f), color: Gold, bold: true).gameObject;
        race.brakeHand.SetActive(false);
        // Stacked over the brake in the same column: the brake spans 90 to 200 from the bottom,
        // and this starts at 214.
        var nitro = TutorialGroup(root, 10, "NitroGroup", BottomRight, new Vector2(-300f, 214f), new Vector2(130f, 90f));
        var nitroHold = Hold(nitro, "NitroButton", "NITRO", Center, Vector2.Zero, new Vector2(130f, 90f), new Color(0.1f, 0.45f, 0.7f, 0.9f),
            () => camera.BikeShift(true), () => camera.BikeShift(false));
        // The camera gets the button inside the group, not the group, so switching it off leaves
        // element 10's slot and its hint marks as they were.
        camera.NitroButton = nitroHold.gameObject;
    }

    private void Attacks(Transform root)
    {
        var punch = TutorialGroup(root, 0, "PunchGroup", MiddleRight, new Vector2(-30f, 40f), new Vector2(120f, 120f));
        // An attack is a single event on press, so there is no release action, unlike steering,
        // brake and nitro.
        Hold(punch, "PunchButton", "PUNCH", Center, Vector2.Zero, new Vector2(120f, 120f), new Color(0.75f, 0.4f, 0.08f, 0.9f),
            camera.OnClickPunch, null);
        hud.LeftPunchButton = punch.gameObject;
        var kick = TutorialGroup(root, 1, "KickGroup", MiddleRight, new Vector2(-160f, -40f), new Vector2(120f, 120f));
        Hold(kick, "KickButton", "KICK", Center, Vector2.Zero, new Vector2(120f, 120f), new Color(0.6f, 0.2f, 0.6f, 0.9f),
            camera.OnClickKick, null);
        // Shares the PUNCH handler and belongs to no tutorial group, so HUDManager receives the
        // button itself here, where for PUNCH it receives the surrounding group.
        var swing = Hold(root, "SwingButton", "SWING", MiddleRight, new Vector2(-30f, -80f), new Vector2(120f, 70f), ButtonColor,
            camera.OnClickPunch, null);
        hud.RightPunchButton = swing.gameObject;
        var view = TutorialGroup(root, 8, "CameraGroup", TopRight, new Vector2(-24f, -176f), new Vector2(90f, 56f));
        Button(view, "CameraSwitch", "VIEW", Center, Vector2.Zero, new Vector2(90f, 56f), ButtonColor, camera.CameraSwitch, 20);
        // The hand hangs below the button and is its child, found by the name given on the line
        // above. Renaming the button breaks this lookup.
        race.cameraShiftTutorialHand = Label(view.Find("CameraSwitch")!, "CameraHand", "☝", 36, BottomCenter, new Vector2(0f, -46f), new Vector2(50f, 44f), color: Gold).gameObject;
        race.cameraShiftTutorialHand.SetActive(false);
        var help = TutorialGroup(root, 9, "HelpGroup", TopLeft, new Vector2(24f, -96f), new Vector2(64f, 48f));
        Button(help, "HowToPlay", "?", Center, Vector2.Zero, new Vector2(64f, 48f), ButtonColor, race.ShowTutorialPanel, 26);
    }

    private void MissionsPanel(Transform root)
    {
        // Compact, and clear of the tutorial's line at the top centre.
        var panel = Box(root, "MissionsHUD", TopLeft, new Vector2(24f, -160f), new Vector2(368f, 128f), DeepPanel).transform;
        Label(panel, "MissionsTitle", "MISSIONS", 15, TopLeft, new Vector2(14f, -8f), new Vector2(200f, 20f), TextAnchor.UpperLeft, Accent, true);
        hud.Mission1Text = MissionRow(panel, "Mission1Text", 0);
        hud.Mission2Text = MissionRow(panel, "Mission2Text", 1);
        hud.Mission3Text = MissionRow(panel, "Mission3Text", 2);
        // The panel's object goes to HUDManager as well as its three texts, so the whole block can
        // be switched off without clearing the rows.
        hud.MissionsHUD = panel.gameObject;
    }

    private static Text MissionRow(Transform panel, string name, int row)
    {
        // Rows are 30 apart from -32 and 26 high, so the third ends at 118 in a panel of 128 and a
        // fourth would not fit. The star is decoration: only the text is returned, so it stays
        // gold whatever the mission's state.
        Label(panel, name + "Mark", "★", 18, TopLeft, new Vector2(14f, -32f - row * 30f), new Vector2(22f, 26f), TextAnchor.MiddleLeft, Gold);
        return Label(panel, name, "", 17, TopLeft, new Vector2(40f, -32f - row * 30f), new Vector2(318f, 26f), TextAnchor.MiddleLeft);
    }

    private void Notices(Transform root)
    {
        var remaining = Box(root, "RemainingDistancePopUp", TopCenter, new Vector2(0f, -104f), new Vector2(360f, 44f), new Color(0.85f, 0.35f, 0.05f, 0.85f));
        Label(remaining.transform, "RemainingText", HUDManager.FinishAhead + " — 200 M", 20, Center, Vector2.Zero, new Vector2(350f, 36f), bold: true);
        remaining.gameObject.SetActive(false);
        // Stored as the Image, not its object, because CalloutLine later needs its rect to keep
        // clear of it.
        hud.RemainingDistancePopUp = remaining;
        var banner = Box(root, "ShowMissionComplete", Center, new Vector2(0f, 170f), new Vector2(640f, 64f), new Color(0.1f, 0.55f, 0.25f, 0.9f));
        Label(banner.transform, "MissionCompleteText", "", 26, Center, Vector2.Zero, new Vector2(620f, 50f), bold: true);
        banner.gameObject.SetActive(false);
        // The race receives only the banner's object; its empty label is reached from there, as a
        // child.
        race.ShowMissionComplete = banner.gameObject;
        // Above the rider's head, under the clock: the count is read without covering the bike it starts.
        var countdown = Group(root, "CountDownTimerUI", TopCenter, new Vector2(0f, -100f), new Vector2(150f, 150f));
        Box(countdown.transform, "CountDownDisc", Center, Vector2.Zero, new Vector2(150f, 150f), Color.white).sprite = HudPictures.Disc;
        // The text and the group are stored apart: the race changes the digits through this one
        // and shows or hides disc and digits together through CountDownTimerUI.
        race.CountDownTimer = Label(countdown.transform, "CountDownTimer", "5", 92, Center, new Vector2(0f, 2f), new Vector2(150f, 130f), bold: true);
        countdown.SetActive(false);
        race.CountDownTimerUI = countdown;
    }

    /// <summary>
    /// Below the clock, above the horizon: seen at a glance, never over the road ahead or the rider. It steps down
    /// past the finish notice when that is up.
    /// </summary>
    private void CalloutLine(Transform root)
    {
        var label = Label(root, "Callout", "", 42, TopCenter, new Vector2(0f, -96f), new Vector2(520f, 52f), color: HitFeedback.TakedownColor, bold: true);
        label.gameObject.SetActive(false);
        // The component sits on the HUD root and not on the label, because the label is switched
        // off between call-outs and a component on an inactive object gets no updates.
        Callout = root.gameObject.AddComponent<HUDCallout>();
        Callout.label = label;
        // Two heights for the line. The finish notice spans -104 to -148, so the usual -96 would
        // overlap it and -152 starts 4 below its foot. Moving or resizing the notice means
        // changing the second number.
        Callout.lines = [-96f, -152f];
        // If the notice had not been built yet, this would quietly become an array holding null,
        // and the line would have nothing to avoid.
        Callout.keepClearOf = [hud.RemainingDistancePopUp?.rectTransform];
    }

    /// <summary>The hold buttons and the on-screen stick hide for keyboard and pad riders; a strip of key hints stands in.</summary>
    private void TouchButtons(GameObject root)
    {
        var touch = root.AddComponent<TouchControls>();
        // Inactive objects have to be included: the steering buttons' parent was switched off in
        // Steering, and a plain search would miss them.
        var controls = root.GetComponentsInChildren<HoldButton>(includeInactive: true).Select(b => b.gameObject).ToList();
        if (camera.fixedJoystick is not null) controls.Add(camera.fixedJoystick.gameObject);
        touch.buttons = controls.ToArray();
        // Above the bottom banner and the tutorial's line of keys, clear of the speed dial.
        var strip = Box(root.transform, "KeyHints", BottomCenter, new Vector2(-110f, 100f), new Vector2(860f, 30f), PanelColor);
        touch.keyHintsText = Label(strip.transform, "KeyHintsText", "", 15, Center, Vector2.Zero, new Vector2(850f, 28f), color: Dim, bold: true);
        touch.keyHints = strip.gameObject;
        // Reads the slot directly, so it would be null if TutorialElement had not run before.
        touch.tutorialLine = _tutorialGroups[7];
        strip.gameObject.SetActive(false);
    }

    /// <summary>
    /// Element 7: the tutorial's own line, the controls at a glance; the first level keeps it up, as does the
    /// guided tutorial while it runs.
    /// </summary>
    private void TutorialElement(Transform root)
    {
        // At the foot of the screen, between the riding controls and above the banner ad: the top centre is the
        // countdown's and the call-outs', and the middle is the road's.
        var banner = Box(root, "TutorialBanner", BottomCenter, new Vector2(0f, 52f), new Vector2(470f, 36f), new Color(0.1f, 0.3f, 0.6f, 0.9f));
        // Composed once, so the line shows the key names as they stand when the HUD is built.
        // Upper-casing is culture-independent, which keeps a key name such as Shift the same under
        // a Turkish locale.
        string line = $"{RidingKeys.SteerHint()} STEER    {RidingKeys.Hint(RidingKeys.Nitro, 1)} NITRO    {RidingKeys.Hint(RidingKeys.Kick, 1)} KICK    {RidingKeys.Hint(RidingKeys.Punch, 1)} PUNCH";
        Label(banner.transform, "TutorialBannerText", line.ToUpperInvariant(), 18, Center, Vector2.Zero, new Vector2(460f, 30f), bold: true);
        // Put into the slot without TutorialGroup, so element 7 has no Glow, Arrow, Ring or Tap
        // child, and code that looks for marks must allow for that.
        _tutorialGroups[7] = banner.gameObject;
    }
}

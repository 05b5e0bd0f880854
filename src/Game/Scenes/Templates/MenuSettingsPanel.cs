namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// The settings popup, one build for the main menu and the pause screen: music and effects switches, the steering
/// choice, the camera distance, reset (after a question), the ghost switch, the player's display, controls, sound
/// and comfort pages, and the studio's six links.
/// </summary>
public static class MenuSettingsPanel
{
    public static readonly string[] SteeringModes = ["BUTTONS", "TILT", "SLIDER"];
    private const float CardWidth = 760f;

    /// <summary>How far the camera distance control pulls the chase camera back, in units: none up to this.</summary>
    public const float MaxCamDistance = 4f;

    /// <summary>The main menu's settings: DONE closes them and hands the back key back to the menu.</summary>
    public static void Build(MenuParts parts, AudioHandler audio)
    {
        var settings = Build(parts.Canvas, audio, () =>
        {
            parts.Settings.SetActive(false);
            ExitPopup.SetState(0);
        });
        parts.Settings = settings.gameObject;
    }

    /// <summary>Builds the hidden popup on <paramref name="canvas"/>; its DONE control calls <paramref name="done"/>.</summary>
    public static SettingsController Build(Transform canvas, AudioHandler? audio, Action done)
    {
        var popup = MenuKit.Group(canvas, "Settings");
        popup.SetActive(false);
        HudKit.Cover(popup.transform, "Shade", MenuKit.Shade);
        var card = MenuKit.Panel(popup.transform, "Card", HudKit.Center, Vector2.Zero, new Vector2(CardWidth, 620f)).transform;
        MenuKit.Heading(card, "SETTINGS", new Vector2(0f, -20f), besideCounters: false);
        var settings = popup.AddComponent<SettingsController>();
        settings.AudioHandler = audio;
        Switch(card, "MUSIC", -104f, settings.OnToggleMusicEffects, out settings.Music_ToggleButton, out settings.Music_YellowBG, out settings.Music_ToggleLabel);
        Switch(card, "SOUND EFFECTS", -166f, settings.OnToggleSFXEffects, out settings.Sound_ToggleButton, out settings.Sound_YellowBG, out settings.Sound_ToggleLabel);
        settings.ControlDropDown = Steering(card, settings);
        settings.CamDistance = CameraDistance(card, settings);
        var confirm = MenuSettingsPages.ConfirmReset(popup.transform, settings.OnResetGame);
        MenuKit.Styled(card, "Reset", "RESET PROGRESS", HudKit.TopLeft, new Vector2(40f, -360f), new Vector2(300f, 60f), new Color(0.55f, 0.12f, 0.1f), () => confirm.SetActive(true));
        GhostSwitch(card);
        MenuSettingsPages.Build(popup.transform, card, CardWidth, -428f);
        Links(card, settings);
        MenuKit.Primary(card, "Close", "DONE", HudKit.TopRight, new Vector2(-40f, -360f), new Vector2(220f, 60f), done, 28);
        return settings;
    }

    /// <summary>Rides the ghost of each mission's best run beside the player, or not.</summary>
    private static void GhostSwitch(Transform card)
    {
        static string Caption() => GameData.GetGhostsOn() ? "GHOST: ON" : "GHOST: OFF";
        Text? label = null;
        var button = MenuKit.Secondary(card, "Ghosts", Caption(), HudKit.TopLeft, new Vector2(352f, -360f), new Vector2(140f, 60f), () =>
        {
            GameData.SetGhostsOn(!GameData.GetGhostsOn());
            label!.text = Caption();
        }, 18);
        label = button.GetComponentInChildren<Text>(true);
    }

    /// <summary>A switch: the lit background and the knob that slides to ±44, with its ON/OFF label.</summary>
    private static void Switch(Transform card, string caption, float y, Action flip, out RectTransform? knob, out GameObject? lit, out Text? label)
    {
        MenuKit.Label(card, caption, caption, 28, HudKit.TopLeft, new Vector2(40f, y), new Vector2(360f, 50f), TextAnchor.MiddleLeft, bold: true);
        var track = HudKit.Place(card, caption + " Switch", HudKit.TopRight, new Vector2(-150f, y), new Vector2(180f, 50f));
        var back = track.gameObject.AddComponent<Image>();
        back.color = new Color(0.18f, 0.19f, 0.23f);
        var button = track.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.onClick.AddListener(flip);
        var glow = HudKit.Box(track.transform, "YellowBG", HudKit.Center, Vector2.Zero, new Vector2(180f, 50f), MenuKit.Accent);
        glow.sprite = MenuKit.Gloss;
        lit = glow.gameObject;
        knob = HudKit.Box(track.transform, "Knob", HudKit.Center, new Vector2(SettingsController.KnobOn, 0f), new Vector2(84f, 42f), MenuKit.Ink).rectTransform;
        label = MenuKit.Label(card, caption + " State", "ON", 24, HudKit.TopRight, new Vector2(-40f, y), new Vector2(90f, 50f), TextAnchor.MiddleRight, bold: true);
    }

    private static Dropdown Steering(Transform card, SettingsController settings)
    {
        MenuKit.Label(card, "STEERING", "STEERING", 28, HudKit.TopLeft, new Vector2(40f, -228f), new Vector2(300f, 50f), TextAnchor.MiddleLeft, bold: true);
        var rt = DefaultControls.CreateDropdown(card, SteeringModes);
        rt.anchorMin = rt.anchorMax = rt.pivot = HudKit.TopRight;
        rt.anchoredPosition = new Vector2(-40f, -230f);
        rt.sizeDelta = new Vector2(290f, 48f);
        rt.GetComponent<Image>()!.color = new Color(0.22f, 0.25f, 0.32f);
        var dropdown = rt.GetComponent<Dropdown>()!;
        dropdown.captionText!.color = MenuKit.Ink;
        dropdown.captionText.fontSize = 24;
        dropdown.onValueChanged.AddListener(_ => settings.OnControlChange());
        return dropdown;
    }

    /// <summary>
    /// The camera distance slider in a row of its own: in a race the chase camera shows or hides the row with the
    /// chase view, since the other views have no distance to set.
    /// </summary>
    private static Slider CameraDistance(Transform card, SettingsController settings)
    {
        var row = HudKit.Group(card, "CameraDistance", HudKit.TopLeft, new Vector2(0f, -282f), new Vector2(760f, 56f));
        MenuKit.Label(row.transform, "Caption", "CAMERA DISTANCE", 28, HudKit.MiddleLeft, new Vector2(40f, 0f), new Vector2(320f, 50f), TextAnchor.MiddleLeft, bold: true);
        var rt = DefaultControls.CreateSlider(row.transform, 1f);
        rt.gameObject.name = "CamDistance";
        rt.anchorMin = rt.anchorMax = rt.pivot = HudKit.MiddleRight;
        rt.anchoredPosition = new Vector2(-40f, 0f);
        rt.sizeDelta = new Vector2(290f, 30f);
        var slider = rt.GetComponent<Slider>()!;
        slider.minValue = 0f;
        slider.maxValue = MaxCamDistance;
        slider.onValueChanged.AddListener(_ => settings.OnCamDistanceChange());
        return slider;
    }

    private static void Links(Transform card, SettingsController settings)
    {
        MenuKit.Label(card, "Follow", "FOLLOW VELKARO GAMES", 20, HudKit.BottomCenter, new Vector2(0f, 104f), new Vector2(600f, 30f), color: MenuKit.Muted);
        (string label, Action open)[] links =
        [
            ("FACEBOOK", settings.OnFacebook), ("INSTAGRAM", settings.OnInstagram), ("TWITTER", settings.OnTwitter),
            ("LINKEDIN", settings.OnLinkedIN), ("WEBSITE", settings.OnWebsite), ("YOUTUBE", settings.OnYoutube),
        ];
        for (int i = 0; i < links.Length; i++)
        {
            MenuKit.Secondary(card, links[i].label, links[i].label, HudKit.BottomLeft, new Vector2(30f + i * 118f, 36f), new Vector2(110f, 56f), links[i].open, 16);
        }
    }
}

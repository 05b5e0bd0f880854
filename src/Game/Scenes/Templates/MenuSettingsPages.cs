using System.Globalization;

namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// The player's settings pages, each a card over the settings popup opened from its row of page buttons:
/// display, controls, sound and comfort. Every change is saved to the player's settings file at once.
/// </summary>
public static class MenuSettingsPages
{
    public const float RowHeight = 60f;
    private static readonly Vector2 CardSize = new(1040f, 620f);

    /// <summary>Adds the page buttons across the settings card (<paramref name="cardWidth"/> wide) at <paramref name="y"/>, and the pages to the popup.</summary>
    public static void Build(Transform popup, Transform card, float cardWidth, float y)
    {
        (string name, Action<Transform> fill)[] pages =
        [
            ("DISPLAY", Display), ("CONTROLS", ControlsGrid), ("SOUND", Sound), ("COMFORT", Comfort),
        ];
        float width = (cardWidth - 80f - 10f * (pages.Length - 1)) / pages.Length;
        for (int i = 0; i < pages.Length; i++)
        {
            var open = Page(popup, pages[i].name, pages[i].fill);
            MenuKit.Secondary(card, pages[i].name + " Page", pages[i].name, HudKit.TopLeft, new Vector2(40f + i * (width + 10f), y),
                new Vector2(width, 48f), open, 22);
        }
    }

    /// <summary>
    /// The page's hidden group, in its place among the popup's layers from the start; its card is made the first
    /// time the page opens (most settings visits open no page, and the four pages' hundred-odd controls were a
    /// good part of the menu's and the race's start). Its rows read the player's settings as they show. Gives
    /// back what opens the page.
    /// </summary>
    private static Action Page(Transform popup, string title, Action<Transform> fill)
    {
        var page = MenuKit.Group(popup, title + " Settings");
        page.SetActive(false);
        return () =>
        {
            if (page.transform.childCount == 0) FillPage(page, title, fill);
            page.SetActive(true);
        };
    }

    private static void FillPage(GameObject page, string title, Action<Transform> fill)
    {
        HudKit.Cover(page.transform, "Shade", MenuKit.Shade);
        var card = MenuKit.Panel(page.transform, "Card", HudKit.Center, Vector2.Zero, CardSize).transform;
        // Opaque: the settings card it opens from lies right under it, and its words must not show through.
        var glass = card.GetComponent<Image>()!;
        glass.color = new Color(glass.color.r, glass.color.g, glass.color.b, 1f);
        MenuKit.Heading(card, title, new Vector2(0f, -16f), besideCounters: false);
        fill(card);
        MenuKit.Primary(card, "Done", "DONE", HudKit.BottomRight, new Vector2(-40f, 28f), new Vector2(200f, 58f), () => page.SetActive(false), 26);
    }

    /// <summary>The question before a progress reset: the reset runs only from its RESET button.</summary>
    public static GameObject ConfirmReset(Transform popup, Action reset)
    {
        var ask = MenuKit.Group(popup, "Confirm Reset");
        HudKit.Cover(ask.transform, "Shade", MenuKit.Shade);
        var card = MenuKit.Panel(ask.transform, "Card", HudKit.Center, Vector2.Zero, new Vector2(680f, 320f)).transform;
        MenuKit.Heading(card, "RESET PROGRESS?", new Vector2(0f, -20f), besideCounters: false);
        MenuKit.Label(card, "Question", "LEVELS, STARS, COINS, BIKES AND WEAPONS GO BACK TO A FRESH START.\nYOUR SETTINGS AND KEYS STAY AS THEY ARE.", 20,
            HudKit.TopCenter, new Vector2(0f, -110f), new Vector2(620f, 80f), color: MenuKit.Muted);
        MenuKit.Secondary(card, "Cancel", "CANCEL", HudKit.BottomLeft, new Vector2(40f, 30f), new Vector2(260f, 60f), () => ask.SetActive(false), 26);
        MenuKit.Styled(card, "Confirm", "RESET", HudKit.BottomRight, new Vector2(-40f, 30f), new Vector2(260f, 60f), new Color(0.55f, 0.12f, 0.1f), reset, 26);
        ask.SetActive(false);
        return ask;
    }

    private static float Row(int i) => -100f - i * RowHeight;

    // ---- the pages ----

    private static void Display(Transform card)
    {
        Choice(card, 0, "FULLSCREEN (F11)", v => OnOff(v.fullscreen), v => v.fullscreen = !v.fullscreen);
        Choice(card, 1, "VERTICAL SYNC", v => OnOff(v.vsync), v => v.vsync = !v.vsync);
        Choice(card, 2, "FRAME CAP", v => PlayerSettingsMenu.FrameCap(v.frameCap), v => v.frameCap = PlayerSettingsMenu.Next(PlayerSettingsValues.FrameCaps, v.frameCap));
        Choice(card, 3, "3D RESOLUTION", v => PlayerSettingsMenu.RenderScale(v.renderScale), v => v.renderScale = PlayerSettingsMenu.Next(PlayerSettingsValues.RenderScales, v.renderScale));
        Choice(card, 4, "LAMPS LIGHT THE ROAD", v => OnOff(v.roadLamps), v => v.roadLamps = !v.roadLamps);
        Choice(card, 5, "FRAME RATE COUNTER", v => OnOff(v.showFps), v => v.showFps = !v.showFps);
        Note(card, 6, "LOWER 3D RESOLUTION OR NO LAMP LIGHT ON THE ROAD: SMOOTHER ON A SLOW MACHINE");
    }

    private static void Sound(Transform card)
    {
        Volume(card, 0, "MASTER", v => v.masterVolume, (v, x) => v.masterVolume = x);
        Volume(card, 1, "MUSIC", v => v.musicVolume, (v, x) => v.musicVolume = x);
        Volume(card, 2, "EFFECTS", v => v.effectsVolume, (v, x) => v.effectsVolume = x);
        Note(card, 3, "THE MUSIC AND SOUND EFFECTS SWITCHES OF THE SETTINGS MUTE THEM");
    }

    private static void Comfort(Transform card)
    {
        Level(card, 0, "FIELD OF VIEW", 10, 18, 5, v => v.fieldOfView, (v, x) => v.fieldOfView = x, x => x.ToString(CultureInfo.InvariantCulture) + "°");
        Choice(card, 1, "CAMERA SHAKE", v => OnOff(v.cameraShake), v => v.cameraShake = !v.cameraShake);
        Choice(card, 2, "SPEED IN", v => v.mph ? "MPH" : "KM/H", v => v.mph = !v.mph);
        Choice(card, 3, "PAUSE WHEN THE WINDOW IS LEFT", v => OnOff(v.pauseOnFocusLoss), v => v.pauseOnFocusLoss = !v.pauseOnFocusLoss);
        Choice(card, 4, "ON-SCREEN BUTTONS", v => PlayerSettingsMenu.TouchModes[(int)v.touchButtons],
            v => v.touchButtons = (TouchButtonsMode)(((int)v.touchButtons + 1) % PlayerSettingsMenu.TouchModes.Length));
        Level(card, 5, "STICK DEAD ZONE", 0, 18, 1, v => (int)MathF.Round(v.deadZone * 20f), (v, x) => v.deadZone = x / 20f, x => PlayerSettingsMenu.Percent(x / 20f));
        Level(card, 6, "STEERING SENSITIVITY", 2, 12, 1, v => (int)MathF.Round(v.steerSensitivity * 4f), (v, x) => v.steerSensitivity = x / 4f,
            x => (x / 4f).ToString("0.00", CultureInfo.InvariantCulture));
    }

    private static void ControlsGrid(Transform card)
    {
        var page = card.gameObject.AddComponent<ControlsPage>();
        string[] heads = ["KEY 1", "KEY 2", "KEY 3", "PAD"];
        for (int s = 0; s < heads.Length; s++)
            MenuKit.Label(card, heads[s], heads[s], 18, HudKit.TopLeft, new Vector2(SlotX(s), -84f), new Vector2(170f, 22f), color: MenuKit.Muted, bold: true);
        foreach (var action in Enum.GetValues<InputAction>())
        {
            int a = (int)action;
            float y = -106f - a * 30f;
            page.actionTexts[a] = MenuKit.Label(card, action + " Name", ActionName(action), 20, HudKit.TopLeft, new Vector2(40f, y), new Vector2(270f, 28f), TextAnchor.MiddleLeft, bold: true);
            for (int slot = 0; slot < ControlsPage.Slots; slot++)
            {
                int s = slot;
                var button = MenuKit.Secondary(card, $"{action} Slot {slot}", "", HudKit.TopLeft, new Vector2(SlotX(slot), y), new Vector2(170f, 27f), () => page.Listen(action, s), 16);
                page.slotTexts[a, slot] = button.GetComponentInChildren<Text>(includeInactive: true);
            }
        }
        page.status = MenuKit.Label(card, "Status", "", 16, HudKit.BottomLeft, new Vector2(40f, 94f), new Vector2(960f, 24f), TextAnchor.MiddleLeft, MenuKit.Muted, true);
        MenuKit.Styled(card, "Defaults", "RESET TO DEFAULTS", HudKit.BottomLeft, new Vector2(40f, 28f), new Vector2(300f, 58f), new Color(0.55f, 0.12f, 0.1f), page.ResetToDefaults, 22);
    }

    private static float SlotX(int slot) => 320f + slot * 178f;

    /// <summary>The action's name on the controls page and in the key hints.</summary>
    public static string ActionName(InputAction action) => action switch
    {
        InputAction.SteerLeft => "STEER LEFT",
        InputAction.SteerRight => "STEER RIGHT",
        InputAction.Brake => "BRAKE",
        InputAction.Nitro => "NITRO",
        InputAction.Punch => "PUNCH",
        InputAction.Kick => "KICK",
        InputAction.Weapon => "SWING WEAPON",
        InputAction.PunchLeft => "PUNCH LEFT",
        InputAction.PunchRight => "PUNCH RIGHT",
        InputAction.CameraView => "CAMERA VIEW",
        InputAction.ResetBike => "RESET BIKE",
        InputAction.Pause => "PAUSE",
        _ => "BACK",
    };

    // ---- rows ----

    private static string OnOff(bool on) => PlayerSettingsMenu.OnOff(on);

    private static void Caption(Transform card, int i, string caption) =>
        MenuKit.Label(card, caption, caption, 26, HudKit.TopLeft, new Vector2(50f, Row(i)), new Vector2(520f, 50f), TextAnchor.MiddleLeft, bold: true);

    private static void Note(Transform card, int i, string text) =>
        MenuKit.Label(card, "Note", text, 18, HudKit.TopLeft, new Vector2(50f, Row(i)), new Vector2(940f, 40f), TextAnchor.MiddleLeft, MenuKit.Muted);

    /// <summary>A setting of a few values: its button shows the value, and each press moves to the next.</summary>
    private static void Choice(Transform card, int i, string caption, Func<PlayerSettingsValues, string> show, Action<PlayerSettingsValues> next)
    {
        Caption(card, i, caption);
        var button = MenuKit.Secondary(card, caption + " Choice", "", HudKit.TopRight, new Vector2(-50f, Row(i)), new Vector2(360f, 50f),
            () => PlayerSettingsMenu.Change(next), 24);
        var row = button.gameObject.AddComponent<SettingRow>();
        row.valueText = button.GetComponentInChildren<Text>(includeInactive: true);
        row.describe = () => show(PlayerSettingsMenu.Values);
    }

    private static void Volume(Transform card, int i, string caption, Func<PlayerSettingsValues, int> get, Action<PlayerSettingsValues, int> set) =>
        Level(card, i, caption, 0, 20, 5, get, set, x => x.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A setting on a slider of whole steps (an arrow moves one step): the stored value is the step times
    /// <paramref name="unit"/>, shown through <paramref name="show"/>.
    /// </summary>
    private static void Level(Transform card, int i, string caption, int minStep, int maxStep, int unit,
        Func<PlayerSettingsValues, int> get, Action<PlayerSettingsValues, int> set, Func<int, string> show)
    {
        Caption(card, i, caption);
        var rt = DefaultControls.CreateSlider(card);
        rt.gameObject.name = caption + " Slider";
        rt.anchorMin = rt.anchorMax = rt.pivot = HudKit.TopRight;
        rt.anchoredPosition = new Vector2(-170f, Row(i) - 8f);
        rt.sizeDelta = new Vector2(300f, 34f);
        var slider = rt.GetComponent<Slider>()!;
        slider.minValue = minStep;
        slider.maxValue = maxStep;
        slider.wholeNumbers = true;
        var value = MenuKit.Label(card, caption + " Value", "", 24, HudKit.TopRight, new Vector2(-50f, Row(i)), new Vector2(110f, 50f), TextAnchor.MiddleRight, bold: true);
        var row = rt.gameObject.AddComponent<SettingRow>();
        row.slider = slider;
        row.valueText = value;
        row.position = () => get(PlayerSettingsMenu.Values) / unit;
        row.describe = () => show(get(PlayerSettingsMenu.Values));
        slider.onValueChanged.AddListener(x => PlayerSettingsMenu.Change(v => set(v, (int)MathF.Round(x) * unit)));
    }
}

namespace ThrottleBrawl.Game.Race;

/// <summary>
/// The race's on-screen buttons are for the mouse and touch: with the setting on automatic they hide as soon
/// as a key or a gamepad rides, and come back when the mouse moves over the race or clicks. The setting can also
/// keep them always shown or never. Hidden buttons are not drawn and catch no clicks, but stay active, so the
/// tutorial and the camera still find them. With them hidden, the first levels show a strip of key hints taken
/// from the key table, unless the tutorial's own line of keys is up: one line of keys on screen, not two.
/// </summary>
public class TouchControls : Behaviour
{
    /// <summary>The mouse must travel this many pixels in a frame to count as used, so a nudged desk does not.</summary>
    public const float MouseMotion = 3f;

    /// <summary>Levels (by index) that show the key hints.</summary>
    public const int HintLevels = 3;

    /// <summary>The on-screen controls; everything drawn under each is hidden with it.</summary>
    public GameObject?[] buttons = [];
    public GameObject? keyHints;
    public Text? keyHintsText;
    /// <summary>The tutorial's line of keys; while it is up the strip stays away.</summary>
    public GameObject? tutorialLine;
    public bool shown = true;

    [NonSerialized] private Vector2 _lastPointer;
    [NonSerialized] private bool _pointerSeen;

    protected override void Start() => Apply(WantShown(shown));

    protected override void Update()
    {
        bool want = WantShown(shown);
        if (want != shown) Apply(want);
        ShowHints();
    }

    private bool WantShown(bool now)
    {
        var pointer = Input.mousePosition;
        bool moved = _pointerSeen && Vector2.Distance(pointer, _lastPointer) >= MouseMotion;
        _lastPointer = pointer;
        _pointerSeen = true;
        switch (PlayerSettings.current.values.touchButtons)
        {
            case TouchButtonsMode.Always: return true;
            case TouchButtonsMode.Never: return false;
        }
        if (moved || Input.GetMouseButtonDown(0)) return true;
        if (Input.anyKeyOrButton || Input.GetAxis("StickX") != 0f || Input.GetAxis("StickY") != 0f) return false;
        return now;
    }

    private void Apply(bool show)
    {
        shown = show;
        foreach (var button in buttons)
        {
            if (button is null) continue;
            foreach (var graphic in button.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.enabled = show;
        }
        ShowHints();
    }

    private void ShowHints()
    {
        bool hints = !shown && GameData.CurrentLevel is >= 0 and < HintLevels && tutorialLine is not { activeInHierarchy: true };
        if (keyHints is null || keyHints.activeSelf == hints) return;
        if (hints && keyHintsText is not null) keyHintsText.text = KeyHints();
        keyHints.SetActive(hints);
    }

    /// <summary>The riding keys as the key table has them, two at most each: "STEER A / ← · D / →   BRAKE S / ↓ …".</summary>
    public static string KeyHints()
    {
        (string name, KeyCode[][] keys)[] hints =
        [
            ("STEER", [RidingKeys.SteerLeft, RidingKeys.SteerRight]), ("BRAKE", [RidingKeys.Brake]), ("NITRO", [RidingKeys.Nitro]),
            ("PUNCH", [RidingKeys.Punch]), ("KICK", [RidingKeys.Kick]), ("PAUSE", [RidingKeys.Pause]),
        ];
        return string.Join("     ", hints.Select(h => h.name + "  " + string.Join(" · ", h.keys.Select(k => RidingKeys.Hint(k)))));
    }
}

/*
 * Assembles UI controls as small trees of game objects. CreateObject makes the bare rectangle, and
 * CreateImage, CreatePanel and CreateText each add one graphic to it. The larger builders nest
 * those pieces under a root, put the behaviour component on that root, and hand it the rectangles
 * and graphics it drives. The class keeps no record of what it builds, so callers hold on to the
 * returned RectTransform or look the parts up by object name.
 */
namespace ThrottleBrawl.Engine;

/// <summary>
/// Builds the standard controls from their parts, as the scene builders need them: a canvas, panels, labels,
/// buttons with a label, toggles, sliders, scrollbars, dropdowns and the on-screen joystick. Each returns the
/// control's RectTransform, centred in its parent; place it by setting anchors and position afterwards.
/// </summary>
public static class DefaultControls
{
    /// <summary>
    /// Shared by the faces a user presses: buttons, toggle boxes, dropdowns, and slider and
    /// scrollbar handles.
    /// </summary>
    public static readonly Color ControlColor = new(0.96f, 0.96f, 0.96f);
    public static readonly Color TrackColor = new(0.2f, 0.2f, 0.22f, 0.9f);
    /// <summary>
    /// Marks state rather than surface: the toggle's checkmark and the slider's filled part.
    /// </summary>
    public static readonly Color AccentColor = new(1f, 0.55f, 0.1f);

    /// <summary>A root canvas with an event system beside it when the scene has none.</summary>
    public static Canvas CreateCanvas(string name = "Canvas")
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        // EventSystem.current is also null while the existing one is disabled, so a new one is
        // added in that case too.
        if (EventSystem.current is null) new GameObject("EventSystem").AddComponent<EventSystem>();
        return canvas;
    }

    /// <summary>
    /// Leaves anchors and pivot at their 0.5 defaults, which is what centres the result; with the
    /// anchors meeting, size is the whole size.
    /// </summary>
    public static RectTransform CreateObject(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An image stretched over the whole parent.</summary>
    public static RectTransform CreatePanel(Transform parent, string name, Color color)
    {
        // The zero size is only a placeholder, since Stretch overwrites sizeDelta along with the
        // anchors.
        var rt = CreateObject(parent, name, Vector2.Zero);
        rt.Stretch();
        rt.gameObject.AddComponent<Image>().color = color;
        return rt;
    }

    public static RectTransform CreateImage(Transform parent, string name, Vector2 size, Color color)
    {
        var rt = CreateObject(parent, name, size);
        rt.gameObject.AddComponent<Image>().color = color;
        return rt;
    }

    public static RectTransform CreateText(Transform parent, string name, string text, int fontSize, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = CreateObject(parent, name, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        // Labels let the pointer through, so a press on a button's text reaches the button's image
        // beneath it.
        t.raycastTarget = false;
        return rt;
    }

    public static RectTransform CreateButton(Transform parent, string label, int fontSize = 24)
    {
        var rt = CreateImage(parent, "Button", new Vector2(160f, 48f), ControlColor);
        rt.gameObject.AddComponent<Button>();
        // The label is stretched rather than sized, so it follows the button when a caller changes
        // the 160 by 48 default.
        CreateText(rt, "Text", label, fontSize, Vector2.Zero).Stretch();
        return rt;
    }

    public static RectTransform CreateButton(RectTransform parent, string label, int fontSize = 24) =>
        CreateButton(parent.transform, label, fontSize);

    /// <summary>
    /// Takes no alignment, so text made through this overload is centred; pass a Transform to
    /// choose another.
    /// </summary>
    public static RectTransform CreateText(RectTransform parent, string name, string text, int fontSize, Vector2 size) =>
        CreateText(parent.transform, name, text, fontSize, size);

    public static RectTransform CreateToggle(Transform parent, string label, bool isOn = true)
    {
        var rt = CreateObject(parent, "Toggle", new Vector2(200f, 36f));
        var box = CreateImage(rt.transform, "Background", new Vector2(32f, 32f), ControlColor);
        // Anchor and pivot both sit at the middle of the left edge, so the box covers x 0 to 32
        // whatever width the toggle is given.
        box.anchorMin = box.anchorMax = new Vector2(0f, 0.5f);
        box.pivot = new Vector2(0f, 0.5f);
        var check = CreateImage(box.transform, "Checkmark", new Vector2(20f, 20f), AccentColor);
        var text = CreateText(rt.transform, "Label", label, 22, Vector2.Zero, TextAnchor.MiddleLeft);
        text.Stretch();
        // Starts the label 10 units after the 32-wide box. The offsetMin setter keeps the upper
        // right corner in place, so this must follow Stretch, which would reset it.
        text.offsetMin = new Vector2(42f, 0f);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box.GetComponent<Image>();
        toggle.graphic = check.GetComponent<Image>();
        toggle.SetIsOnWithoutNotify(isOn);
        return rt;
    }

    public static RectTransform CreateSlider(Transform parent, float value = 0.5f)
    {
        var rt = CreateObject(parent, "Slider", new Vector2(240f, 24f));
        var track = CreatePanel(rt.transform, "Background", TrackColor);
        // Stretched anchors make sizeDelta relative: 24 - 12 leaves a bar 12 high, inset 6 above
        // and below.
        track.sizeDelta = new Vector2(0f, -12f);
        var fillArea = CreateObject(rt.transform, "Fill Area", Vector2.Zero);
        fillArea.Stretch();
        // Takes 10 units off each end, half the handle's width of 20, and matches the track's
        // height. The handle area below has the same horizontal inset, so fill and handle share
        // one range: 220 of the default 240.
        fillArea.sizeDelta = new Vector2(-20f, -12f);
        var fill = CreatePanel(fillArea.transform, "Fill", AccentColor);
        var handleArea = CreateObject(rt.transform, "Handle Slide Area", Vector2.Zero);
        handleArea.Stretch();
        handleArea.sizeDelta = new Vector2(-20f, 0f);
        var handle = CreateImage(handleArea.transform, "Handle", new Vector2(20f, 0f), ControlColor);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handle.GetComponent<Image>();
        // Set after fillRect and handleRect, so both parts are already attached when the starting
        // value arrives.
        slider.SetValueWithoutNotify(value);
        return rt;
    }

    public static RectTransform CreateScrollbar(Transform parent, SlideDirection direction = SlideDirection.BottomToTop)
    {
        bool vertical = direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
        // The long side follows the direction: 20 by 200 when vertical, 200 by 20 otherwise.
        var rt = CreateImage(parent, "Scrollbar", vertical ? new Vector2(20f, 200f) : new Vector2(200f, 20f), TrackColor);
        var area = CreateObject(rt.transform, "Sliding Area", Vector2.Zero);
        // The inset of 2 on every side leaves a rim of track round the handle, 16 by 196 in the
        // vertical default.
        area.Stretch(2f);
        var handle = CreatePanel(area.transform, "Handle", ControlColor);
        var bar = rt.gameObject.AddComponent<Scrollbar>();
        bar.direction = direction;
        bar.handleRect = handle;
        bar.targetGraphic = handle.GetComponent<Image>();
        bar.size = 0.25f;
        return rt;
    }

    public static RectTransform CreateDropdown(Transform parent, IEnumerable<string> options)
    {
        var rt = CreateImage(parent, "Dropdown", new Vector2(220f, 40f), ControlColor);
        var caption = CreateText(rt.transform, "Label", "", 22, Vector2.Zero, TextAnchor.MiddleLeft);
        caption.Stretch();
        caption.offsetMin = new Vector2(12f, 0f);
        // Keeps the caption clear of the arrow: at the default width of 220 it ends at x 184,
        // while the arrow, 28 wide and centred at 200, starts at 186.
        caption.offsetMax = new Vector2(-36f, 0f);
        var arrow = CreateText(rt.transform, "Arrow", "▼", 18, new Vector2(28f, 28f));
        arrow.anchorMin = arrow.anchorMax = new Vector2(1f, 0.5f);
        arrow.anchoredPosition = new Vector2(-20f, 0f);
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        // Must come before AddOptions, which writes the first option's text into the caption;
        // without it the label would stay blank until the next refresh.
        dropdown.captionText = caption.GetComponent<Text>();
        dropdown.AddOptions(options);
        return rt;
    }

    public static RectTransform CreateJoystick(Transform parent, float diameter = 200f)
    {
        var rt = CreateImage(parent, "Joystick", new Vector2(diameter, diameter), new Color(1f, 1f, 1f, 0.25f));
        // The handle is two fifths of the background, 80 across for the default 200.
        var handle = CreateImage(rt.transform, "Handle", new Vector2(diameter * 0.4f, diameter * 0.4f), new Color(1f, 1f, 1f, 0.8f));
        // The handle lies over the background, so it must not catch the pointer; presses then land
        // on the root's image, the object that carries the Joystick.
        handle.GetComponent<Image>()!.raycastTarget = false;
        rt.gameObject.AddComponent<Joystick>().handle = handle;
        return rt;
    }
}

/*
 * Creates the pieces of a race screen in code: each call adds an object under the given parent and
 * hands back the part the caller goes on to change. Place is the base for pieces of a fixed size,
 * and the boxes, buttons, held controls and stars go through it; Label repeats its anchoring
 * because CreateText makes the rectangle there. Layers and covers fill the screen instead. The
 * only shared state is the fixed palette and anchor points, so a caller decides the order, which
 * matters because later siblings draw over earlier ones.
 */
namespace ThrottleBrawl.Game.Scenes;

/// <summary>Small builders for the race screens: placed rectangles, boxes, labels, buttons and held controls.</summary>
public static class HudKit
{
    /// <summary>
    /// The fourth number is opacity: at 0.72 the race still shows through this panel, while
    /// DeepPanel at 0.94 nearly hides it. Colours given three numbers are opaque.
    /// </summary>
    public static readonly Color PanelColor = new(0.04f, 0.05f, 0.09f, 0.72f);
    public static readonly Color DeepPanel = new(0.03f, 0.04f, 0.07f, 0.94f);
    public static readonly Color Accent = new(1f, 0.55f, 0.1f);
    public static readonly Color NitroColor = new(0.25f, 0.8f, 1f);
    public static readonly Color Gold = new(1f, 0.82f, 0.2f);
    public static readonly Color Dim = new(0.7f, 0.74f, 0.8f);
    public static readonly Color ButtonColor = new(0.12f, 0.14f, 0.2f, 0.85f);
    public static readonly Color GoColor = new(0.2f, 0.75f, 0.35f);
    public static readonly Color StopColor = new(0.85f, 0.2f, 0.2f);

    /// <summary>
    /// Anchors are shares of the parent, x from left to right and y from bottom to top, so (0, 1)
    /// is the top left corner.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f), TopCenter = new(0.5f, 1f), TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f), Center = new(0.5f, 0.5f), MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f), BottomCenter = new(0.5f, 0f), BottomRight = new(1f, 0f);

    /// <summary>An empty rectangle anchored and pivoted at <paramref name="anchor"/>, offset by <paramref name="position"/>.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = DefaultControls.CreateObject(parent, name, size);
        // Both anchors at one point keep the size fixed when the parent resizes, and the pivot
        // there too makes the offset run from the matching corner. A piece at TopRight therefore
        // needs negative x and y to move into the screen: (-20, -20) leaves a margin of 20 on both
        // sides.
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
        return rt;
    }

    public static GameObject Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(parent, name, anchor, position, size).gameObject;

    /// <summary>A full-screen layer.</summary>
    public static GameObject Layer(Transform parent, string name)
    {
        var rt = DefaultControls.CreateObject(parent, name, Vector2.Zero);
        rt.Stretch();
        return rt.gameObject;
    }

    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Place(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        // A box is decoration, so it lets the pointer through; otherwise one drawn over a control
        // would swallow its presses.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A full-screen tint.</summary>
    public static Image Cover(Transform parent, string name, Color color)
    {
        var rt = DefaultControls.CreatePanel(parent, name, color);
        return rt.GetComponent<Image>()!;
    }

    /// <summary>
    /// Makes text anchored the way Place does it. A null colour means white, since a Color value
    /// cannot be a default argument.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 position,
        Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var rt = DefaultControls.CreateText(parent, name, text, size, box, alignment);
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
        var label = rt.GetComponent<Text>()!;
        label.color = color ?? Color.white;
        // Text wider than its box runs on past the edge instead of wrapping, so the box places and
        // aligns the text but does not limit its width.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (bold) label.fontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>A bar that fills from the left; its fill amount is the bar's value.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        // The track is a separate sibling, made first so that it lies under the fill. Only the
        // fill is returned, so hiding that image leaves the track on screen; put both under a
        // group to hide them together.
        Box(parent, name + " Track", anchor, position, size, new Color(0f, 0f, 0f, 0.55f));
        var bar = Box(parent, name, anchor, position, size - new Vector2(6f, 6f), color);
        // The fill is 6 smaller each way than its track, and both hang from the same anchor.
        // Without this shift it would touch the track's edge on the anchored side instead of
        // leaving 3 all round.
        bar.rectTransform.anchoredPosition = position + Inset(anchor, 3f);
        // The fill amount has an effect only on an image of the Filled type, so the type is set
        // along with it.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 1f;
        return bar;
    }

    /// <summary>
    /// Steps from the anchored edge towards the middle. For TopLeft (0, 1) and 3 it gives (3, -3),
    /// for BottomRight (1, 0) it gives (-3, 3), and for Center nothing, as a centred piece already
    /// has equal margins.
    /// </summary>
    private static Vector2 Inset(Vector2 anchor, float by) => new((0.5f - anchor.X) * 2f * by, (0.5f - anchor.Y) * 2f * by);

    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick, int fontSize = 24)
    {
        var rt = Place(parent, name, anchor, position, size);
        // This image keeps its raycast target, unlike a Box, because it is the area that receives
        // the press.
        rt.gameObject.AddComponent<Image>().color = color;
        var button = rt.gameObject.AddComponent<Button>();
        // The click sound is registered ahead of the caller's action, so callers need not play one
        // themselves.
        button.onClick.AddListener(Click);
        button.onClick.AddListener(onClick);
        var text = DefaultControls.CreateText(rt.transform, "Text", label, fontSize, Vector2.Zero);
        text.Stretch();
        var caption = text.GetComponent<Text>()!;
        caption.color = Color.white;
        caption.fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>The race's buttons click; the held riding controls have sounds of their own.</summary>
    private static void Click()
    {
        // The audio manager is looked up at each press, not when the button is built, so a button
        // may be made before the manager exists and is silent while there is none.
        if (AudioManager.Agent) AudioManager.Agent!.PlayClick();
    }

    /// <summary>A control held with the pointer: <paramref name="down"/> on press, <paramref name="up"/> on release.</summary>
    public static HoldButton Hold(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action down, Action? up)
    {
        var rt = Place(parent, name, anchor, position, size);
        rt.gameObject.AddComponent<Image>().color = color;
        var hold = rt.gameObject.AddComponent<HoldButton>();
        hold.onDown.AddListener(down);
        // Without a release action nothing is registered, which suits a control that acts once on
        // the press.
        if (up is not null) hold.onUp.AddListener(up);
        var text = DefaultControls.CreateText(rt.transform, "Text", label, 30, Vector2.Zero);
        text.Stretch();
        var caption = text.GetComponent<Text>()!;
        caption.color = Color.white;
        caption.fontStyle = FontStyle.Bold;
        return hold;
    }

    /// <summary>
    /// Star <paramref name="n"/> of a five-star rating row: a dim star with its lit twin over it. Tapping it calls
    /// <paramref name="tap"/> with n; the lit twin, returned, is the one the rating shows or hides.
    /// </summary>
    public static GameObject RatingStar(Transform page, int n, Color lit, Action<int> tap)
    {
        // Stars stand 110 apart around the middle: n = 1 lands at x = -220, n = 3 at 0 and n = 5
        // at 220. An n outside 1 to 5 would fall outside the row.
        var control = Place(page, "Star" + n, Center, new Vector2(-220f + (n - 1) * 110f, 8f), new Vector2(100f, 100f));
        var hit = control.gameObject.AddComponent<Image>();
        // Invisible, but it still takes the pointer, so the whole 100 by 100 square can be tapped
        // and not just the star's shape.
        hit.color = Color.clear;
        control.gameObject.AddComponent<Button>().onClick.AddListener(() => tap(n));
        Label(control.transform, "Dim", "★", 90, Center, Vector2.Zero, new Vector2(100f, 100f), color: new Color(0.3f, 0.31f, 0.36f));
        // Made after the dim star so that it covers it. It is returned still visible, so the
        // caller has to hide it for a rating below n.
        return Label(control.transform, "Lit", "★", 90, Center, Vector2.Zero, new Vector2(100f, 100f), color: lit).gameObject;
    }
}

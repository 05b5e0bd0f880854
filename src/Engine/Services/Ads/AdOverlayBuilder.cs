namespace ThrottleBrawl.Engine;

/// <summary>
/// Builds the local ads' screens from UI controls: a full-screen card with the promoted content, a countdown bar
/// and a close control, and the banner strip. Both stand on canvases of their own above the game's UI and
/// survive scene loads.
/// </summary>
internal static class AdOverlayBuilder
{
    private const int FullScreenOrder = 1000;
    private const int BannerOrder = 900;
    private static readonly Color Backdrop = new(0.03f, 0.03f, 0.05f, 0.94f);
    private static readonly Color Ink = new(0.97f, 0.97f, 0.97f);
    private static readonly Color DarkInk = new(0.08f, 0.08f, 0.1f);

    public static AdOverlay FullScreen(AdOverlayKind kind, AdPromotion promotion)
    {
        var canvas = MakeCanvas($"Ad {kind}", FullScreenOrder);
        DefaultControls.CreatePanel(canvas.transform, "Backdrop", Backdrop);
        var card = DefaultControls.CreateImage(canvas.transform, "Card", new Vector2(820f, 460f), promotion.color);
        Label(card, "Tag", Heading(kind), 22, new Vector2(0f, 190f), new Vector2(780f, 36f));
        Label(card, "Promotion", promotion.tag, 30, new Vector2(0f, 110f), new Vector2(780f, 44f));
        Label(card, "Title", promotion.title, 64, new Vector2(0f, 30f), new Vector2(780f, 90f)).fontStyle = FontStyle.Bold;
        Label(card, "Line", promotion.line, 30, new Vector2(0f, -50f), new Vector2(780f, 44f));
        var countdown = Label(card, "Countdown", "", 24, new Vector2(0f, -150f), new Vector2(780f, 36f));
        var track = DefaultControls.CreateImage(card.transform, "Progress", new Vector2(760f, 10f), DefaultControls.TrackColor);
        track.anchoredPosition = new Vector2(0f, -205f);
        var fill = DefaultControls.CreatePanel(track.transform, "Fill", Ink).GetComponent<Image>()!;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var close = DefaultControls.CreateButton(canvas.transform, "Close", 22);
        close.sizeDelta = new Vector2(120f, 44f);
        close.anchorMin = close.anchorMax = close.pivot = new Vector2(1f, 1f);
        close.anchoredPosition = new Vector2(-24f, -24f);

        var overlay = canvas.gameObject.AddComponent<AdOverlay>();
        overlay.kind = kind;
        overlay.countdownText = countdown;
        overlay.progressBar = fill;
        overlay.closeButton = close.GetComponent<Button>();
        overlay.closeLabel = close.GetComponentInChildren<Text>();
        return overlay;
    }

    /// <summary>
    /// A strip of the standard banner's proportions, centred at the top or bottom edge, shown only while the
    /// screen leaves that strip free (see <see cref="BannerStripGuard"/>).
    /// </summary>
    public static GameObject Banner(AdPosition position, AdPromotion promotion, Action clicked)
    {
        var canvas = MakeCanvas("Ad Banner", BannerOrder);
        // 320 × 50, the standard banner: it leaves the screens' own counters and controls in view.
        var strip = DefaultControls.CreateImage(canvas.transform, "Banner", new Vector2(320f, 50f), promotion.color);
        float edge = position == AdPosition.Top ? 1f : 0f;
        strip.anchorMin = strip.anchorMax = strip.pivot = new Vector2(0.5f, edge);
        Label(strip, "Tag", $"AD · {promotion.tag}", 10, new Vector2(0f, 17f), new Vector2(310f, 12f));
        Label(strip, "Title", promotion.title, 17, new Vector2(0f, 1f), new Vector2(310f, 22f)).fontStyle = FontStyle.Bold;
        Label(strip, "Line", promotion.line, 11, new Vector2(0f, -16f), new Vector2(310f, 14f));
        var button = strip.gameObject.AddComponent<Button>();
        button.onClick.AddListener(clicked);
        // A banner answers the pointer; the keys and the pad stay on the game's own screens.
        button.keyNavigable = false;
        var guard = canvas.gameObject.AddComponent<BannerStripGuard>();
        guard.strip = strip;
        guard.Look();
        return canvas.gameObject;
    }

    private static Canvas MakeCanvas(string name, int order)
    {
        var canvas = DefaultControls.CreateCanvas(name);
        canvas.sortingOrder = order;
        Object.DontDestroyOnLoad(canvas.gameObject);
        return canvas;
    }

    /// <summary>
    /// Of light and dark text, the one that stands out more from the card by the ratio of their brightness as the
    /// eye sees it: light on a deep colour, dark on a pale or bright one (a white bike's card, an orange or a green
    /// one, where white text washes out).
    /// </summary>
    internal static Color InkOn(Color card) => Contrast(card, Ink) >= Contrast(card, DarkInk) ? Ink : DarkInk;

    /// <summary>How much one colour stands out from another: 1 for the same brightness, 21 for black on white.</summary>
    internal static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static Text Label(RectTransform parent, string name, string text, int size, Vector2 position, Vector2 box)
    {
        var rt = DefaultControls.CreateText(parent.transform, name, text, size, box);
        rt.anchoredPosition = position;
        var label = rt.GetComponent<Text>()!;
        label.color = InkOn(parent.GetComponent<Image>()?.color ?? Color.black);
        return label;
    }

    private static string Heading(AdOverlayKind kind) => kind switch
    {
        AdOverlayKind.Rewarded => "AD · WATCH TO THE END FOR YOUR REWARD",
        AdOverlayKind.AppOpen => "AD · WELCOME BACK",
        _ => "AD",
    };
}


namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// The menus' look: glossy dark panels, orange primary buttons, dark secondary ones, a click sound on every
/// button. Positions are in the 1280×720 canvas, anchored as <see cref="HudKit"/> places them.
/// </summary>
public static class MenuKit
{
    public static readonly Color PanelTop = new(0.13f, 0.15f, 0.2f, 0.96f);
    public static readonly Color PanelBottom = new(0.05f, 0.06f, 0.09f, 0.96f);
    public static readonly Color Accent = SceneStyle.Accent;
    public static readonly Color AccentDeep = new(0.85f, 0.32f, 0.05f);
    public static readonly Color Ink = SceneStyle.Ink;
    public static readonly Color Muted = SceneStyle.Muted;
    public static readonly Color Gold = SceneStyle.Coin;
    public static readonly Color Green = new(0.2f, 0.72f, 0.35f);
    public static readonly Color Blue = new(0.2f, 0.5f, 0.95f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.7f);
    /// <summary>The frosted backdrop's tint over the blurred showroom, and how strongly it blurs.</summary>
    public static readonly Color FrostTint = new(0.9f, 0.93f, 1f);
    public const float FrostBlur = 2f;

    private static readonly Lazy<Sprite> _gloss = new(MakeGloss);

    /// <summary>A soft vertical sheen: light at the top, a band at the middle, darker at the bottom; tinted by the image colour.</summary>
    public static Sprite Gloss => _gloss.Value;

    private static Sprite MakeGloss()
    {
        var t = new Texture2D(4, 64);
        for (int y = 0; y < 64; y++)
        {
            float v = y / 63f;
            float shade = v > 0.5f ? 1f - (1f - v) * 0.25f : 0.72f + v * 0.3f;
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, new Color(shade, shade, shade, 1f));
        }
        t.Apply();
        return Sprite.Create(t);
    }

    private static readonly Lazy<Sprite> _coin = new(MakeCoin);

    /// <summary>A gold coin with a darker rim, drawn once.</summary>
    public static Sprite CoinSprite => _coin.Value;

    private static Sprite MakeCoin()
    {
        const int size = 48;
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f, size / 2f)) / (size / 2f);
                Color c = d > 1f ? Color.clear : d > 0.78f ? new Color(0.8f, 0.55f, 0.08f) : Color.Lerp(new Color(1f, 0.9f, 0.35f), new Color(1f, 0.75f, 0.15f), d);
                if (d is > 0.4f and < 0.5f) c = new Color(0.88f, 0.62f, 0.1f);
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return Sprite.Create(t);
    }

    public static Image Coin(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var coin = HudKit.Box(parent, "Coin", anchor, position, new Vector2(size, size), Color.white);
        coin.sprite = CoinSprite;
        return coin;
    }

    /// <summary>A glossy panel with a thin accent line along its top.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool accentLine = true)
    {
        var panel = HudKit.Box(parent, name, anchor, position, size, PanelTop);
        panel.sprite = Gloss;
        panel.raycastTarget = true;
        if (accentLine) HudKit.Box(panel.transform, "Edge", HudKit.TopCenter, Vector2.Zero, new Vector2(size.X, 4f), Accent);
        return panel.rectTransform;
    }

    /// <summary>A full-screen backdrop of frosted glass over the showroom, with faint orange speed streaks.</summary>
    public static void Backdrop(Transform parent)
    {
        var back = HudKit.Cover(parent, "Backdrop", FrostTint);
        back.gameObject.AddComponent<GrabPass>().Distortion = FrostBlur;
        for (int i = 0; i < 4; i++)
        {
            HudKit.Box(back.transform, "Streak", HudKit.MiddleLeft, new Vector2(-80f + 90f * i, -220f + 70f * i),
                new Vector2(520f + 140f * i, 3f), (i % 2 == 0 ? Accent : Muted).WithAlpha(0.1f));
        }
    }

    public static Button Primary(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, int fontSize = 30) =>
        Styled(parent, name, label, anchor, position, size, Accent, onClick, fontSize);

    public static Button Secondary(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, int fontSize = 24) =>
        Styled(parent, name, label, anchor, position, size, new Color(0.22f, 0.25f, 0.32f), onClick, fontSize);

    public static Button Styled(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick, int fontSize = 24)
    {
        var button = HudKit.Button(parent, name, label, anchor, position, size, color, onClick, fontSize);
        var image = button.GetComponent<Image>()!;
        image.sprite = Gloss;
        button.targetGraphic = image;
        button.onClick.AddListener(Click);
        return button;
    }

    public static Text Label(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false) =>
        HudKit.Label(parent, name, text, size, anchor, position, box, alignment, color ?? Ink, bold);

    /// <summary>
    /// A screen's heading with its accent underline. On a full screen it sits left of centre, clear of the coin and
    /// star counters at the top right (callers place it under the top banner); in a card it is centred.
    /// </summary>
    public static Text Heading(Transform parent, string text, Vector2 position, bool besideCounters = true)
    {
        var at = besideCounters ? position - new Vector2(110f, 0f) : position;
        var title = Label(parent, "Heading", text, 40, HudKit.TopCenter, at, new Vector2(600f, 60f), bold: true);
        HudKit.Box(parent, "Underline", HudKit.TopCenter, at - new Vector2(0f, 60f), new Vector2(120f, 4f), Accent);
        return title;
    }

    public static RawImage Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Texture2D? texture)
    {
        var picture = HudKit.Place(parent, name, anchor, position, size).gameObject.AddComponent<RawImage>();
        picture.texture = texture;
        picture.raycastTarget = false;
        return picture;
    }

    public static GameObject Group(Transform parent, string name) => HudKit.Layer(parent, name);

    /// <summary>The back arrow at the top left.</summary>
    public static Button Back(Transform parent, Action onClick) =>
        Secondary(parent, "Back", "<  BACK", HudKit.TopLeft, new Vector2(24f, -22f), new Vector2(150f, 56f), onClick);

    [ThreadStatic] private static AudioSource? _click;

    /// <summary>The button click of the open menu scene, set by its builder.</summary>
    public static void UseClick(AudioSource source) => _click = source;

    private static void Click()
    {
        if (_click && GameData.GetSFXVolume() == 1f) _click!.PlayOneShot(_click.clip!, 1f);
    }
}

namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// The studio's own promotions on the main menu: the icon card in the corner of the menu panel, which asks the
/// promotion server for its picture soon after the menu opens, and the entrance ad, a card of three games over
/// the menu with a close button, shown on the menu's first frame.
/// </summary>
public static class MenuPromotions
{
    /// <summary>Seconds after the menu opens before the icon asks for its picture.</summary>
    public const float IconRequestDelay = 1f;

    private static readonly string[] Games = ["DRIFT KINGS", "MOTO STUNTS", "HIGHWAY HEAT"];
    private static readonly string[] Blurbs = ["SLIDE THE NEON CITY", "FLIP, LAND, REPEAT", "OUTRUN THE POLICE"];
    private static readonly Color[] Paints = [new(0.95f, 0.3f, 0.55f), new(0.25f, 0.75f, 0.45f), new(0.95f, 0.55f, 0.12f)];

    /// <summary>The icon card: picture and title, the whole card a button to the promoted game.</summary>
    public static IconAd IconCard(Transform panel)
    {
        var card = MenuKit.Panel(panel, "IconAdCard", HudKit.BottomRight, new Vector2(-70f, 34f), new Vector2(360f, 96f), accentLine: false);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card.GetComponent<Image>();
        // The loader switches itself off once it has filled the card in, so it lives beside the picture, not on the card.
        var icon = new GameObject("IconAd", card.transform).AddComponent<IconAd>();
        icon.IconAd_RawImage = MenuKit.Picture(card.transform, "Picture", HudKit.MiddleLeft, new Vector2(12f, 0f), new Vector2(72f, 72f), Badge(0));
        icon.IconAd_Title = MenuKit.Label(card.transform, "Title", icon._iconTitleLink.ToUpperInvariant(), 26, HudKit.TopLeft, new Vector2(100f, -14f),
            new Vector2(240f, 36f), TextAnchor.MiddleLeft, bold: true);
        MenuKit.Label(card.transform, "Tag", "MORE GAMES  ▶", 18, HudKit.BottomLeft, new Vector2(100f, 14f), new Vector2(240f, 28f), TextAnchor.MiddleLeft, MenuKit.Accent);
        button.onClick.AddListener(icon.OnIconAdClick);
        icon.Invoke(icon.GenerateImage, IconRequestDelay);
        return icon;
    }

    /// <summary>The entrance ad over a dimmed menu; closing it removes it a moment later.</summary>
    public static GameObject EntranceAd(Transform canvas)
    {
        var root = MenuKit.Group(canvas, "EntranceAd");
        var ads = root.AddComponent<CustomAds>();
        var panel = MenuKit.Group(root.transform, "CustomAd1");
        HudKit.Cover(panel.transform, "Shade", MenuKit.Shade).raycastTarget = true;
        var card = MenuKit.Panel(panel.transform, "Card", HudKit.Center, Vector2.Zero, new Vector2(860f, 400f)).transform;
        MenuKit.Label(card, "Heading", "MORE GAMES FROM OUR GARAGE", 36, HudKit.TopCenter, new Vector2(0f, -30f), new Vector2(760f, 50f), bold: true);
        for (int i = 0; i < Games.Length; i++) GameTile(card, ads, i);
        MenuKit.Styled(card, "Close", "X", HudKit.TopRight, new Vector2(-14f, -14f), new Vector2(52f, 52f), new Color(0.3f, 0.31f, 0.36f), ads.closeBtn, 26);
        panel.SetActive(false);
        ads.Customads = [panel];
        return root;
    }

    private static void GameTile(Transform card, CustomAds ads, int index)
    {
        var at = new Vector2((index - 1) * 270f, -14f);
        var tile = MenuKit.Panel(card, "Game" + (index + 1), HudKit.Center, at, new Vector2(250f, 270f), accentLine: false).transform;
        MenuKit.Picture(tile, "Picture", HudKit.TopCenter, new Vector2(0f, -16f), new Vector2(110f, 110f), Badge(index));
        MenuKit.Label(tile, "Name", Games[index], 24, HudKit.TopCenter, new Vector2(0f, -134f), new Vector2(240f, 34f), bold: true);
        MenuKit.Label(tile, "Blurb", Blurbs[index], 16, HudKit.TopCenter, new Vector2(0f, -166f), new Vector2(240f, 26f), color: MenuKit.Muted);
        MenuKit.Styled(tile, "Get", "GET IT", HudKit.BottomCenter, new Vector2(0f, 14f), new Vector2(200f, 52f), MenuKit.Green, () => ads._openUrl(index), 22);
    }

    /// <summary>
    /// The game's icon until the real picture arrives: a rounded badge in its colour with a small scene of it: a car
    /// sliding sideways in its smoke, a bike up on its back wheel over a ramp, a police light bar over the road.
    /// </summary>
    private static Texture2D Badge(int game)
    {
        const int size = 96;
        var paint = new PicturePainter(size, size);
        var colour = Paints[game];
        var dark = new Color(0.08f, 0.09f, 0.13f);
        paint.Fill((_, _) => Color.clear);
        paint.RoundedBox(Vector2.Zero, new Vector2(size, size), 18f, dark);
        paint.RoundedBox(new Vector2(3f, 3f), new Vector2(size - 3f, size - 3f), 15f, Color.Lerp(colour, dark, 0.35f));
        var ink = new Color(0.07f, 0.07f, 0.1f);
        var white = new Color(1f, 1f, 1f, 0.9f);
        switch (game)
        {
            case 0:
                for (int i = 0; i < 3; i++) paint.Ring(new Vector2(30f - i * 6f, 40f), 8f + i * 6f, 11f + i * 6f, new Color(1f, 1f, 1f, 0.35f - i * 0.1f));
                paint.Polygon(ink, new(34f, 30f), new(76f, 48f), new(68f, 66f), new(26f, 48f));
                paint.Polygon(white, new(52f, 44f), new(68f, 51f), new(64f, 60f), new(48f, 53f));
                break;
            case 1:
                paint.Polygon(ink, new(8f, 14f), new(60f, 14f), new(60f, 34f));
                paint.Ring(new Vector2(46f, 40f), 6f, 11f, ink);
                paint.Ring(new Vector2(72f, 62f), 6f, 11f, ink);
                paint.Line(new Vector2(46f, 40f), new Vector2(64f, 52f), 6f, ink);
                paint.Line(new Vector2(64f, 52f), new Vector2(72f, 62f), 5f, ink);
                paint.Disc(new Vector2(58f, 64f), 6f, white);
                break;
            default:
                paint.Polygon(ink, new(20f, 8f), new(76f, 8f), new(56f, 44f), new(40f, 44f));
                paint.Line(new Vector2(48f, 12f), new Vector2(48f, 22f), 3f, white);
                paint.Line(new Vector2(48f, 28f), new Vector2(48f, 36f), 2.5f, white);
                paint.RoundedBox(new Vector2(18f, 52f), new Vector2(78f, 64f), 5f, ink);
                paint.Disc(new Vector2(32f, 66f), 11f, new Color(1f, 0.2f, 0.2f));
                paint.Disc(new Vector2(64f, 66f), 11f, new Color(0.25f, 0.45f, 1f));
                paint.Disc(new Vector2(29f, 70f), 3f, white);
                paint.Disc(new Vector2(61f, 70f), 3f, white);
                break;
        }
        return paint.ToTexture("Promo badge " + Games[game]);
    }
}

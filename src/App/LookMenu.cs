/*
 * Builds the whole menu in one pass, on top of a scene that Launcher has already built with
 * LookScene. Build lays out the panel and calls the small helpers, which place each element by an
 * offset from its parent. The buttons get no action here; they are there to be looked at.
 */
using static ThrottleBrawl.Engine.DefaultControls;

namespace ThrottleBrawl.App;

/// <summary>
/// A menu over the look preview: a panel of frosted glass (the blur material over the riding view) with the
/// title, three buttons and a cross-promotion card, to check the blur against the sharp scene beside it.
/// </summary>
public static class LookMenu
{
    public static void Build()
    {
        var canvas = CreateCanvas("LookMenu").transform;
        // Both anchors sit on the left edge, from bottom to top, so the panel is 440 wide and its
        // zero height means as tall as the canvas. The pivot on its left side makes it grow
        // inwards.
        var panel = CreateObject(canvas, "Backdrop", new Vector2(440f, 0f));
        panel.anchorMin = new Vector2(0f, 0f);
        panel.anchorMax = new Vector2(0f, 1f);
        panel.pivot = new Vector2(0f, 0.5f);
        panel.gameObject.AddComponent<Image>();
        var grab = panel.gameObject.AddComponent<GrabPass>();
        grab.Distortion = 2.5f;
        grab.color = new Color(0.62f, 0.66f, 0.76f, 1f);
        Label(panel, "THROTTLE BRAWL", 40, 250f, SceneStyle.Ink);
        Label(panel, "HIGHWAY FIGHT CLUB", 20, 205f, SceneStyle.Accent);
        string[] buttons = ["PLAY", "GARAGE", "SETTINGS"];
        // The centres fall at 90, 18 and -54: a step of 72 for buttons 58 high leaves gaps of 14.
        // Only the first takes the accent colour.
        for (int i = 0; i < buttons.Length; i++) Button(panel, buttons[i], 90f - i * 72f, i == 0);
        PromoCard(panel);
    }

    /// <summary>
    /// The text doubles as the object's name, and x is set to 0, so a caller wanting another column
    /// must move the label afterwards.
    /// </summary>
    private static void Label(RectTransform parent, string text, int size, float y, Color color)
    {
        var rt = CreateText(parent, text, text, size, new Vector2(400f, 60f));
        rt.anchoredPosition = new Vector2(0f, y);
        rt.gameObject.GetComponent<Text>()!.color = color;
    }

    private static void Button(RectTransform parent, string label, float y, bool hot)
    {
        var rt = CreateButton(parent, label, 28);
        rt.sizeDelta = new Vector2(320f, 58f);
        rt.anchoredPosition = new Vector2(0f, y);
        rt.gameObject.GetComponent<Image>()!.color = hot ? SceneStyle.Accent : new Color(0.08f, 0.09f, 0.12f, 0.75f);
        // The caption is a child of the button, unlike the Image, which sits on the button itself.
        rt.GetComponentInChildren<Text>()!.color = SceneStyle.Ink;
    }

    // The icon ad's card, showing a picture made here; the real one comes from the promotion server.
    private static void PromoCard(RectTransform parent)
    {
        var card = CreateImage(parent.transform, "IconAd", new Vector2(320f, 96f), new Color(0.05f, 0.06f, 0.09f, 0.7f));
        card.anchoredPosition = new Vector2(0f, -250f);
        // Added before the title is made, because the title's text is read from this component.
        var icon = card.gameObject.AddComponent<IconAd>();
        var picture = CreateObject(card.transform, "Picture", new Vector2(76f, 76f));
        picture.anchoredPosition = new Vector2(-110f, 0f);
        icon.IconAd_RawImage = picture.gameObject.AddComponent<RawImage>();
        icon.IconAd_RawImage.texture = Badge();
        var title = CreateText(card, "Title", icon._iconTitleLink, 24, new Vector2(200f, 40f));
        title.anchoredPosition = new Vector2(40f, 14f);
        icon.IconAd_Title = title.gameObject.GetComponent<Text>();
        icon.IconAd_Title!.color = SceneStyle.Ink;
        Label(card, "MORE GAMES", 16, -18f, SceneStyle.Muted);
        // Moves the label just added under the title's column at x 40. It is found as the last
        // RectTransform below the card, so anything added to the card between these two lines
        // would be moved instead.
        card.GetComponentsInChildren<RectTransform>()[^1].anchoredPosition = new Vector2(40f, -18f);
    }

    /// <summary>
    /// Paints a diagonal blend: x + y runs from 0 in one corner to 31 + 31 = 62 in the opposite
    /// one, so the division by 62 covers exactly 0 to 1. A new size needs a new divisor.
    /// </summary>
    private static Texture2D Badge()
    {
        var t = new Texture2D(32, 32) { name = "Promo badge" };
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, Color.Lerp(SceneStyle.AccentHot, SceneStyle.Coin, (x + y) / 62f));
        t.Apply();
        return t;
    }
}

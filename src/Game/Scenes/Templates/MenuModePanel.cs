/*
 * Builds the hidden mode selection screen and wires it to the ModeSelectionSetup in MenuParts.
 * Each card is a button that goes through PickMode, which selects the card, lets the setup work
 * out the mode and then lights the matching glow. The free-ride card also gets a best-distance
 * strip and a lock cover, both handed to the setup. Glows are created before the cards, and the
 * cover after its card's contents, because later objects draw on top.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>Mode selection: the missions card and the free-ride card (locked below 10 stars), Next and Back.</summary>
public static class MenuModePanel
{
    public static void Build(MenuParts parts)
    {
        var panel = MenuKit.Group(parts.Canvas, "ModeSelection");
        parts.ModeSelection = panel;
        var root = panel.transform;
        var modes = parts.Modes;
        MenuKit.Backdrop(root);
        MenuKit.Heading(root, "SELECT MODE", new Vector2(0f, -60f));
        parts.Counters(root);
        modes.CareerModeGlow = Glow(root, "CareerModeGlow", -250f);
        modes.UltimateRushMode = Glow(root, "UltimateRushModeGlow", 250f);
        Card(parts, root, 0, "MISSIONS", "30 missions, 3 stars each.\nBeat the clock, score, take them down.", -250f);
        var free = Card(parts, root, 1, "FREE RIDE", "The endless highway.\nHow far can you go?", 250f);
        FreeRideExtras(modes, free);
        // Next starts hidden and its object is handed to the setup; no handler in this class shows
        // it.
        modes.NextButton = MenuKit.Primary(root, "Next", "NEXT  ▶", HudKit.BottomCenter, new Vector2(0f, 36f), new Vector2(320f, 84f), modes.Modeselection, 38).gameObject;
        modes.NextButton.SetActive(false);
        MenuKit.Back(root, modes.OnClickBaackinMissionselection);
        modes.ModeSelectionPannel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// The glow is 24 larger than the 420 by 360 card and shares its centre, so a 12-unit accent
    /// rim shows around the card when it is lit.
    /// </summary>
    private static GameObject Glow(Transform root, string name, float x)
    {
        var glow = HudKit.Box(root, name, HudKit.Center, new Vector2(x, 10f), new Vector2(444f, 384f), MenuKit.Accent).gameObject;
        glow.SetActive(false);
        return glow;
    }

    /// <summary>A mode card; its first child is named by its mode number, which the mode selection reads.</summary>
    private static Transform Card(MenuParts parts, Transform root, int mode, string title, string text, float x)
    {
        var card = HudKit.Place(root, "Mode" + mode, HudKit.Center, new Vector2(x, 10f), new Vector2(420f, 360f));
        // Must be created before the art and the labels to stay child 0. Its zero size and lack of
        // any graphic keep it invisible; it only carries the name "0" or "1".
        new GameObject(mode.ToString(), card.transform).AddComponent<RectTransform>().sizeDelta = Vector2.Zero;
        var image = card.gameObject.AddComponent<Image>();
        image.color = MenuKit.PanelTop;
        image.sprite = MenuKit.Gloss;
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(() => PickMode(parts.Modes, card.gameObject));
        // The second argument seeds the skyline: 7 for the missions' city, 8 for free ride's
        // winter night. Being fixed, it gives the same picture on each build.
        MenuKit.Picture(card.transform, "Art", HudKit.TopCenter, new Vector2(0f, -14f), new Vector2(392f, 180f), MenuPictures.Level(mode == 0 ? Environments.City : Environments.WinterNight, 7 + mode));
        MenuKit.Label(card.transform, "Title", title, 40, HudKit.Center, new Vector2(0f, -50f), new Vector2(400f, 50f), bold: true);
        MenuKit.Label(card.transform, "Text", text, 20, HudKit.Center, new Vector2(0f, -118f), new Vector2(390f, 70f), color: MenuKit.Muted);
        return card.transform;
    }

    /// <summary>
    /// The order matters: the card becomes the selected object before OnClickModeIcon runs, and
    /// ModeIndex is read only afterwards. An index of 1 turns the career glow off and the rush glow
    /// on; any value but 0 or 1 leaves both dark. Without an EventSystem the selection is skipped,
    /// but the rest still runs.
    /// </summary>
    private static void PickMode(ModeSelectionSetup modes, GameObject card)
    {
        EventSystem.current?.SetSelectedGameObject(card);
        modes.OnClickModeIcon();
        modes.CareerModeGlow!.SetActive(modes.ModeIndex == 0);
        modes.UltimateRushMode!.SetActive(modes.ModeIndex == 1);
    }

    private static void FreeRideExtras(ModeSelectionSetup modes, Transform card)
    {
        // The negative offset hangs this strip below the card's bottom edge, outside the lock
        // cover, so the best distance is not dimmed while the mode is locked.
        var best = HudKit.Box(card, "BestDistance", HudKit.BottomCenter, new Vector2(0f, -50f), new Vector2(300f, 40f), new Color(0f, 0f, 0f, 0.6f));
        MenuKit.Label(best.transform, "Caption", "BEST", 18, HudKit.MiddleLeft, new Vector2(14f, 0f), new Vector2(80f, 36f), TextAnchor.MiddleLeft, MenuKit.Muted);
        modes.DistanceTravelledValue = MenuKit.Label(best.transform, "Value", "1.0 KM", 24, HudKit.MiddleRight, new Vector2(-14f, 0f), new Vector2(200f, 36f), TextAnchor.MiddleRight, MenuKit.Accent, true);
        // Matches the card's size, so a change to the card's 420 by 360 must be repeated here. It
        // is left active, so the card looks locked until the setup's Lock object is switched off.
        var lockCover = HudKit.Box(card, "Lock", HudKit.Center, Vector2.Zero, new Vector2(420f, 360f), new Color(0.02f, 0.02f, 0.04f, 0.78f));
        // Over the card's picture, so the mode's own title and text below stay readable through the cover.
        MenuKit.Label(lockCover.transform, "Locked", "LOCKED", 34, HudKit.Center, new Vector2(0f, 118f), new Vector2(300f, 44f), bold: true);
        MenuKit.Label(lockCover.transform, "Hint", "COLLECT 10 ★ TO UNLOCK", 18, HudKit.Center, new Vector2(0f, 80f), new Vector2(380f, 26f), color: MenuKit.Muted);
        modes.StarRequired = MenuKit.Label(lockCover.transform, "StarRequired", "0/10", 30, HudKit.Center, new Vector2(0f, 42f), new Vector2(200f, 40f), color: MenuKit.Gold, bold: true);
        modes.Lock = lockCover.gameObject;
    }
}

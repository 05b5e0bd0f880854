namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>What the main menu's builders share while they wire the panels to each other, as the editor would.</summary>
public sealed class MenuParts
{
    public required Transform Canvas;
    public required GameObject Controllers;
    public required MainMenuController Menu;
    public required ModeSelectionSetup Modes;
    public required ExitPopup Exit;
    public required NativeTextShare Share;
    public required MenuShowroom Showroom;
    public List<Text> CoinTexts { get; } = new();
    public List<Text> StarTexts { get; } = new();

    public GameObject MainMenuGUI = null!;
    public GameObject ModeSelection = null!;
    public GameObject LevelsGUI = null!;
    public GameObject GarageGUI = null!;
    public GameObject Settings = null!;
    public GameObject RateUs = null!;
    public GameObject ExitConfirm = null!;
    public GameObject Loading = null!;
    public GameObject RecordsGUI = null!;
    public GameObject AchievementsGUI = null!;

    /// <summary>Shows one full-screen panel in place of another.</summary>
    public static void Swap(GameObject hide, GameObject show)
    {
        hide.SetActive(false);
        show.SetActive(true);
    }

    /// <summary>Closes a screen opened from the main menu and shows the menu again.</summary>
    public void BackToMenu(GameObject screen)
    {
        Swap(screen, MainMenuGUI);
        ExitPopup.SetState(0);
    }

    /// <summary>The coin and star counters at the top right of a panel.</summary>
    public void Counters(Transform panel)
    {
        CoinTexts.Add(Counter(panel, "Coins", null, new Vector2(-24f, -22f)));
        StarTexts.Add(Counter(panel, "Stars", "★", new Vector2(-264f, -22f)));
    }

    private static Text Counter(Transform panel, string name, string? glyph, Vector2 at)
    {
        var box = MenuKit.Panel(panel, name, HudKit.TopRight, at, new Vector2(220f, 56f), accentLine: false);
        box.GetComponent<Image>()!.color = new Color(0.08f, 0.09f, 0.13f, 0.9f);
        if (glyph is null) MenuKit.Coin(box.transform, HudKit.MiddleLeft, new Vector2(14f, 0f), 36f);
        else MenuKit.Label(box.transform, "Icon", glyph, 34, HudKit.MiddleLeft, new Vector2(12f, 0f), new Vector2(40f, 50f), color: MenuKit.Gold, bold: true);
        return MenuKit.Label(box.transform, "Text", "0", 28, HudKit.MiddleRight, new Vector2(-16f, 0f), new Vector2(160f, 50f), TextAnchor.MiddleRight, bold: true);
    }
}

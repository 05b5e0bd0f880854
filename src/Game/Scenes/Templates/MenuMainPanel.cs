/*
 * Builds the main menu, the one panel of these that stays active after building, and gives the
 * MainMenuController the objects it needs for the title and the daily reward. Build creates the
 * backdrop first so that everything else draws over it, then the large buttons, the row of small
 * links and the reward card. Buttons reach other panels through the shared MenuParts, whose panel
 * fields are filled by their own builders and must be set by the time of a click.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The main menu panel: title, play, garage, settings, the small links, and the daily reward card.</summary>
public static class MenuMainPanel
{
    public static void Build(MenuParts parts)
    {
        var panel = MenuKit.Group(parts.Canvas, "MainMenuGUI");
        parts.MainMenuGUI = panel;
        var root = panel.transform;
        MenuKit.Backdrop(root);
        Title(parts, root);
        parts.Counters(root);
        // The lambda reads parts.ModeSelection only when clicked, so the mode panel may be built
        // later; passing its value here would capture whatever the field held during building.
        MenuKit.Primary(root, "Play", "PLAY  ▶", HudKit.MiddleLeft, new Vector2(70f, 30f), new Vector2(440f, 120f),
            () => MenuParts.Swap(panel, parts.ModeSelection), 52);
        MenuKit.Secondary(root, "Garage", "GARAGE", HudKit.MiddleLeft, new Vector2(70f, -100f), new Vector2(214f, 76f), () => OpenGarage(parts), 28);
        // Settings opens over the menu, which is not hidden, unlike with Play and Garage.
        MenuKit.Secondary(root, "Settings", "SETTINGS", HudKit.MiddleLeft, new Vector2(296f, -100f), new Vector2(214f, 76f), () => parts.Settings.SetActive(true), 28);
        // A method group binds its target right away. That works here because Menu is a required
        // member of MenuParts and is set before any builder runs.
        MenuKit.Secondary(root, "Leaderboards", "RECORDS", HudKit.MiddleLeft, new Vector2(70f, -186f), new Vector2(214f, 64f), parts.Menu.OnLeaderboardsShow, 24);
        MenuKit.Secondary(root, "Achievements", "ACHIEVEMENTS", HudKit.MiddleLeft, new Vector2(296f, -186f), new Vector2(214f, 64f), parts.Menu.OnAchievementsShow, 22);
        SmallLinks(parts, root);
        DailyReward(parts, root);
        MenuPromotions.IconCard(root);
    }

    private static void Title(MenuParts parts, Transform root)
    {
        var title = MenuKit.Group(root, "TitleAndroid").transform;
        MenuKit.Label(title, "Title", "THROTTLE <color=#FF8C1A>BRAWL</color>", 84, HudKit.TopLeft, new Vector2(66f, -70f), new Vector2(820f, 100f), TextAnchor.MiddleLeft, bold: true);
        MenuKit.Label(title, "Tagline", "RIDE FAST.  HIT HARD.  OWN THE HIGHWAY.", 24, HudKit.TopLeft, new Vector2(72f, -168f), new Vector2(700f, 34f), TextAnchor.MiddleLeft, MenuKit.Muted);
        HudKit.Box(title, "Bar", HudKit.TopLeft, new Vector2(72f, -210f), new Vector2(160f, 5f), MenuKit.Accent);
        // This group gets no children, so showing it in place of the Android title displays no
        // text.
        var other = MenuKit.Group(root, "TitleIOS");
        parts.Menu.titleTextAndroid = title.gameObject;
        parts.Menu.titleTextIOS = other;
    }

    /// <summary>The garage straight from the menu: for the level that is chosen now.</summary>
    private static void OpenGarage(MenuParts parts)
    {
        parts.MainMenuGUI.SetActive(false);
        parts.GarageGUI.SetActive(true);
        parts.Showroom.Garage.SetActive(true);
    }

    private static void SmallLinks(MenuParts parts, Transform root)
    {
        // The links are 170 wide with gaps of 12, so each starts 182 after the last: 70, 252, 434,
        // 616. A wider size needs new offsets too.
        var size = new Vector2(170f, 56f);
        var y = 34f;
        MenuKit.Secondary(root, "RateUs", "★ RATE US", HudKit.BottomLeft, new Vector2(70f, y), size, () =>
        {
            parts.Menu.OnClickRatePopup();
            parts.RateUs.SetActive(true);
        });
        MenuKit.Secondary(root, "Share", "SHARE", HudKit.BottomLeft, new Vector2(252f, y), size, parts.Share.ShareText);
        MenuKit.Secondary(root, "MoreGames", "MORE GAMES", HudKit.BottomLeft, new Vector2(434f, y), size, parts.Menu.OnMoreGames);
        MenuKit.Styled(root, "Exit", "EXIT", HudKit.BottomLeft, new Vector2(616f, y), new Vector2(120f, 56f), new Color(0.5f, 0.12f, 0.12f), () =>
        {
            // The popup state goes to 1 along with the dialog; MenuParts.BackToMenu sets it to 0
            // again.
            parts.ExitConfirm.SetActive(true);
            ExitPopup.SetState(1);
        });
    }

    /// <summary>
    /// The claim button and its grey twin have the same place and size, so only one should be
    /// active at a time; the grey one starts hidden. The popup is created last and matches the
    /// card's size, so it covers the heading, the coin and both buttons when shown.
    /// </summary>
    private static void DailyReward(MenuParts parts, Transform root)
    {
        var card = MenuKit.Panel(root, "DailyReward", HudKit.MiddleRight, new Vector2(-70f, -10f), new Vector2(360f, 330f)).transform;
        MenuKit.Label(card, "Heading", "DAILY REWARD", 34, HudKit.TopCenter, new Vector2(0f, -24f), new Vector2(320f, 44f), bold: true);
        MenuKit.Coin(card, HudKit.Center, new Vector2(0f, 34f), 104f);
        MenuKit.Label(card, "Amount", "UP TO 2,000 COINS", 24, HudKit.Center, new Vector2(0f, -42f), new Vector2(320f, 34f), color: MenuKit.Gold, bold: true);
        var claim = MenuKit.Styled(card, "DailyRewardsButton", "▶  WATCH & CLAIM", HudKit.BottomCenter, new Vector2(0f, 24f), new Vector2(300f, 70f), MenuKit.Green,
            () => GoogleAdMobController.instance?.ShowRewardedAd(1), 26);
        var greyed = MenuKit.Styled(card, "DailyrewardDisabledButton", "COLLECTED", HudKit.BottomCenter, new Vector2(0f, 24f), new Vector2(300f, 70f),
            new Color(0.3f, 0.31f, 0.34f), parts.Menu.DailyRewardStatus, 26);
        greyed.gameObject.SetActive(false);
        parts.Menu.DailyRewardsButton = claim.gameObject;
        parts.Menu.DailyrewardDisabledButton = greyed.gameObject;
        parts.Menu.DailyRewardColledPopup = CollectedPopup(card);
    }

    /// <summary>"Already collected" with the countdown in its third child.</summary>
    private static GameObject CollectedPopup(Transform card)
    {
        var popup = MenuKit.Panel(card, "DailyRewardColledPopup", HudKit.Center, Vector2.Zero, new Vector2(360f, 330f)).gameObject;
        // Replaces the panel's tint with a slightly more opaque one, 0.98 against 0.96, so less of
        // the card shows through.
        popup.GetComponent<Image>()!.color = new Color(0.1f, 0.11f, 0.15f, 0.98f);
        // The accent edge is child 0 and the message child 1: the countdown is the third child, where the menu looks.
        MenuKit.Label(popup.transform, "Message", "REWARD COLLECTED!", 26, HudKit.TopCenter, new Vector2(0f, -40f), new Vector2(330f, 44f), bold: true);
        MenuKit.Label(popup.transform, "Countdown", "", 56, HudKit.Center, new Vector2(0f, -10f), new Vector2(330f, 70f), color: MenuKit.Accent, bold: true);
        // It stands above the countdown on screen, at 50 against -10, but is created after it so
        // that the countdown keeps child index 2.
        MenuKit.Label(popup.transform, "Next", "NEXT REWARD IN", 22, HudKit.Center, new Vector2(0f, 50f), new Vector2(330f, 30f), color: MenuKit.Muted);
        popup.SetActive(false);
        return popup;
    }
}

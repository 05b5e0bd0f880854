/*
 * Builds four menu layers under parts.Canvas and leaves them switched off, so nothing appears
 * until other code activates them. Each public method makes its objects, then hands them on
 * through MenuParts, through the menu or mode objects it carries, or through the fields of a
 * component added here. The methods do not call each other, but parts.Canvas must exist for all of
 * them, parts.Menu for the exit question, parts.Modes for the loading screen and parts.Controllers
 * for the notice.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The menu's popups and overlays: rate-us, the exit confirmation, the loading screen and the notice banner.</summary>
public static class MenuPopups
{
    public static void RateUs(MenuParts parts)
    {
        var root = MenuKit.Group(parts.Canvas, "RateUs");
        parts.RateUs = root;
        // Switched off before RateManager is added: Unity holds back Awake and OnEnable on an
        // inactive object, so they first run when the popup is shown, with the fields below
        // already filled.
        root.SetActive(false);
        HudKit.Cover(root.transform, "Shade", MenuKit.Shade);
        var rate = root.AddComponent<RateManager>();
        var page = MenuKit.Panel(root.transform, "RatePopup", HudKit.Center, Vector2.Zero, new Vector2(640f, 380f)).transform;
        rate.rateTitleText = MenuKit.Label(page, "Title", "", 28, HudKit.TopCenter, new Vector2(0f, -30f), new Vector2(600f, 80f), bold: true);
        // Stars are made with the numbers 1 to 5 but stored from index 0, so the star made with 3
        // is mRateStars[2].
        rate.mRateStars = Enumerable.Range(1, 5).Select(n => HudKit.RatingStar(page, n, MenuKit.Gold, rate.OnRateStarTap)).ToArray();
        rate.RateButton = MenuKit.Primary(page, "Submit", "SUBMIT", HudKit.BottomCenter, new Vector2(110f, 28f), new Vector2(200f, 64f), rate.OnRateSubmit);
        MenuKit.Secondary(page, "Later", "LATER", HudKit.BottomCenter, new Vector2(-110f, 28f), new Vector2(200f, 64f), () => Close(root));
        rate.RatePopup = page.gameObject;
        var thanks = MenuKit.Panel(root.transform, "FakeSubmissionPopup", HudKit.Center, Vector2.Zero, new Vector2(640f, 300f)).transform;
        MenuKit.Label(thanks, "Text", "THANK YOU FOR YOUR FEEDBACK!\nWe will keep making the game better.", 28, HudKit.Center, new Vector2(0f, 30f), new Vector2(600f, 120f), bold: true);
        MenuKit.Primary(thanks, "Close", "CLOSE", HudKit.BottomCenter, new Vector2(0f, 28f), new Vector2(200f, 64f), rate.OnFakeReviewSubmission);
        // Only this card is switched off on its own; the rating page keeps its active flag, so
        // activating the root shows the rating page alone.
        thanks.gameObject.SetActive(false);
        rate.FakeSubmissionPopup = thanks.gameObject;
    }

    /// <summary>
    /// Hides the whole group, shade included, then puts ExitPopup's state to 0. That state is held
    /// apart from the popup object, so deactivating the object alone would leave it unchanged.
    /// </summary>
    private static void Close(GameObject popup)
    {
        popup.SetActive(false);
        ExitPopup.SetState(0);
    }

    public static void ExitConfirm(MenuParts parts)
    {
        var root = MenuKit.Group(parts.Canvas, "ExitPopup");
        parts.ExitConfirm = root;
        HudKit.Cover(root.transform, "Shade", MenuKit.Shade);
        var card = MenuKit.Panel(root.transform, "Card", HudKit.Center, Vector2.Zero, new Vector2(560f, 280f)).transform;
        MenuKit.Label(card, "Question", "LEAVING SO SOON?", 38, HudKit.TopCenter, new Vector2(0f, -40f), new Vector2(520f, 50f), bold: true);
        MenuKit.Label(card, "Text", "The highway will be waiting for you.", 22, HudKit.TopCenter, new Vector2(0f, -100f), new Vector2(520f, 34f), color: MenuKit.Muted);
        MenuKit.Styled(card, "Yes", "QUIT", HudKit.BottomCenter, new Vector2(-120f, 30f), new Vector2(200f, 66f), new Color(0.55f, 0.12f, 0.1f), parts.Menu.OnExit, 28);
        MenuKit.Primary(card, "No", "KEEP RIDING", HudKit.BottomCenter, new Vector2(120f, 30f), new Vector2(220f, 66f), parts.Menu.OnCancel, 24);
        root.SetActive(false);
        // The menu gets the same root as parts does, and the two buttons call that menu's OnExit
        // and OnCancel.
        parts.Menu.Exitpopup = root;
    }

    public static void Loading(MenuParts parts)
    {
        var root = MenuKit.Group(parts.Canvas, "LoadingScreen");
        parts.Loading = root;
        // Off before LoadingScreen is added, so both title fields are set by the time it wakes.
        root.SetActive(false);
        MenuKit.Backdrop(root.transform);
        var title = MenuKit.Label(root.transform, "TitleAndroid", "THROTTLE <color=#FF8C1A>BRAWL</color>", 80, HudKit.Center, new Vector2(0f, 60f), new Vector2(1000f, 100f), bold: true).gameObject;
        // Gets no text here, unlike the other title; it gives LoadingScreen an object for its
        // second field.
        var other = MenuKit.Group(root.transform, "TitleIOS");
        MenuKit.Label(root.transform, "Loading", "LOADING…", 30, HudKit.Center, new Vector2(0f, -40f), new Vector2(400f, 40f), color: MenuKit.Muted);
        MenuKit.Label(root.transform, "Tip", "TIP: KICK A RIDER AS YOU PASS HIM FOR A TAKEDOWN", 20, HudKit.BottomCenter, new Vector2(0f, 40f), new Vector2(1000f, 30f), color: MenuKit.Muted);
        var screen = root.AddComponent<LoadingScreen>();
        screen.titleAndroid = title;
        screen.titleIOS = other;
        parts.Modes.LoadingScreen = root;
    }

    public static void Notices(MenuParts parts)
    {
        var banner = MenuKit.Panel(parts.Canvas, "Notice", HudKit.BottomCenter, new Vector2(0f, 110f), new Vector2(640f, 60f)).gameObject;
        var label = MenuKit.Label(banner.transform, "Text", "", 24, HudKit.Center, Vector2.Zero, new Vector2(620f, 56f), bold: true);
        banner.SetActive(false);
        // Sits on the controllers object, not on the banner: a component on the inactive banner
        // would get no updates and could not run while the notice is hidden.
        var toast = parts.Controllers.AddComponent<NoticeToast>();
        toast.banner = banner;
        toast.label = label;
    }
}

/*
 * Builds the race's panels over the HUD and wires their buttons to GameManager, RetryPopup or
 * small local handlers. Build runs one method per screen; the card screens go through Dialog,
 * which makes a shaded full-screen layer with a card on it and returns the card, so callers hand
 * on the card's parent when something has to show or hide the screen. Labels are stored in
 * GameManager's fields to be filled later, and GameExitPopup gets the same pause, settings,
 * results and how-to-play objects. A current level of -1 means a free ride, which gives the
 * results card a shorter layout. Cards use fixed offsets, so row steps, heights and button
 * positions have to change together.
 */
using static ThrottleBrawl.Game.Scenes.HudKit;

namespace ThrottleBrawl.Game.Scenes;

/// <summary>
/// The race's screens over the HUD: pause with its figures, the revive offer, the results with stars and coins,
/// the double-reward offer, the how-to-play panel and tutorial dimmer, the finish's touch blocker and the
/// loading screen.
/// </summary>
public sealed class RacePanelsBuilder(GameManager race, GameExitPopup exit, BikeCamera camera)
{
    /// <summary>What a revive costs, in coins.</summary>
    public const int RevivePrice = Economy.RevivePrice;

    /// <summary>RESTART with its key beside it, small: R restarts from these screens as the button does.</summary>
    private const string RestartCaption = "RESTART <size=15><color=#B3BDCC>R</color></size>";

    /// <summary>
    /// The order of the calls is the order of the canvas's children, and later children draw over
    /// earlier ones. Settings must therefore follow Pause, which it covers, and Loading comes last
    /// so that it hides everything else built here.
    /// </summary>
    public void Build(Transform canvas)
    {
        Tutorial(canvas);
        Pause(canvas);
        Settings(canvas);
        Revive(canvas);
        Results(canvas);
        DoubleReward(canvas);
        var block = Cover(canvas, "TouchScreenBlock", new Color(0f, 0f, 0f, 0f));
        // The cover is fully transparent, so it is the raycast flag that gives it its effect:
        // while active it swallows touches meant for anything beneath, with nothing to see.
        block.raycastTarget = true;
        block.gameObject.SetActive(false);
        race.TouchScreenBlock = block.gameObject;
        Loading(canvas);
    }

    /// <summary>
    /// Returns the card for its contents, but what gets switched off here is the layer around it.
    /// Showing a dialog therefore means activating the card's parent; activating the card alone
    /// would show nothing. Child names are built from the dialog's name, and Results relies on that
    /// to find its title.
    /// </summary>
    private static Transform Dialog(Transform canvas, string name, Vector2 size, string title, Color titleColor)
    {
        var layer = Cover(canvas, name, new Color(0f, 0f, 0f, 0.6f)).transform;
        var card = Box(layer, name + "Card", Center, Vector2.Zero, size, DeepPanel).transform;
        Box(card, name + "Stripe", TopCenter, Vector2.Zero, new Vector2(size.X, 6f), titleColor);
        Label(card, name + "Title", title, 40, TopCenter, new Vector2(0f, -22f), new Vector2(size.X - 40f, 52f), color: titleColor, bold: true);
        layer.gameObject.SetActive(false);
        return card;
    }

    private void Pause(Transform canvas)
    {
        // Height budget of the 580 card: six figures run from 96 to 352 below the top, three star
        // lines from 362 to 446, and the bottom buttons start at 486. One more figure row would
        // run into the star lines.
        var card = Dialog(canvas, "PauseHUD", new Vector2(640f, 580f), "PAUSED", Accent);
        race.ScoreText = Figure(card, "Score", "SCORE", 0);
        race.DistanceText = Figure(card, "Distance", "DISTANCE", 1);
        race.NearPassText = Figure(card, "NearPass", "CLOSE CALLS", 2);
        race.HighSpeedText = Figure(card, "HighSpeed", "TOP SPEED", 3);
        race.TakedownsText = Figure(card, "Takedowns", "TAKEDOWNS", 4);
        race.TimerText = Figure(card, "Timer", "TIME", 5);
        // One line per star, in star order, starting empty. The array index is the star's number
        // less one, while the object names count from 1.
        race.PauseHUD_StarGapTexts = Enumerable.Range(0, 3).Select(i =>
            Label(card, "StarGap" + (i + 1), "", 18, TopLeft, new Vector2(60f, -362f - i * 28f), new Vector2(540f, 28f), TextAnchor.MiddleLeft, Dim)).ToArray();
        // The three bottom buttons are 190 wide and stand 210 apart, which leaves gaps of 20 and
        // keeps RESTART in the middle of the card.
        Button(card, "ResumeButton", "RESUME", BottomCenter, new Vector2(-210f, 30f), new Vector2(190f, 64f), GoColor, race.ResumeGame);
        Button(card, "RestartButton", RestartCaption, BottomCenter, new Vector2(0f, 30f), new Vector2(190f, 64f), ButtonColor, race.OnRestartGame);
        Button(card, "HomeButton", "HOME", BottomCenter, new Vector2(210f, 30f), new Vector2(190f, 64f), ButtonColor, race.OnHome);
        Button(card, "SettingsButton", "SETTINGS", TopLeft, new Vector2(20f, -20f), new Vector2(150f, 48f), ButtonColor, race.OnClickSettings, 20);
        Button(card, "LevelsButton", "LEVELS", TopRight, new Vector2(-20f, -20f), new Vector2(150f, 48f), ButtonColor, race.OnLevels, 20);
        race.PauseHUD = card.parent!.gameObject;
        // GameExitPopup holds the very same layer as the race, so both see one state when they
        // test or switch it.
        exit.PauseHUD = race.PauseHUD;
    }

    /// <summary>The main menu's settings panel over the pause screen; DONE goes back to the pause panel.</summary>
    private void Settings(Transform canvas)
    {
        // The audio handler is looked up on the race's own object, so that component has to be
        // there before the panels are built, or the settings panel receives null.
        var settings = MenuSettingsPanel.Build(canvas, race.GetComponent<AudioHandler>(), race.CloseSettings);
        race.SettingsPanel = settings.gameObject;
        exit.SettingsContainer = settings.gameObject;
        camera.CamDistance = settings.CamDistance;
    }

    private static Text Figure(Transform card, string name, string caption, int row)
    {
        // Rows step down by 44 from -96, so TIME, row 5, lies at -316. Caption and value hang from
        // opposite edges of the card, 90 in from each, so long values grow towards the middle.
        float y = -96f - row * 44f;
        Label(card, name + "Caption", caption, 20, TopLeft, new Vector2(90f, y), new Vector2(220f, 36f), TextAnchor.MiddleLeft, Dim, true);
        return Label(card, name + "Text", "0", 26, TopRight, new Vector2(-90f, y), new Vector2(240f, 36f), TextAnchor.MiddleRight, bold: true);
    }

    private void Revive(Transform canvas)
    {
        var card = Dialog(canvas, "RetryPopUp", new Vector2(560f, 400f), "CRASHED!", StopColor);
        Label(card, "ReviveQuestion", "Continue the race from where you fell?", 22, TopCenter, new Vector2(0f, -86f), new Vector2(520f, 32f), color: Dim);
        var bar = Bar(card, "Timerbar", TopCenter, new Vector2(0f, -136f), new Vector2(460f, 26f), Accent);
        var popup = card.parent!.gameObject;
        // The component goes on the layer, which Dialog has already switched off. In Unity its
        // start-up waits until the popup is first shown, and by then the bar and the price below
        // are set.
        var retry = popup.AddComponent<RetryPopup>();
        retry.Timerbar = bar;
        // The price on the button comes from the same constant, so the caption and the amount
        // RetryPopup holds cannot drift apart.
        retry.TotalCoins = RevivePrice;
        Button(card, "CoinReviveButton", "REVIVE  " + RevivePrice + " COINS", TopCenter, new Vector2(0f, -190f), new Vector2(420f, 62f), Gold, retry.onClickCoinSpendButton, 24);
        // The ways out of this dialog, coins, an ad or refusal, are all handlers of RetryPopup;
        // the race itself only gets the popup object.
        var adRevive = Button(card, "AdReviveButton", "WATCH AD TO REVIVE", TopCenter, new Vector2(0f, -262f), new Vector2(420f, 50f), GoColor, retry.onClick, 20);
        RewardedOfferButton.On(adRevive.gameObject, 7, "WATCH AD TO REVIVE", "AD REVIVE");
        Button(card, "NoThanksButton", "NO THANKS", BottomCenter, new Vector2(0f, 14f), new Vector2(200f, 40f), ButtonColor, retry.OnClickCancel, 18);
        race.RetryPopUp = popup;
    }

    /// <summary>
    /// The results card. A free ride has no missions, stars, race reward or next level, so its card carries none of
    /// them: only the figures that pay, HOME and RESTART.
    /// </summary>
    private void Results(Transform canvas)
    {
        bool freeRide = GameData.CurrentLevel == -1;
        var card = Dialog(canvas, "ResultsHUD", new Vector2(900f, 640f), "", Accent);
        // The title label is created by Dialog under the dialog's name plus "Title", so renaming
        // the dialog breaks this lookup. The title is passed in empty because the heading depends
        // on how the race ended.
        race.ResultsHUD_HeaderText = card.Find("ResultsHUDTitle")!.gameObject.GetComponent<Text>();
        race.ResultsHUD_HeaderText!.fontSize = 52;
        // Must agree with the starting row below: a mission's race reward takes coin row 0, so the
        // shared rows start at 1. A free ride skips it and they start at 0.
        if (!freeRide) MissionResults(card);
        // Without the mission column the figures move to the middle of the card.
        int row = freeRide ? 0 : 1;
        // The coin column runs from 490 to 860 on a card 900 wide, so its middle is at 675. Moving
        // it in by 225 puts that at 450, the card's centre. The last row uses the Stars fields in
        // both cases: they hold kilometres in a free ride and new stars in a mission.
        float inset = freeRide ? 225f : 0f;
        (race.ResultsHUD_ScoreText, race.ResultsHUD_ScoreText_Coins) = CoinRow(card, "Score", "SCORE", row++, inset: inset);
        (race.ResultsHUD_NearPassText, race.ResultsHUD_NearPassText_Coins) = CoinRow(card, "NearPass", "CLOSE CALLS", row++, inset: inset);
        (race.ResultsHUD_TakedownsText, race.ResultsHUD_TakedownsText_Coins) = CoinRow(card, "Takedowns", "TAKEDOWNS", row++, inset: inset);
        (race.ResultsHUD_StarsText, race.ResultsHUD_StarsText_Coins) = CoinRow(card, "Stars", freeRide ? "DISTANCE KM" : "NEW STARS", row, inset: inset);
        Box(card, "TotalLine", BottomCenter, new Vector2(0f, 128f), new Vector2(820f, 2f), Accent);
        Label(card, "TotalCaption", "TOTAL COINS", 26, BottomLeft, new Vector2(60f, 84f), new Vector2(300f, 40f), TextAnchor.MiddleLeft, Gold, true);
        race.ResultsHUD_TotalCoinsText_Coins = Label(card, "TotalCoins", "0", 36, BottomRight, new Vector2(-60f, 84f), new Vector2(300f, 44f), TextAnchor.MiddleRight, Gold, true);
        // Buttons are 200 wide and 230 apart. A mission has three, at -230, 0 and 230; a free ride
        // has two, at -115 and 115, so either set is centred. RESTART takes its place from HOME.
        float homeX = freeRide ? -115f : -230f;
        Button(card, "ResultsHomeButton", "HOME", BottomCenter, new Vector2(homeX, 18f), new Vector2(200f, 58f), ButtonColor, race.OnHome);
        Button(card, "ResultsRestartButton", RestartCaption, BottomCenter, new Vector2(homeX + 230f, 18f), new Vector2(200f, 58f), ButtonColor, race.OnRestartGame);
        if (!freeRide)
        {
            var next = Button(card, "ResultsNextButton", "NEXT", BottomCenter, new Vector2(230f, 18f), new Vector2(200f, 58f), GoColor, race.OnClickNext);
            // Set only in a mission. In a free ride there is no NEXT button and this method leaves
            // the field alone, so code that writes the caption has to allow for null.
            race.ResultsHUD_NextText = next.transform.Find("Text")!.GetComponent<Text>();
        }
        Records(card, freeRide);
        // Has to be set before the reward offer is built, since that is attached to this layer. As
        // the layer's child, the offer disappears together with the results.
        race.ResultsHUD = card.parent!.gameObject;
        RateUs(card);
        RewardOfferPanelBuilder.Build(race.ResultsHUD.transform);
        exit.ResultsHUD = race.ResultsHUD;
    }

    /// <summary>A mission's part of the results: the three large stars, the mission rows and the race reward.</summary>
    private void MissionResults(Transform card)
    {
        // The star, mission, star-gap and race-reward fields are filled only in this method, so
        // after a free ride's build they are left as they were and readers must check them. The
        // middle star is lifted by 20 to form an arch.
        race.ResultsHUD_Star1 = LargeStar(card, "ResultsHUD_Star1", -130f, 0f);
        race.ResultsHUD_Star2 = LargeStar(card, "ResultsHUD_Star2", 0f, 20f);
        race.ResultsHUD_Star3 = LargeStar(card, "ResultsHUD_Star3", 130f, 0f);
        (race.ResultsHUD_Mission1_SummaryText, race.ResultsHUD_Mission1_Star) = MissionRow(card, "Mission1", 0);
        (race.ResultsHUD_Mission2_SummaryText, race.ResultsHUD_Mission2_Star) = MissionRow(card, "Mission2", 1);
        (race.ResultsHUD_Mission3_SummaryText, race.ResultsHUD_Mission3_Star) = MissionRow(card, "Mission3", 2);
        race.ResultsHUD_StarGapTexts = Enumerable.Range(0, 3).Select(i => StarGap(card, i)).ToArray();
        (_, race.ResultsHUD_RaceRewardText) = CoinRow(card, "RaceReward", "RACE REWARD", 0, withFigure: false);
    }

    /// <summary>A small rate-us control on the results card and its five-star popup over the results.</summary>
    private void RateUs(Transform card)
    {
        // Attached to the results layer after the card, so it covers the card and goes away with
        // the results.
        var popup = Layer(card.parent!, "RateUsPopup");
        Cover(popup.transform, "Shade", new Color(0f, 0f, 0f, 0.6f));
        var page = Box(popup.transform, "RateUsCard", Center, Vector2.Zero, new Vector2(620f, 340f), DeepPanel).transform;
        Box(page, "RateUsStripe", TopCenter, Vector2.Zero, new Vector2(620f, 6f), Gold);
        Label(page, "RateUsTitle", "ENJOYING THE RIDE? RATE US!", 30, TopCenter, new Vector2(0f, -26f), new Vector2(580f, 44f), color: Gold, bold: true);
        race.mRateStars = Enumerable.Range(1, 5).Select(n => RatingStar(page, n, Gold, race.OnRateStarTap)).ToArray();
        // Runs after mRateStars is set, passing the current count through the same handler as a
        // tap, so the popup opens in step with the rating held by the race.
        race.OnRateStarTap(race.RateCount);
        Button(page, "RateUsLater", "LATER", BottomCenter, new Vector2(-120f, 26f), new Vector2(200f, 56f), ButtonColor, () => popup.SetActive(false));
        // SUBMIT passes the rating to the race before closing, while LATER only hides the popup.
        // Stars tapped before LATER have already gone through OnRateStarTap.
        Button(page, "RateUsSubmit", "SUBMIT", BottomCenter, new Vector2(120f, 26f), new Vector2(200f, 56f), GoColor, () =>
        {
            race.OnRateSubmit();
            popup.SetActive(false);
        });
        popup.SetActive(false);
        Button(card, "ResultsRateButton", "★ RATE US", TopLeft, new Vector2(24f, -24f), new Vector2(150f, 44f), ButtonColor, () => popup.SetActive(true), 18);
        // The amount is read from the constant, and one string serves both the button and its
        // offer component, so the two captions agree.
        string freeCoins = "▶ FREE COINS +" + AdMobCallBack.FreeCoinsReward;
        var freeCoinsButton = Button(card, "ResultsFreeCoinsButton", freeCoins, TopRight, new Vector2(-24f, -24f), new Vector2(230f, 44f), GoColor, race.FreeCoins, 18);
        RewardedOfferButton.On(freeCoinsButton.gameObject, 2, freeCoins, "FREE COINS");
    }

    private static GameObject LargeStar(Transform card, string name, float x, float lift)
    {
        // A faint outline stays on the card at the same spot as the gold star. Only the gold one
        // is returned and starts hidden, so an unearned star still shows its empty place.
        Label(card, name + "Socket", "☆", 92, TopCenter, new Vector2(x, -70f + lift), new Vector2(120f, 110f), color: new Color(1f, 1f, 1f, 0.25f));
        var star = Label(card, name, "★", 92, TopCenter, new Vector2(x, -70f + lift), new Vector2(120f, 110f), color: Gold).gameObject;
        star.SetActive(false);
        return star;
    }

    /// <summary>Under a mission row: how far its star was.</summary>
    private static Text StarGap(Transform card, int row) =>
        Label(card, "Mission" + (row + 1) + "_StarGap", "", 16, TopLeft, new Vector2(96f, MissionRowY(row) - 24f), new Vector2(360f, 22f), TextAnchor.MiddleLeft, Accent);

    /// <summary>
    /// Shared by the mission rows and the star-gap lines beneath them, which keeps each pair
    /// together. Rows start at -196, -244 and -292; a gap line starts 24 lower and is 22 high, so
    /// it ends at 46, inside the step of 48. Row 0 is level with coin row 0.
    /// </summary>
    private static float MissionRowY(int row) => -196f - row * 48f;

    /// <summary>The race's records under the mission rows, the "NEW RECORD" badge and the achievements it unlocked.</summary>
    private void Records(Transform card, bool freeRide)
    {
        // Under the mission rows; without them, under the figures in the middle of the card.
        float x = freeRide ? 285f : 60f;
        // Five lines, 24 apart, from 348 to 468 below the top. In a mission the last star-gap line
        // ends at 338; in a free ride the fourth coin row ends exactly at 348. Another row above
        // would overlap the records in either layout.
        race.ResultsHUD_RecordTexts = Enumerable.Range(0, 5).Select(i =>
            Label(card, "Record" + (i + 1), "", 18, TopLeft, new Vector2(x, -348f - i * 24f), new Vector2(400f, 24f), TextAnchor.MiddleLeft, Dim)).ToArray();
        // Unlike the records it does not shift in a free ride, because its 800 width already spans
        // the card. It starts at 474, just under the fifth record.
        race.ResultsHUD_AchievementsText = Label(card, "AchievementsUnlocked", "", 16, TopLeft, new Vector2(60f, -474f), new Vector2(800f, 24f), TextAnchor.MiddleLeft, Gold, true);
        // Under the rate-us control, clear of the stars and of the free-coins offer at the other corner.
        var badge = Box(card, "ResultsHUD_NewRecord", TopLeft, new Vector2(24f, -82f), new Vector2(190f, 40f), Gold);
        Label(badge.transform, "Text", "NEW RECORD", 22, Center, Vector2.Zero, new Vector2(190f, 40f), color: Color.black, bold: true);
        badge.gameObject.SetActive(false);
        // Only the badge's object is kept: its caption is fixed, so it is simply shown or left
        // hidden.
        race.ResultsHUD_NewRecord = badge.gameObject;
    }

    private static (Text summary, GameObject mark) MissionRow(Transform card, string name, int row)
    {
        float y = MissionRowY(row);
        var mark = Label(card, name + "_Star", "✓", 24, TopLeft, new Vector2(60f, y), new Vector2(30f, 30f), TextAnchor.MiddleLeft, GoColor, true).gameObject;
        var text = Label(card, name + "_SummaryText", "", 20, TopLeft, new Vector2(96f, y), new Vector2(360f, 30f), TextAnchor.MiddleLeft, Dim);
        // The tick starts hidden and is returned with the summary, so the caller shows it for a
        // completed mission; the text keeps its place at 96 either way.
        mark.SetActive(false);
        return (text, mark);
    }

    /// <summary>A figure and its coins; <paramref name="inset"/> moves the row in from the card's right edge.</summary>
    private static (Text figure, Text coins) CoinRow(Transform card, string name, string caption, int row, bool withFigure = true, float inset = 0f)
    {
        // Rows are 32 high with a step of 40, so row 4, the last in a mission, spans 356 to 388
        // below the top.
        float y = -196f - row * 40f;
        Label(card, name + "Caption", caption, 20, TopLeft, new Vector2(490f - inset, y), new Vector2(180f, 32f), TextAnchor.MiddleLeft, Dim, true);
        var figure = Label(card, name + "Text", "", 22, TopLeft, new Vector2(660f - inset, y), new Vector2(80f, 32f), TextAnchor.MiddleRight, bold: true);
        // The race reward is coins with no count beside it. Its figure label is still made, so
        // that the method can return the same pair, but it is switched off.
        figure.gameObject.SetActive(withFigure);
        // The coins hang from the right edge while the caption and figure hang from the left, yet
        // subtracting the inset moves each of them left, so the row shifts as one piece.
        var coins = Label(card, name + "Text_Coins", "0", 22, TopRight, new Vector2(-40f - inset, y), new Vector2(100f, 32f), TextAnchor.MiddleRight, Gold, true);
        return (figure, coins);
    }

    private void DoubleReward(Transform canvas)
    {
        var card = Dialog(canvas, "DoubleRewardPopup", new Vector2(520f, 330f), "DOUBLE YOUR COINS", Gold);
        // Plain amount, arrow and doubled amount stand at -120, 0 and 120. Both figures are
        // placeholders: the race holds the two labels and has to write them before showing the
        // popup.
        race.DoubleRewardPopup_RewardText = Label(card, "RewardText", "0", 40, TopCenter, new Vector2(-120f, -100f), new Vector2(180f, 56f), color: Dim, bold: true);
        Label(card, "RewardArrow", "→", 40, TopCenter, new Vector2(0f, -100f), new Vector2(60f, 56f), color: Dim);
        race.DoubleRewardPopup_DoubleRewardText = Label(card, "DoubleRewardText", "0", 48, TopCenter, new Vector2(120f, -96f), new Vector2(200f, 60f), color: Gold, bold: true);
        Button(card, "DoubleRewardButton", "WATCH AD  ×2", TopCenter, new Vector2(0f, -190f), new Vector2(340f, 62f), GoColor, race.OnDoubleReward);
        var popup = card.parent!.gameObject;
        // Refusing only hides the layer and tells the race nothing, so nothing may depend on being
        // notified of a refusal.
        Button(card, "DoubleRewardClose", "NO THANKS", BottomCenter, new Vector2(0f, 16f), new Vector2(200f, 40f), ButtonColor, () => popup.SetActive(false), 18);
        race.DoubleRewardPopup = popup;
    }

    private void Tutorial(Transform canvas)
    {
        var dim = Cover(canvas, "TutorialBackground", new Color(0f, 0f, 0f, 0.55f));
        // The dimmer darkens the screen but lets touches through, so the controls being taught
        // beneath it still respond.
        dim.raycastTarget = false;
        dim.gameObject.SetActive(false);
        race.tutorialBackground = dim;
        // Attached to the canvas itself and not to the dimmer or the how-to-play dialog, so hiding
        // either of those leaves this button as it was. The race gets its object to switch it
        // separately.
        race.skipTutorialButton = Button(canvas, "SkipTutorial", "SKIP TUTORIAL", TopRight, new Vector2(-24f, -250f), new Vector2(200f, 48f), ButtonColor, race.HideTutorial, 18).gameObject;
        // Order matters to readers of the array: index 0 is steering and index 1 is attacking.
        // Both are hidden just below, and they stand 40 apart, so they can be shown together.
        race.TutorialInstructions =
        [
            Label(canvas, "InstructionSteer", "Steer around the traffic", 28, Center, new Vector2(0f, 120f), new Vector2(700f, 40f), bold: true).gameObject,
            Label(canvas, "InstructionAttack", "Punch and kick the riders beside you", 28, Center, new Vector2(0f, 80f), new Vector2(700f, 40f), bold: true).gameObject,
        ];
        foreach (var instruction in race.TutorialInstructions) instruction!.SetActive(false);
        var card = Dialog(canvas, "TutorialPanel", new Vector2(720f, 460f), "HOW TO PLAY", Accent);
        string[] lines = HowToPlayLines();
        // Lines are 50 apart and 40 high, so the fifth ends at 336 below the top. GOT IT starts at
        // 380 in this card of 460, and a sixth line would reach 386 and run into it.
        for (int i = 0; i < lines.Length; i++)
            Label(card, "HowTo" + i, lines[i], 22, TopLeft, new Vector2(40f, -96f - i * 50f), new Vector2(640f, 40f), TextAnchor.MiddleLeft);
        Button(card, "TutorialClose", "GOT IT", BottomCenter, new Vector2(0f, 24f), new Vector2(200f, 56f), GoColor, race.HideTutorialPanel);
        race.TutorialPanel = card.parent!.gameObject;
        race.buttonclick = race.TutorialPanel.AddComponent<AudioSource>();
        // Otherwise the source would try to play each time the panel is shown.
        race.buttonclick.playOnAwake = false;
        exit.TutorialsPanel = race.TutorialPanel;
    }

    /// <summary>The how-to-play lines, their keys named from the riding keys the race reads.</summary>
    public static string[] HowToPlayLines() =>
    [
        $"◀ ▶  or {RidingKeys.SteerHint()}  —  steer between the lanes",
        $"BRAKE  or {RidingKeys.Hint(RidingKeys.Brake)}  —  slow down when boxed in",
        $"NITRO  or {RidingKeys.Hint(RidingKeys.Nitro)}  —  burn the nitro; bottles refill it",
        $"PUNCH  {RidingKeys.Hint(RidingKeys.Punch, 1)}   ·   KICK  {RidingKeys.Hint(RidingKeys.Kick, 1)}   ·   SWING  {RidingKeys.Hint(RidingKeys.Swing, 1)}  —  knock riders off",
        "Brush past traffic for close calls; a crash above 50 wrecks you",
    ];

    private void Loading(Transform canvas)
    {
        // Built on Cover and not on Dialog, because it needs no card and its colour is fully
        // opaque: the race and the panels beneath it must not show through.
        var layer = Cover(canvas, "LoadingBG", new Color(0.02f, 0.03f, 0.06f, 1f)).transform;
        Label(layer, "LoadingTitle", "THROTTLE BRAWL", 64, Center, new Vector2(0f, 40f), new Vector2(900f, 80f), color: Accent, bold: true);
        Label(layer, "LoadingText", "LOADING…", 26, Center, new Vector2(0f, -30f), new Vector2(400f, 40f), color: Dim, bold: true);
        layer.gameObject.SetActive(false);
        // The race switches this layer as a whole. The two labels are fixed text with no reference
        // kept, so no progress can be written to them through the race's fields.
        race.LoadingBG = layer.gameObject;
    }
}

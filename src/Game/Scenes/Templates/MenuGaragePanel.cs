/*
 * Lays the garage's controls over the showroom and wires them to one GarageController, which
 * receives references to the widgets it has to change. Build hands over the showroom objects and
 * item data first, then makes the two tab groups, the navigation, both buy offers and the bottom
 * row. Opening a tab takes two steps: the controller's own click method, then ShowTab, which swaps
 * the groups held on the exit popup. The starting layout is the bike tab, so the weapon card and
 * weapon offer are built hidden.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// The garage's controls over the showroom: tabs, arrows, the bike's or weapon's card with the rating bars,
/// buy and try, free coins, on to the weapon and the race.
/// </summary>
public static class MenuGaragePanel
{
    /// <summary>
    /// Typed by hand, unlike the bike names and rider pictures, which are made from the catalogue:
    /// adding a bike there does not add a name here.
    /// </summary>
    public static readonly string[] RiderNames = ["Rico", "Jax", "Nova", "Dante", "Kiro", "Vex", "Mara", "Blade", "Zed"];
    /// <summary>
    /// The order here fixes which slot of BikeSpecifications each bar lands in, so reordering the
    /// captions alone would put them over the wrong ratings.
    /// </summary>
    private static readonly string[] BarNames = ["SPEED", "ACCELERATION", "HANDLING", "BRAKING", "NITRO"];

    public static void Build(MenuParts parts)
    {
        var panel = MenuKit.Group(parts.Canvas, "GarageGUI");
        parts.GarageGUI = panel;
        panel.SetActive(false);
        var root = panel.transform;
        var garage = panel.AddComponent<GarageController>();
        Showroom(garage, parts.Showroom);
        HudKit.Box(root, "TopShade", HudKit.TopCenter, Vector2.Zero, new Vector2(1280f, 170f), new Color(0f, 0f, 0f, 0.35f));
        // Each tab's heading and card sit in one group, so whatever switches the tab switches both.
        var bikeTab = MenuKit.Group(root, "SelectBikeImage");
        MenuKit.Heading(bikeTab.transform, "SELECT BIKE", new Vector2(0f, -58f));
        BikeCard(bikeTab.transform, garage);
        var weaponTab = MenuKit.Group(root, "SelectWeaponImage");
        MenuKit.Heading(weaponTab.transform, "SELECT WEAPON", new Vector2(0f, -58f));
        WeaponCard(weaponTab.transform, garage);
        // Only one tab group may show, as both cards hang at the same spot on the left; the bike
        // tab is the one open at the start.
        weaponTab.SetActive(false);
        // ShowTab needs these two references and the one set in Tabs. All three are in place once
        // Build returns, before a press can arrive.
        parts.Exit.SelectBikeImage = bikeTab;
        parts.Exit.SelectWeaponImage = weaponTab;
        parts.Counters(root);
        MenuKit.Back(root, parts.Modes.OnCLickBackGarage);
        Tabs(parts, root, garage);
        Arrows(root, garage);
        BikeOffer(root, garage);
        WeaponOffer(root, garage);
        Actions(root, garage);
    }

    private static void Showroom(GarageController garage, MenuShowroom room)
    {
        garage.ShowcaseBikes = room.Bikes;
        garage.ShowcaseWeapon = room.Weapons;
        garage.WeaponHolder = room.WeaponHolder;
        garage.CameraTransformPoation = room.Viewpoints;
        garage.Platform = room.Platform;
        // Invariant upper-casing keeps the letters the same in every system language; Turkish
        // rules, for one, would turn "i" into a dotted capital.
        garage.ShowcaseBikeNames = BikeCatalogue.Bikes.Select(b => b.name.ToUpperInvariant()).ToArray();
        garage.RiderNames = RiderNames;
        garage.mRiderTextures = Enumerable.Range(0, BikeTemplates.Count).Select(MenuPictures.Rider).ToArray();
        garage.WeaponNames = BikeWeaponTemplates.Names.Select(n => n.ToUpperInvariant()).ToArray();
        // Names and pictures are both counted from the weapon templates' name list, so they share
        // one index. The prices below come from MenuSettings instead and do not grow with that
        // list.
        garage.mWeaponTextures = Enumerable.Range(0, BikeWeaponTemplates.Count).Select(MenuPictures.Weapon).ToArray();
        garage.BikePrice = MenuSettings.BikePrices;
        garage.WeaponPrice = MenuSettings.WeaponPrices;
    }

    private static void BikeCard(Transform root, GarageController garage)
    {
        var card = MenuKit.Panel(root, "BikeCard", HudKit.MiddleLeft, new Vector2(24f, -30f), new Vector2(330f, 380f)).transform;
        garage.mRiderImage = MenuKit.Picture(card, "RiderPicture", HudKit.TopLeft, new Vector2(16f, -20f), new Vector2(84f, 84f), null);
        garage.BikeNameText = MenuKit.Label(card, "BikeName", "", 24, HudKit.TopLeft, new Vector2(112f, -24f), new Vector2(210f, 40f), TextAnchor.MiddleLeft, bold: true);
        MenuKit.Label(card, "RiderCaption", "RIDER", 16, HudKit.TopLeft, new Vector2(112f, -66f), new Vector2(80f, 24f), TextAnchor.MiddleLeft, MenuKit.Muted);
        garage.RiderNameText = MenuKit.Label(card, "RiderName", "", 22, HudKit.TopLeft, new Vector2(172f, -64f), new Vector2(150f, 28f), TextAnchor.MiddleLeft, MenuKit.Accent, true);
        // Select is lazy, and its lambda creates the caption as a side effect; ToArray makes each
        // row get built here, once and in order.
        garage.BikeSpecifications = BarNames.Select((name, i) =>
        {
            // Rows are 48 apart with the bar 24 below its caption. The fifth row has its caption
            // at -322 and its bar at -346, inside the card's 380; a sixth would put its bar at
            // -394, outside it.
            float y = -130f - i * 48f;
            MenuKit.Label(card, name, name, 16, HudKit.TopLeft, new Vector2(18f, y), new Vector2(200f, 22f), TextAnchor.MiddleLeft, MenuKit.Muted);
            return HudKit.Bar(card, name + " Bar", HudKit.TopLeft, new Vector2(18f, y - 24f), new Vector2(294f, 14f), MenuKit.Accent);
        }).ToArray();
    }

    private static void WeaponCard(Transform root, GarageController garage)
    {
        var card = MenuKit.Panel(root, "WeaponCard", HudKit.MiddleLeft, new Vector2(24f, -30f), new Vector2(330f, 260f)).transform;
        garage.mWeaponImage = MenuKit.Picture(card, "WeaponPicture", HudKit.TopCenter, new Vector2(0f, -24f), new Vector2(140f, 140f), null);
        garage.WeaponNameText = MenuKit.Label(card, "WeaponName", "", 30, HudKit.BottomCenter, new Vector2(0f, 50f), new Vector2(310f, 44f), bold: true);
        MenuKit.Label(card, "Caption", "HAND WEAPON", 16, HudKit.BottomCenter, new Vector2(0f, 22f), new Vector2(310f, 24f), color: MenuKit.Muted);
    }

    private static void Tabs(MenuParts parts, Transform root, GarageController garage)
    {
        var size = new Vector2(150f, 52f);
        var bike = MenuKit.Styled(root, "BikeButton", "BIKE", HudKit.TopLeft, new Vector2(24f, -100f), size, MenuKit.Accent, () => OpenBikeTab(parts.Exit, garage));
        // The NEXT button in Actions fires this same click, so whatever opening the weapon tab
        // requires belongs in this handler.
        var weapon = MenuKit.Styled(root, "WeaponButton", "WEAPON", HudKit.TopLeft, new Vector2(184f, -100f), size, MenuKit.Accent, () =>
        {
            garage.OnClickWeaponButton();
            ShowTab(parts.Exit, bikeTab: false);
        });
        // The tab in force is the one that cannot be pressed: it shows lit, the other one dimmed.
        var tabColors = new ColorBlock(new Color(0.32f, 0.32f, 0.36f), new Color(0.45f, 0.45f, 0.5f), new Color(0.6f, 0.6f, 0.6f), new Color(0.45f, 0.45f, 0.5f), Color.white);
        bike.colors = tabColors;
        weapon.colors = tabColors;
        // The controller gets the buttons themselves because nothing in this class changes which
        // tab can be pressed.
        garage.BikeButton = bike.gameObject;
        garage.WeaponButton = weapon.gameObject;
        // Does the same as the BIKE tab. At y 126 it clears the bottom-right button, which starts
        // at 30 and is 84 tall, by 12.
        var backToBike = MenuKit.Secondary(root, "Backto_SelectBike", "◀  CHANGE BIKE", HudKit.BottomRight, new Vector2(-24f, 126f), new Vector2(260f, 56f),
            () => OpenBikeTab(parts.Exit, garage));
        backToBike.gameObject.SetActive(false);
        parts.Exit.Backto_SelectBike = backToBike.gameObject;
    }

    /// <summary>
    /// Shared by the BIKE tab and CHANGE BIKE, so both tell the controller as well as swapping the
    /// groups.
    /// </summary>
    private static void OpenBikeTab(ExitPopup exit, GarageController garage)
    {
        garage.OnClickBikeButton();
        ShowTab(exit, bikeTab: true);
    }

    /// <summary>
    /// Sets all three objects from one flag, so exactly one group shows and the way back appears
    /// only with the weapon tab. It does not tell the controller; callers do that first.
    /// </summary>
    private static void ShowTab(ExitPopup exit, bool bikeTab)
    {
        exit.SelectBikeImage!.SetActive(bikeTab);
        exit.SelectWeaponImage!.SetActive(!bikeTab);
        exit.Backto_SelectBike!.SetActive(!bikeTab);
    }

    /// <summary>
    /// The arrows straddle x 40 rather than the screen's centre, (-250 + 330) / 2, in line with the
    /// notices and clear of the card on the left. They sit outside both tab groups, so ShowTab
    /// leaves them visible.
    /// </summary>
    private static void Arrows(Transform root, GarageController garage)
    {
        var size = new Vector2(84f, 120f);
        MenuKit.Secondary(root, "Previous", "◀", HudKit.Center, new Vector2(-250f, 20f), size, garage.PreviousBike, 44);
        MenuKit.Secondary(root, "Next", "▶", HudKit.Center, new Vector2(330f, 20f), size, garage.NextBike, 44);
    }

    private static void BikeOffer(Transform root, GarageController garage)
    {
        garage.LockButton = Padlock(root, "LockButton");
        var (buy, price, caption) = Buy(root, "UnlockBikeButton", garage.PurchaseBike, () => garage.UnlockBikeThroughAd(), garage.ExplainBikeOrder, 5);
        garage.UnlockBikeButton = buy;
        garage.BikePriceText = price;
        garage.BikeBuyCaption = caption;
        garage.CannotBuyBike = Notice(root, "CannotBuyBike", "NOT ENOUGH COINS");
        // Built with no text and in green, unlike the red refusal above it; the words have to be
        // set before it is shown.
        garage.PurchaseNotice = Notice(root, "PurchaseNotice", "", MenuKit.Green);
    }

    private static void WeaponOffer(Transform root, GarageController garage)
    {
        garage.LockWeaponButton = Padlock(root, "LockWeaponButton");
        var (buy, price, caption) = Buy(root, "UnlockWeaponButton", garage.PurchaseWeapon, () => garage.UnlockWeaponThroughAd(), garage.ExplainWeaponOrder, 6);
        garage.UnlockWeaponButton = buy;
        garage.WeaponPriceText = price;
        garage.WeaponBuyCaption = caption;
        garage.CannotBuyWeapon = Notice(root, "CannotBuyWeapon", "NOT ENOUGH COINS");
        // The weapon's buy control and padlock occupy the same places as the bike's, so both start
        // hidden. Hiding the buy control takes its try button along, but the padlock is a separate
        // child of the root and needs its own switch.
        buy.SetActive(false);
        garage.LockWeaponButton.SetActive(false);
    }

    /// <summary>The locked mark, on the buy control's top edge: with the price it belongs to, clear of the rider's head.</summary>
    private static GameObject Padlock(Transform root, string name)
    {
        var badge = MenuKit.Panel(root, name, HudKit.BottomCenter, new Vector2(-80f, 122f), new Vector2(150f, 40f), accentLine: false);
        badge.GetComponent<Image>()!.color = new Color(0.55f, 0.1f, 0.08f, 0.95f);
        MenuKit.Label(badge.transform, "Text", "LOCKED", 22, HudKit.Center, Vector2.Zero, new Vector2(150f, 40f), bold: true);
        return badge.gameObject;
    }

    /// <summary>
    /// The buy control (the object's own button, showing the price) with the try-by-ad control beside it. The try
    /// control follows the buy control: while that one is not next in line, a press says which item comes first.
    /// </summary>
    private static (GameObject buy, Text price, Text caption) Buy(Transform root, string name, Action purchase, Action tryByAd, Action explainOrder,
        int tryKind)
    {
        var buy = MenuKit.Primary(root, name, "", HudKit.BottomCenter, new Vector2(-80f, 30f), new Vector2(300f, 84f), purchase);
        // The caption and price replace the button's standard label, which is found by the name
        // "Text"; if that child were renamed, this line would throw.
        buy.transform.Find("Text")!.gameObject.SetActive(false);
        var caption = MenuKit.Label(buy.transform, "Caption", "BUY", 18, HudKit.TopCenter, new Vector2(0f, -6f), new Vector2(280f, 24f), bold: true);
        var price = MenuKit.Label(buy.transform, "Price", "0", 34, HudKit.BottomCenter, new Vector2(14f, 8f), new Vector2(260f, 46f), bold: true);
        MenuKit.Coin(buy.transform, HudKit.BottomLeft, new Vector2(40f, 14f), 34f);
        var gate = buy;
        // Being a child of the buy button, it appears and vanishes with it, yet it remains a
        // button of its own. It can therefore still be pressed while buying is disabled, which the
        // explaining branch relies on. The state is read at the moment of the press, not when the
        // button is built.
        var tryButton = MenuKit.Styled(buy.transform, "Try", TryLabel, HudKit.MiddleRight, new Vector2(196f, 0f), new Vector2(180f, 84f), MenuKit.Blue, () =>
        {
            if (gate.interactable) tryByAd();
            else explainOrder();
        }, 20);
        RewardedOfferButton.On(tryButton.gameObject, tryKind, TryLabel, "TRY");
        return (buy.gameObject, price, caption);
    }

    /// <summary>A trial lasts one race, and the control says so.</summary>
    public const string TryLabel = "▶ TRY FOR\nONE RACE";

    /// <summary>
    /// With no colour given the notice is red. It starts hidden, and the returned object is what
    /// the controller holds to show it.
    /// </summary>
    private static GameObject Notice(Transform root, string name, string text, Color? color = null)
    {
        var notice = MenuKit.Panel(root, name, HudKit.Center, new Vector2(40f, -100f), new Vector2(380f, 70f), accentLine: false);
        notice.GetComponent<Image>()!.color = color ?? new Color(0.7f, 0.12f, 0.1f, 0.95f);
        MenuKit.Label(notice.transform, "Text", text, 28, HudKit.Center, Vector2.Zero, new Vector2(380f, 70f), bold: true);
        notice.gameObject.SetActive(false);
        return notice.gameObject;
    }

    /// <summary>
    /// NEXT, RACE and BIKE LOCKED fill the same rectangle at the bottom right, so one at most
    /// should be active at a time. The controller is given all three so that it can choose; only
    /// BIKE LOCKED is switched off here.
    /// </summary>
    private static void Actions(Transform root, GarageController garage)
    {
        // The amount comes from Economy, and the same string goes to the button and to its offer,
        // so the two cannot show different sums.
        string freeCoins = $"▶ FREE COINS  +{Economy.FreeCoins}";
        garage.WatchFreeCoinsButton = MenuKit.Styled(root, "WatchFreeCoins", freeCoins, HudKit.BottomLeft, new Vector2(24f, 30f), new Vector2(300f, 70f),
            MenuKit.Green, garage.FreeCoinsGarageHUD).gameObject;
        RewardedOfferButton.On(garage.WatchFreeCoinsButton, 9, freeCoins, "FREE COINS");
        // Runs the weapon tab's own click handlers, so the controller call and the swap of groups
        // both happen. Tabs must have set WeaponButton before the first press.
        garage.weaponSelection = MenuKit.Primary(root, "WeaponSelection", "NEXT: WEAPON  ▶", HudKit.BottomRight, new Vector2(-24f, 30f), new Vector2(340f, 84f),
            () => garage.WeaponButton!.GetComponent<Button>()!.onClick.Invoke()).gameObject;
        garage.PlayButton = MenuKit.Primary(root, "PlayButton", "RACE  ▶", HudKit.BottomRight, new Vector2(-24f, 30f), new Vector2(340f, 84f), garage.OnNext, 40).gameObject;
        // A plain panel with no click handler, so pressing it starts nothing while it stands in
        // RACE's place.
        var locked = MenuKit.Panel(root, "BikeLocked", HudKit.BottomRight, new Vector2(-24f, 30f), new Vector2(340f, 84f), accentLine: false);
        locked.GetComponent<Image>()!.color = new Color(0.25f, 0.26f, 0.3f, 0.95f);
        MenuKit.Label(locked.transform, "Text", "BIKE LOCKED", 28, HudKit.Center, Vector2.Zero, new Vector2(340f, 84f), color: MenuKit.Muted, bold: true);
        locked.gameObject.SetActive(false);
        garage.BikeLocked = locked.gameObject;
    }
}

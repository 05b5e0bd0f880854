/*
 * Assembles the post-race offer in code and fills in the RewardAdsAfterEveryLevel component that
 * runs it. Build creates the holder and the shared card, then BikeCard and WeaponCard each add a
 * group, store its data arrays, label and picture on the component, and return it switched off.
 * The component later writes the texts, pictures and bar values by item index, so the arrays set
 * here decide what can be offered and when the offer runs out.
 */
using static ThrottleBrawl.Game.Scenes.HudKit;

namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// Builds the post-race offer under a results screen: the bike card (rider, name, picture, five rating bars) and
/// the weapon card, both hidden until the offer decides which one to show.
/// </summary>
public static class RewardOfferPanelBuilder
{
    /// <summary>
    /// The position of a name is also its column in GarageController.Ratings: the offer fills
    /// slider n from column n of the bike's row. A sixth name would therefore need a sixth rating
    /// in each row the offer reads.
    /// </summary>
    private static readonly string[] BarNames = ["SPEED", "ACCELERATION", "HANDLING", "BRAKES", "NITRO"];

    public static RewardAdsAfterEveryLevel Build(Transform results)
    {
        var holder = Layer(results, "RewardAdsAfterEveryLevel");
        var offer = holder.AddComponent<RewardAdsAfterEveryLevel>();
        var panel = Layer(holder.transform, "WatchAdsPanel");
        Cover(panel.transform, "Shade", DeepPanel);
        var card = Box(panel.transform, "Card", Center, Vector2.Zero, new Vector2(720f, 460f), PanelColor).transform;
        Label(card, "Title", "UNLOCK FOR FREE", 40, TopCenter, new Vector2(0f, -24f), new Vector2(680f, 50f), color: Gold, bold: true);
        offer.WatchAdsPanel = panel;
        // The offer uses its panels, labels and pictures without null checks, so both cards have
        // to be built before its Start runs.
        offer.BikeUnlocksPanel = BikeCard(card, offer);
        offer.WeaponUnlocksPanel = WeaponCard(card, offer);
        Button(card, "GetItButton", "▶ WATCH AD · GET IT", BottomCenter, new Vector2(-150f, 24f), new Vector2(300f, 56f), GoColor, offer.WatchAd, 22);
        Button(card, "SkipButton", "NO THANKS", BottomCenter, new Vector2(140f, 24f), new Vector2(200f, 56f), ButtonColor, offer.skipAdsButton);
        // Only the panel is switched off. The holder carries the component and is left alone, so
        // that its Start can run and show the panel.
        panel.SetActive(false);
        return offer;
    }

    private static GameObject BikeCard(Transform card, RewardAdsAfterEveryLevel offer)
    {
        var group = Group(card, "BikeUnlocksPanel", Center, new Vector2(0f, 10f), new Vector2(680f, 300f));
        var t = group.transform;
        var bikes = BikeCatalogue.Bikes;
        // These arrays run parallel, one entry per catalogue bike, and the offer ends at the
        // shortest. With 3 bikes and index 2 owned, next is 3 and nothing is offered.
        offer.bikeNames = bikes.Select(b => b.name).ToArray();
        // Rider names repeat when there are more bikes than names: with 4 names, bike 5 gets name
        // 5 % 4 = 1.
        offer.riderNames = bikes.Select((_, i) => MenuGaragePanel.RiderNames[i % MenuGaragePanel.RiderNames.Length]).ToArray();
        offer.bikeGraphics = bikes.Select(b => MenuPictures.Bike(b.paint)).ToArray();
        offer.bikeNameText = Label(t, "BikeName", "", 34, TopLeft, new Vector2(20f, -10f), new Vector2(360f, 44f), TextAnchor.MiddleLeft, bold: true);
        offer.riderNameText = Label(t, "RiderName", "", 22, TopLeft, new Vector2(20f, -56f), new Vector2(360f, 30f), TextAnchor.MiddleLeft, Dim);
        offer.bikeGraphic = Picture(t, "BikeGraphic", new Vector2(-20f, -10f));
        offer.BikeSpecifications = BarNames.Select((name, i) => RatingBar(t, name, i)).ToArray();
        // Both groups fill the same area and the offer only ever switches one on, so each must
        // start hidden or they would overlap.
        group.SetActive(false);
        return group;
    }

    private static GameObject WeaponCard(Transform card, RewardAdsAfterEveryLevel offer)
    {
        var group = Group(card, "WeaponUnlocksPanel", Center, new Vector2(0f, 10f), new Vector2(680f, 300f));
        var t = group.transform;
        offer.weaponNames = BikeWeaponTemplates.Names;
        offer.weaponGraphics = BikeWeaponTemplates.Names.Select((_, i) => MenuPictures.Weapon(i)).ToArray();
        offer.weaponNameText = Label(t, "WeaponName", "", 34, TopLeft, new Vector2(20f, -10f), new Vector2(360f, 44f), TextAnchor.MiddleLeft, bold: true);
        Label(t, "WeaponLine", "Knock them off their bikes", 22, TopLeft, new Vector2(20f, -56f), new Vector2(360f, 30f), TextAnchor.MiddleLeft, Dim);
        offer.weaponGraphic = Picture(t, "WeaponGraphic", new Vector2(-20f, -10f));
        group.SetActive(false);
        return group;
    }

    private static Slider RatingBar(Transform parent, string name, int row)
    {
        // Rows step down 36 units from -110, so the fifth (row 4) sits at -254 and its 28-high
        // caption ends at -282, inside the 300-high group.
        float y = -110f - row * 36f;
        Label(parent, name + "Caption", name, 18, TopLeft, new Vector2(20f, y), new Vector2(170f, 28f), TextAnchor.MiddleLeft, Dim, true);
        var rt = DefaultControls.CreateSlider(parent, 0f);
        rt.gameObject.name = name;
        // Anchors and pivot share the top left corner, so the position below counts from there, as
        // the caption's does: the caption ends at 190 and the bar starts at 200.
        rt.anchorMin = rt.anchorMax = rt.pivot = TopLeft;
        rt.anchoredPosition = new Vector2(200f, y);
        rt.sizeDelta = new Vector2(170f, 22f);
        var slider = rt.GetComponent<Slider>()!;
        slider.interactable = false;
        // A rating, not a control: no knob to drag.
        slider.handleRect!.gameObject.SetActive(false);
        return slider;
    }

    private static RawImage Picture(Transform parent, string name, Vector2 position)
    {
        var rt = Place(parent, name, TopRight, position, new Vector2(240f, 180f));
        return rt.gameObject.AddComponent<RawImage>();
    }
}

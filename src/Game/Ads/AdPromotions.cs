
namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// What the local ads promote: every bike and weapon of the catalogue, the free ride and the missions. Each says
/// what it offers, and <see cref="StillOffered"/> leaves out what the player already has: an owned bike or weapon,
/// or the free ride once it is open.
/// </summary>
public static class AdPromotions
{
    private static readonly Color FreeRideColor = new(0.15f, 0.45f, 0.85f);
    private static readonly Color MissionColor = new(0.85f, 0.2f, 0.25f);
    private static readonly Color WeaponColor = new(0.35f, 0.35f, 0.4f);

    private const string BikeOffer = "bike:";
    private const string WeaponOffer = "weapon:";
    private const string FreeRideOffer = "freeride";

    public static List<AdPromotion> FromCatalogue()
    {
        var list = new List<AdPromotion>
        {
            new("FREE RIDE", "Endless Highway", $"Collect {ModeSelectionSetup.FreeRideStars} stars and ride with no finish line", FreeRideColor, FreeRideOffer),
            new("30 MISSIONS", "Win Every Race", $"{MissionData.missionKM.Length} missions, three stars each", MissionColor),
        };
        var bikes = BikeCatalogue.Bikes;
        list.AddRange(bikes.Select((b, i) => (b, i)).Skip(1)
            .Select(p => new AdPromotion("NEW BIKE", p.b.name, $"In the garage for {DisplayCurrency.Grouped(p.b.price)} coins", p.b.paint, BikeOffer + p.i)));
        list.AddRange(BikeWeaponTemplates.Names.Select((n, i) => (n, i)).Skip(1)
            .Select(p => new AdPromotion("NEW WEAPON", p.n, "Knock the opponents off their bikes", WeaponColor, WeaponOffer + p.i)));
        return list;
    }

    /// <summary>False for a promotion of something the player owns or has open already; true for the rest.</summary>
    public static bool StillOffered(AdPromotion promotion)
    {
        string offer = promotion.offer;
        if (offer == FreeRideOffer) return GameData.GetStarCollectedCount() < ModeSelectionSetup.FreeRideStars;
        if (Index(offer, BikeOffer) is int bike) return GameData.GetBikeUnlockStatus(bike) != 1;
        if (Index(offer, WeaponOffer) is int weapon) return GameData.GetWeaponUnlockStatus(weapon) != 1;
        return true;
    }

    private static int? Index(string offer, string prefix) =>
        offer.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(offer.AsSpan(prefix.Length), out int i) ? i : null;
}

namespace ThrottleBrawl.Game;

/// <summary>What the local ads promote: every bike and weapon of the catalogue, the free ride and the missions.</summary>
public static class AdPromotions
{
    private static readonly Color FreeRideColor = new(0.15f, 0.45f, 0.85f);
    private static readonly Color MissionColor = new(0.85f, 0.2f, 0.25f);
    private static readonly Color WeaponColor = new(0.35f, 0.35f, 0.4f);

    public static List<AdPromotion> FromCatalogue()
    {
        var list = new List<AdPromotion>
        {
            new("FREE RIDE", "Endless Highway", "Collect 10 stars and ride with no finish line", FreeRideColor),
            new("30 MISSIONS", "Win Every Race", $"{MissionData.missionKM.Length} missions, three stars each", MissionColor),
        };
        list.AddRange(BikeCatalogue.Bikes.Skip(1).Select(b => new AdPromotion("NEW BIKE", b.name, $"In the garage for {b.price} coins", b.paint)));
        list.AddRange(BikeWeaponTemplates.Names.Skip(1).Select(n => new AdPromotion("NEW WEAPON", n, "Knock the opponents off their bikes", WeaponColor)));
        return list;
    }
}

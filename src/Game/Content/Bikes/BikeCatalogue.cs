namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>
/// The nine bikes, in the order the garage sells them (cheapest first). The first two are the player's from the
/// start; the prices after them are set so that three won missions buy the first and a career of them the last
/// (<c>bench -- economy</c> rides it).
/// </summary>
public static class BikeCatalogue
{
    public static readonly BikeModel[] Bikes =
    [
        new("Street Rat 125", 0, BikeStyle.Naked, Color.FromBytes(200, 40, 36), Color.FromBytes(30, 30, 34), 0.10f, 0.15f, 0.15f, 0.20f, 0.10f),
        new("Viper 250", 2500, BikeStyle.Supermoto, Color.FromBytes(40, 150, 60), Color.FromBytes(230, 230, 230), 0.22f, 0.25f, 0.30f, 0.30f, 0.20f),
        new("Blaze R", 6000, BikeStyle.Sport, Color.FromBytes(240, 120, 20), Color.FromBytes(25, 25, 25), 0.35f, 0.38f, 0.40f, 0.35f, 0.35f),
        new("Ironhide", 11000, BikeStyle.Cruiser, Color.FromBytes(30, 30, 36), Color.FromBytes(200, 170, 60), 0.42f, 0.45f, 0.35f, 0.55f, 0.40f),
        new("Stormer 600", 17000, BikeStyle.Sport, Color.FromBytes(30, 80, 200), Color.FromBytes(240, 240, 240), 0.55f, 0.55f, 0.60f, 0.55f, 0.50f, 1),
        new("Nightfall", 26000, BikeStyle.Naked, Color.FromBytes(60, 20, 90), Color.FromBytes(250, 200, 40), 0.65f, 0.68f, 0.62f, 0.65f, 0.65f, 1),
        new("Raptor GT", 40000, BikeStyle.Tourer, Color.FromBytes(250, 210, 20), Color.FromBytes(20, 20, 20), 0.78f, 0.75f, 0.75f, 0.72f, 0.75f),
        new("Thunder 1000", 60000, BikeStyle.Cruiser, Color.FromBytes(160, 20, 30), Color.FromBytes(210, 210, 215), 0.86f, 0.85f, 0.80f, 0.85f, 0.85f, 1),
        new("Phantom RR", 100000, BikeStyle.Sport, Color.FromBytes(235, 235, 240), Color.FromBytes(200, 20, 30), 1.00f, 1.00f, 1.00f, 1.00f, 1.00f, 2),
    ];
}

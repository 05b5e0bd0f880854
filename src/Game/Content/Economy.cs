namespace ThrottleBrawl.Game.Content;

/// <summary>
/// The coin economy beside the catalogue's bike prices: weapon prices, the revive, and what a free-coins video
/// pays. Riding pays the most: a won mission's reward (500 coins a level number), its stars (200 a level number
/// each, first time), score, takedowns and close calls. A video of free coins is worth a fraction of one race,
/// and the ads service caps them by the hour, so watching can help a purchase along but never replaces riding.
/// <c>bench -- economy</c> rides the career and prints the balance of the two.
/// </summary>
public static class Economy
{
    /// <summary>Coins for a free-coins video, in the garage or in the race.</summary>
    public const int FreeCoins = 300;

    /// <summary>Coins a revive costs after a crash.</summary>
    public const int RevivePrice = 500;

    /// <summary>Weapon prices by weapon index; the first two are the player's from the start.</summary>
    public static readonly int[] WeaponPrices = [0, 1500, 4000, 8000];
}

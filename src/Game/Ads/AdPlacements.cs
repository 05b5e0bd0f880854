namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// The rewarded placements the ads service caps, one per kind of reward: the three free-coin kinds share one, so
/// switching screens does not refill it, and so do the two double-reward kinds. Each has its hourly cap.
/// </summary>
public static class AdPlacements
{
    public const string DailyReward = "daily_reward";
    public const string FreeCoins = "free_coins";
    public const string UnlockLevel = "unlock_level";
    public const string DoubleReward = "double_reward";
    public const string TryBike = "try_bike";
    public const string TryWeapon = "try_weapon";
    public const string Revive = "revive";
    public const string Other = "rewarded";

    /// <summary>The placement of a reward kind (the kinds of the ad dispatch).</summary>
    public static string ForRewardKind(int kind) => kind switch
    {
        1 => DailyReward,
        2 or 8 or 9 => FreeCoins,
        3 => UnlockLevel,
        4 or 10 => DoubleReward,
        5 => TryBike,
        6 => TryWeapon,
        7 => Revive,
        _ => Other,
    };

    /// <summary>
    /// Rewarded views an hour. Coins and doubled race rewards stay a side income next to riding; unlocks and
    /// trials get a few; a revive is part of a race, so it gets more. The daily reward has its own day-long wait.
    /// </summary>
    public static Dictionary<string, int> HourlyCaps() => new()
    {
        [DailyReward] = 1,
        [FreeCoins] = 3,
        [UnlockLevel] = 2,
        [DoubleReward] = 2,
        [TryBike] = 3,
        [TryWeapon] = 3,
        [Revive] = 6,
    };
}


namespace ThrottleBrawl.Bench;

/// <summary>
/// The coin economy over a career, headless: the autopilot rides the 30 missions in order from a fresh save,
/// each until it is won (three tries at most), buying the next bike as soon as its riding income affords it and
/// riding the best bike it owns. It prints each race's coins, then the coins from riding against those that the
/// rewarded ads would have paid over the same playing time with every cap used to the full (free coins, doubled
/// race rewards, the daily reward at its best), and the race count to afford each bike with and without them.
/// </summary>
public static class EconomyBench
{
    private const int TriesPerMission = 3;

    /// <summary>What the level select and the garage take around each race, in seconds of playing time.</summary>
    private const double MenuSecondsPerRace = 30;

    /// <summary>The daily reward's best draw: a career within a day gets one.</summary>
    private const int DailyRewardBest = 2000;

    private sealed record Race(int number, int level, bool won, int coins, double seconds);

    public static void Run()
    {
        using var game = new HeadlessGame(static () => new DateTime(2026, 3, 14, 12, 0, 0));
        game.Host.LoadScene(MainMenuScene.BuildIndex);
        game.Host.Step(10);
        GameData.SetTotalCoins(0);
        var prices = MenuSettings.BikePrices;
        var bought = new Dictionary<int, int>();
        var races = new List<Race>();
        for (int level = 0; level < MissionData.missionKM.Length; level++)
        {
            for (int attempt = 0; attempt < TriesPerMission; attempt++)
            {
                var race = Ride(game, level, races.Count + 1);
                races.Add(race);
                BuyWhatRidingAffords(prices, bought, races.Count);
                Console.WriteLine($"race {race.number,2} level {level + 1,2} {(race.won ? "won " : "lost")} {race.coins,7:N0} coins {race.seconds,5:F0} s  " +
                    $"balance {GameData.GetTotalCoins(),8:N0}  bike {HighestOwnedBike()}");
                if (race.won) break;
            }
        }
        PrintTotals(races, prices, bought);
    }

    private static Race Ride(HeadlessGame game, int level, int number)
    {
        GameData.tryBikeIndex = HighestOwnedBike();
        GameData.tryWeaponIndex = 0;
        int before = GameData.GetTotalCoins();
        float start = Time.time;
        // The autopilot prints its summary line after each race; the table is what this benchmark prints.
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        string header;
        try
        {
            header = SessionRide.Ride(game.Host, level, static () => { }, static (ok, why) =>
            {
                if (!ok) throw new InvalidOperationException(why);
            });
        }
        finally
        {
            Console.SetOut(output);
        }
        return new Race(number, level, header == "VICTORY", GameData.GetTotalCoins() - before, Time.time - start + MenuSecondsPerRace);
    }

    private static int HighestOwnedBike()
    {
        int best = 0;
        for (int i = 0; i < BikeCatalogue.Bikes.Length; i++)
        {
            if (GameData.GetBikeUnlockStatus(i) == 1) best = i;
        }
        return best;
    }

    /// <summary>Buys the bikes in order while the balance covers the next one; notes the race each was bought after.</summary>
    private static void BuyWhatRidingAffords(int[] prices, Dictionary<int, int> bought, int raceCount)
    {
        for (int next = HighestOwnedBike() + 1; next < prices.Length && GameData.GetTotalCoins() >= prices[next]; next++)
        {
            GameData.SetTotalCoins(GameData.GetTotalCoins() - prices[next]);
            GameData.SetBikeUnlockStatus(next);
            bought[next] = raceCount;
        }
    }

    private static void PrintTotals(List<Race> races, int[] prices, Dictionary<int, int> bought)
    {
        var caps = AdPlacements.HourlyCaps();
        double hours = races.Sum(r => r.seconds) / 3600.0;
        int riding = races.Sum(r => r.coins);
        int freeCoins = (int)(Math.Ceiling(hours) * caps[AdPlacements.FreeCoins] * Economy.FreeCoins);
        int doubled = DoubledRewards(races, caps[AdPlacements.DoubleReward]);
        int ads = freeCoins + doubled + DailyRewardBest;
        Console.WriteLine();
        Console.WriteLine($"career: {races.Count} races, {races.Count(r => r.won)} won, {hours:F2} h of play");
        Console.WriteLine($"coins from riding {riding,9:N0}");
        Console.WriteLine($"coins from ads    {ads,9:N0}  (free coins {freeCoins:N0}, doubled rewards {doubled:N0}, daily reward {DailyRewardBest:N0})");
        Console.WriteLine($"ads share of income {100.0 * ads / (riding + ads):F1} %  (goal: at most 25 %)");
        Console.WriteLine();
        Console.WriteLine("bike                price   races won to afford (riding)   races to afford (riding + ads)");
        int wonBefore(int race) => races.Take(race).Count(r => r.won);
        for (int i = 0; i < prices.Length; i++)
        {
            string riding1 = prices[i] == 0 || GameData.GetBikeUnlockStatus(i) == 1 && !bought.ContainsKey(i) ? "owned from the start"
                : bought.TryGetValue(i, out int at) ? $"{wonBefore(at),2} won ({at} raced)" : "not within the career";
            Console.WriteLine($"{BikeCatalogue.Bikes[i].name,-16} {prices[i],8:N0}   {riding1,-28}   {WithAds(races, prices, i, caps)}");
        }
        Console.WriteLine();
        Console.WriteLine($"weapons {string.Join(", ", MenuSettings.WeaponPrices.Select(p => p.ToString("N0")))}; revive {Economy.RevivePrice:N0}; " +
            $"free coins {Economy.FreeCoins:N0} a video, {caps[AdPlacements.FreeCoins]} an hour; doubled rewards {caps[AdPlacements.DoubleReward]} an hour");
    }

    /// <summary>The best wins of each hour of play doubled, as many as the hourly cap allows.</summary>
    private static int DoubledRewards(List<Race> races, int perHour)
    {
        int total = 0;
        double clock = 0;
        foreach (var hour in races.GroupBy(r => (int)((clock += r.seconds) / 3600.0)))
            total += hour.Where(r => r.won).Select(r => r.coins).OrderDescending().Take(perHour).Sum();
        return total;
    }

    /// <summary>The race after which riding plus capped ads so far cover every bike up to this one.</summary>
    private static string WithAds(List<Race> races, int[] prices, int bike, Dictionary<string, int> caps)
    {
        int needed = prices.Skip(2).Take(Math.Max(0, bike - 1)).Sum();
        if (bike < 2 || prices[bike] == 0) return "";
        double seconds = 0;
        int coins = 0;
        for (int i = 0; i < races.Count; i++)
        {
            seconds += races[i].seconds;
            coins += races[i].coins;
            int ads = (int)(Math.Ceiling(seconds / 3600.0) * caps[AdPlacements.FreeCoins] * Economy.FreeCoins) + DailyRewardBest
                + DoubledRewards(races.Take(i + 1).ToList(), caps[AdPlacements.DoubleReward]);
            if (coins + ads >= needed) return $"{i + 1}";
        }
        return "not within the career";
    }
}

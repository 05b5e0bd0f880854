using System.Diagnostics;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The preference store with a full player's worth of keys: cost of a read (from memory), of a per-index
/// count over 30 keys, of a write (whole file replaced and flushed to disk), and of a race's end saved key by key
/// against the same changes saved as one batch, side by side.
/// </summary>
public static class PreferenceStoreBench
{
    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("tb-bench-prefs-").FullName;
        try
        {
            using var game = new HostContext(folder);
            game.MakeCurrent();
            FillLikeAFinishedGame();
            Report(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void FillLikeAFinishedGame()
    {
        for (int i = 0; i < GameData.TableSize; i++)
        {
            GameData.SetBikeUnlockStatus(i);
            GameData.SetWeaponUnlockStatus(i);
            GameData.SetLevelUnlockStatus(i);
            GameData.SetLevelRewardStatus(i);
            GameData.SetLevelStars(i, 3);
        }
        GameData.SetTotalCoins(123456);
        GameData.SetMaxDistance(12.5f);
    }

    private static void Report(string folder)
    {
        double read = PerCall(1_000_000, () => GameData.GetTotalCoins());
        double count = PerCall(100_000, () => GameData.GetTotalBikesUnlocked());
        long countBytes = AllocatedPerCall(10_000, () => GameData.GetTotalBikesUnlocked());
        int n = 0;
        double write = PerCall(200, () => GameData.SetTotalCoins(n++));
        long fileBytes = new FileInfo(Path.Combine(folder, PlayerPrefs.FileName)).Length;
        Console.WriteLine($"keys {GameData.TableSize * 5 + 2}, file {fileBytes} bytes");
        Console.WriteLine($"read       {read * 1e9,10:F1} ns");
        Console.WriteLine($"count (30) {count * 1e9,10:F1} ns  {countBytes} bytes allocated");
        Console.WriteLine($"write      {write * 1e6,10:F1} µs  ({write / read:F0}x a read)");
        double oneByOne = PerCall(50, () => RaceEnd(n++));
        double batched = PerCall(50, () =>
        {
            using (PlayerPrefs.Batch()) RaceEnd(n++);
        });
        Console.WriteLine($"race end   {oneByOne * 1e6,10:F1} µs key by key, {batched * 1e6:F1} µs as one batch ({oneByOne / batched:F1}x)");
    }

    /// <summary>The seven changes the results of a first win make.</summary>
    private static void RaceEnd(int n)
    {
        GameData.SetLevelRewardStatus(n % GameData.TableSize);
        GameData.AddCoins(1000);
        GameData.SetLevelStars(n % GameData.TableSize, 3);
        GameData.SetLevelUnlockStatus(n % GameData.TableSize);
        GameData.AddKnockouts(3);
        GameData.AddClosecalls(2);
        PlayerPrefs.SetInt("2XRewardColledLevel", n);
    }

    private static double PerCall(int calls, Action action)
    {
        action();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < calls; i++) action();
        return watch.Elapsed.TotalSeconds / calls;
    }

    private static long AllocatedPerCall(int calls, Action action)
    {
        action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }
}

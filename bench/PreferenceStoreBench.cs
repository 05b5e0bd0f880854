using System.Diagnostics;
using ThrottleBrawl.Game;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The preference store with a full player's worth of keys: cost of a read (from memory), of a per-index
/// count over 30 keys, and of a write (whole file replaced and flushed to disk), side by side.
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

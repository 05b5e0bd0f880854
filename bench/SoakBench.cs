using System.Diagnostics;
using System.Text.Json;

namespace ThrottleBrawl.Bench;

/// <summary>
/// A long session, headless: the autopilot rides all 30 missions in a row, with a free ride after every tenth,
/// each through its revives to the results (the free ride: a minute, then pause) and home to the main menu. At the
/// menu after each race it prints the live objects, behaviours, routines and memory, and checks the preference
/// file parses; at the end, the growth from the first third of the session to the last.
/// </summary>
public static class SoakBench
{
    public static void Run()
    {
        using var game = new HeadlessGame(static () => new DateTime(2026, 3, 14, 12, 0, 0));
        StartAtMenu(game);
        var rows = new List<MenuCount>();
        foreach (int level in Session())
        {
            var wall = Stopwatch.StartNew();
            string result = Ride(game, level);
            rows.Add(MenuCount.Take(game.Host));
            Console.WriteLine($"race {rows.Count,2} level {level,3} {result,-16} {wall.Elapsed.TotalSeconds,5:F1} s wall  {rows[^1]}");
        }
        PrintGrowth(rows);
    }

    private static IEnumerable<int> Session()
    {
        for (int level = 0; level < MissionData.missionKM.Length; level++)
        {
            yield return level;
            if (level % 10 == 9) yield return -1;
        }
    }

    private static void StartAtMenu(HeadlessGame game)
    {
        GameData.SetTotalCoins(1_000_000);
        game.Host.LoadScene(MainMenuScene.BuildIndex);
        game.Host.Step(10);
    }

    /// <summary>One race to its results and home; the results' header, or "free ride".</summary>
    private static string Ride(HeadlessGame game, int level) =>
        SessionRide.Ride(game.Host, level, CheckPreferenceFile, static (ok, why) =>
        {
            if (!ok) throw new InvalidOperationException(why);
        });

    private static void CheckPreferenceFile()
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(PlayerPrefs.Store.Path));
        if (json.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidOperationException("the preference file is not an object");
    }

    private static void PrintGrowth(List<MenuCount> rows)
    {
        int third = rows.Count / 3;
        var (first, last) = (rows[..third], rows[^third..]);
        Console.WriteLine($"growth, last third over first (max): roots {last.Max(r => r.roots) - first.Max(r => r.roots):+0;-0;0}, " +
            $"objects {last.Max(r => r.objects) - first.Max(r => r.objects):+0;-0;0}, behaviours {last.Max(r => r.updates) - first.Max(r => r.updates):+0;-0;0}, " +
            $"routines {last.Max(r => r.routines) - first.Max(r => r.routines):+0;-0;0}, managed {last.Max(r => r.megabytes) - first.Max(r => r.megabytes):+0.0;-0.0;0} MB, " +
            $"working set {last.Max(r => r.workingSet) - first.Max(r => r.workingSet):+0;-0;0} MB");
        Console.WriteLine("preference file parsed at every check");
    }

    private readonly record struct MenuCount(int roots, int objects, int updates, int routines, double megabytes, double workingSet)
    {
        public static MenuCount Take(HeadlessHost host)
        {
            int objects = 0;
            SceneRegistry.Walk(_ => objects++);
            return new MenuCount(SceneRegistry.RootCount, objects, host.Loop.UpdateCount, host.Loop.RoutineCount,
                GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, Environment.WorkingSet / 1048576.0);
        }

        public override string ToString() =>
            $"roots {roots,3}, objects {objects,5}, behaviours {updates,4}, routines {routines,3}, managed {megabytes,6:F1} MB, working set {workingSet,5:F0} MB";
    }
}

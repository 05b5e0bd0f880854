using System.Text.Json;

namespace ThrottleBrawl.Bench;

/// <summary>
/// How the autopilot fares across races and seeds: levels 0, 4, 7, 14 and 29, each on seeds 1, 2 and 3, ridden
/// headless as `--headless --level N --autopilot` rides them (fresh data folder, its own coins), three at a time;
/// seed 1 is the race as launched, the others reseed its random numbers once the road is built.
/// Prints each race's result, crashes, time left and takedowns, then the wins and crash-free wins.
/// </summary>
public static class AutopilotBench
{
    private static readonly int[] Levels = [0, 4, 7, 14, 29];
    private static readonly int[] Seeds = [1, 2, 3];

    /// <summary>Longest race reckoned with, simulated seconds; the slowest level takes under four minutes.</summary>
    private const double MaxSeconds = 400;

    public static void Run()
    {
        var races = Levels.SelectMany(level => Seeds.Select(seed => (level, seed))).ToArray();
        var results = new string[races.Length];
        var console = Console.Out;
        // Each autopilot prints its summary line; the results are read back from it below.
        Console.SetOut(TextWriter.Null);
        Parallel.For(0, races.Length, new ParallelOptions { MaxDegreeOfParallelism = 3 },
            i => results[i] = Ride(races[i].level, races[i].seed));
        Console.SetOut(console);
        int wins = 0, clean = 0;
        for (int i = 0; i < races.Length; i++)
        {
            Console.WriteLine($"level {races[i].level,2} seed {races[i].seed}: {results[i]}");
            wins += results[i].StartsWith("won", StringComparison.Ordinal) ? 1 : 0;
            clean += results[i].StartsWith("won, 0 crashes", StringComparison.Ordinal) ? 1 : 0;
        }
        Console.WriteLine($"won {wins} of {races.Length}, {clean} without a crash");
    }

    private static string Ride(int level, int seed)
    {
        // A thread pool thread may have ridden a race before: its game starts afresh.
        using var game = new HeadlessGame();
        RaceLauncher.Start(level, autopilot: true);
        long frames = 0;
        // A mission builds its road from the launch's seed; another seed takes over once it is built, so the
        // traffic, weaving and opponents that come after differ. Seed 1 is the race as launched.
        for (; GameManager.Agent is null && frames < 600; frames++) game.Host.Step();
        if (seed != RaceSceneBuilder.MissionSeed) Random.InitState(seed);
        while (!Application.quitRequested && game.Seconds(frames) < MaxSeconds)
        {
            game.Host.Step();
            frames++;
        }
        var summary = Object.FindObjectOfType<Autopilot>()?.summary;
        if (summary is null) return $"no result after {game.Seconds(frames):F0} s";
        using var json = JsonDocument.Parse(summary);
        var root = json.RootElement;
        return $"{root.GetProperty("result").GetString()}, {root.GetProperty("crashes").GetInt32()} crashes, " +
               $"{root.GetProperty("time_left_s").GetDouble():F1} s left, {root.GetProperty("takedowns").GetInt32()} takedowns, " +
               $"{root.GetProperty("distance_km").GetDouble():F2} km, top speed {root.GetProperty("top_speed").GetDouble():F0}";
    }
}

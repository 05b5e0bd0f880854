using System.Diagnostics;
using System.Text.Json;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The autopilot rides whole races headless, as `--headless --level N --autopilot` does: simulated seconds per
/// wall second (the rider has coins for every revive), bytes allocated per frame while racing after the first seconds (results screen left out),
/// gen-2 collections from then on, and the working set mid-race.
/// </summary>
public static class RaceSimBench
{
    /// <summary>The first seconds of a race build the road and warm the pools; garbage there is expected.</summary>
    public const float SettleSeconds = 5f;

    private const double RaceSeconds = 600;

    /// <summary>Three rides each of levels 0, 14, 29 and the 10-minute free ride after a warm-up race, each with its physics step phase by phase.</summary>
    public static void Run()
    {
        Ride(0, RaceSeconds); // warm-up: the JIT settles before anything is measured
        foreach (int level in new[] { 0, 14, 29, -1 })
        {
            for (int i = 0; i < 3; i++) Print(Ride(level, RaceSeconds));
        }
    }

    public static void Print(RaceRun run)
    {
        Console.WriteLine($"level {run.Level,3}: {run.SimSeconds,6:F0} s simulated in {run.WallSeconds,6:F2} s ({run.Speed,5:F0}x), " +
                          $"{run.BytesPerFrame,7:F0} B/frame racing, gen-2 {run.Gen2Collections}, working set {run.WorkingSetMb:F0} MB, {run.Result}");
        Console.WriteLine("  physics per step: " + string.Join(", ", run.PhysicsPhases.Select(p => $"{p.phase} {p.microseconds:0.0}")) +
                          $" µs; physics {run.PhysicsMicroseconds:0.0} of {run.FrameMicroseconds:0.0} µs per frame");
        Console.WriteLine("  solver stages: " + string.Join(", ", run.SolverStages.Select(p => $"{p.stage} {p.microseconds:0.0}")) + " µs");
    }

    /// <summary>Rides <paramref name="level"/> (-1 the free ride) until the autopilot quits or <paramref name="maxSeconds"/> pass.</summary>
    public static RaceRun Ride(int level, double maxSeconds)
    {
        using var game = new HeadlessGame();
        var host = game.Host;
        // Coins for every revive, so the ride goes on through its crashes to the race's own end.
        GameData.SetTotalCoins(1_000_000);
        RaceLauncher.Start(level, autopilot: true);
        var console = Console.Out;
        Console.SetOut(TextWriter.Null); // the autopilot's summary line; the result is read back below
        long settle = (long)(SettleSeconds / host.FrameTime), frames = 0, racingFrames = 0, bytes = 0;
        int gen2 = 0;
        var profile = new PhysicsProfile();
        double workingSet = 0;
        var clock = Stopwatch.StartNew();
        while (!Application.quitRequested && game.Seconds(frames) < maxSeconds)
        {
            bool racing = frames >= settle && Racing();
            if (frames == settle)
            {
                gen2 = GC.CollectionCount(2);
                PhysicsWorld.Current.profile = profile;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (racing)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                racingFrames++;
            }
            if (frames == 2 * settle) workingSet = Environment.WorkingSet / 1048576.0;
            frames++;
        }
        double wall = clock.Elapsed.TotalSeconds;
        Console.SetOut(console);
        gen2 = GC.CollectionCount(2) - gen2;
        var phases = Enum.GetValues<PhysicsProfile.Phase>().Select(p => (p.ToString(), profile.Microseconds(p))).ToArray();
        var stages = Enum.GetValues<Jitter2.World.Timings>().Where(t => t != Jitter2.World.Timings.Last)
            .Select(t => (t.ToString(), profile.SolverMicroseconds(t))).Where(s => s.Item2 >= 0.5).ToArray();
        return new RaceRun(level, game.Seconds(frames), wall, racingFrames == 0 ? 0 : (double)bytes / racingFrames, gen2, workingSet, Result())
        {
            PhysicsPhases = phases,
            SolverStages = stages,
            FrameMicroseconds = wall * 1e6 / frames,
        };
    }

    private static bool Racing()
    {
        var race = GameManager.Agent;
        return race is not null && race.ResultsHUD is { activeSelf: false } && (race.RetryPopUp is null || !race.RetryPopUp.activeSelf);
    }

    private static string Result()
    {
        var summary = Object.FindObjectOfType<Autopilot>()?.summary;
        if (summary is null) return "no result yet";
        using var json = JsonDocument.Parse(summary);
        var root = json.RootElement;
        return $"{root.GetProperty("result").GetString()} at {root.GetProperty("distance_km").GetDouble():F2} km, {root.GetProperty("crashes").GetInt32()} crashes";
    }
}

namespace ThrottleBrawl.Bench;

/// <summary>
/// The game's speed and memory goals in one table: headless race speed on three levels, garbage and gen-2
/// collections in a 10-minute free ride, start-up and a cold race, working set, physics and bike step; with a
/// display, each race's window frames (median, worst, garbage, and the game over the limit scene measured in the
/// same window) and the races on a slow machine's four rasteriser threads at the lowest display settings.
/// </summary>
public static class GoalsBench
{
    private const double FreeRideSeconds = 600;

    public static void Run()
    {
        var table = new GoalTable();
        RaceSimBench.Ride(0, FreeRideSeconds); // warm-up: a whole race, so the JIT has settled before anything is measured
        double workingSet = 0;
        foreach (int level in new[] { 0, 14, 29 })
        {
            var run = RaceSimBench.Ride(level, FreeRideSeconds);
            RaceSimBench.Print(run);
            table.Add($"race speed, level {level} ({run.SimSeconds:F0} s)", $"{run.Speed:F0}x", ">= 50x", run.Speed >= 50);
            table.Add($"garbage per racing frame, level {level}", $"{run.BytesPerFrame:F0} B", "< 1 KB", run.BytesPerFrame < 1024);
            workingSet = Math.Max(workingSet, run.WorkingSetMb);
        }
        var free = RaceSimBench.Ride(-1, FreeRideSeconds);
        RaceSimBench.Print(free);
        table.Add($"race speed, free ride ({free.SimSeconds:F0} s)", $"{free.Speed:F0}x", ">= 50x", free.Speed >= 50);
        table.Add("garbage per racing frame, free ride", $"{free.BytesPerFrame:F0} B", "< 1 KB", free.BytesPerFrame < 1024);
        table.Add($"gen-2 collections, {free.SimSeconds / 60:F0}-minute free ride", $"{free.Gen2Collections}", "0", free.Gen2Collections == 0);
        workingSet = Math.Max(workingSet, free.WorkingSetMb);
        table.Add("working set in a race", $"{workingSet:F0} MB", "< 300 MB", workingSet < 300);

        var (first, menu) = StartupBench.Measure();
        table.Add("start-up: launch to first frame", $"{first * 1000:F0} ms");
        table.Add("start-up: launch to main menu's first frame", $"{menu * 1000:F0} ms", "< 1500 ms", menu < 1.5);
        double cold = StartupBench.ColdRaceSpeed();
        table.Add("cold headless autopilot race, level 0", $"{cold:F0}x", ">= 40x", cold >= 40);

        double physics = PhysicsBench.CruiseMicroseconds();
        table.Add("physics step, race-sized world", $"{physics:F1} µs", "< 100 µs", physics < 100);
        table.Add("bike frame (one step, rider, camera, HUD)", $"{BikeRideBench.Cost():F0} µs");
        WindowGoals(table);
        Console.WriteLine();
        table.Print();
    }

    /// <summary>The window's rows; they need a display (run under xvfb-run -a).</summary>
    private static void WindowGoals(GoalTable table)
    {
        if (!RenderBench.WindowAvailable())
        {
            table.Add("window frames", "need a display (xvfb-run -a)");
            return;
        }
        Console.WriteLine("window frames, 1280×720:");
        foreach (var run in WorldRenderBench.MeasureRaces(print: true))
        {
            var game = run.Game;
            table.Add($"window {run.Name}: median frame", $"{game.Median:F1} ms", "<= 16.7 ms", game.Median <= 1000.0 / 60.0);
            table.Add($"window {run.Name}: worst frame after loading", $"{game.Max:F1} ms", "<= 33 ms", game.Max <= 33);
            table.Add($"window {run.Name}: game ÷ limit scene", $"{run.Ratio:F2}", "<= 1.1", run.Ratio <= 1.1);
            table.Add($"window {run.Name}: garbage per frame", $"{game.BytesPerFrame:F0} B", "< 1 KB", game.BytesPerFrame < 1024);
        }
        Console.WriteLine($"slow machine ({SlowMachineBench.Threads} rasteriser threads, render scale {SlowMachineBench.LowestRenderScale}, no lamp light on the road):");
        foreach (var (name, median, max) in SlowMachineBench.Measure())
            table.Add($"slow machine {name}: median frame", $"{median:F1} ms (max {max:F0})", "<= 16.7 ms", median <= 1000.0 / 60.0);
    }
}

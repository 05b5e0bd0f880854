namespace ThrottleBrawl.Bench;

/// <summary>
/// The game's speed and memory goals in one table: headless race speed on three levels, garbage and gen-2
/// collections in a 10-minute free ride, start-up, working set, physics and bike step; with a display, the
/// window's frame times from the world bench as well.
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

        table.Add("physics step, race-sized world", $"{PhysicsBench.CruiseMicroseconds():F1} µs");
        table.Add("bike frame (one step, rider, camera, HUD)", $"{BikeRideBench.Cost():F0} µs");
        Console.WriteLine();
        table.Print();
        WindowFrames();
    }

    /// <summary>The renderer's own bench gives the window's frame times; it needs a display.</summary>
    private static void WindowFrames()
    {
        var world = BenchRegistry.All.FirstOrDefault(b => b.Name == "world");
        bool display = !OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
        if (world is null || !display)
        {
            Console.WriteLine("window frame times: need a display and the world bench (run under xvfb-run -a)");
            return;
        }
        Console.WriteLine("window frame times (goal: 60 fps median, no frame over 33 ms after loading):");
        world.Run();
    }
}

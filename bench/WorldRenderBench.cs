using System.Diagnostics;
using ThrottleBrawl.App;
using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Game;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The world preview of each environment, bare and under the blurred menu, then races 0, 14 and 29 ridden by the
/// autopilot, each once with its models in parts and once merged (<see cref="StaticBatching"/>), in a 1280×720 window without vertical sync (run under xvfb-run on a machine without a display).
/// The game advances a fixed 1/60 s per frame, so every run draws the same frames. Prints median, 95th percentile and worst frame over 600 frames after warm-up, what
/// the renderer sent, then where the time goes over 120 more frames timed phase by phase.
/// </summary>
public static class WorldRenderBench
{
    private const int Warmup = 90;
    private const int Measured = 600;
    private const int Profiled = 120;
    private const double Goal = 1000.0 / 60.0;
    private static readonly string[] Environments = ["City", "Winter", "CityNight", "WinterNight"];
    private static readonly int[] RaceLevels = [0, 14, 29];

    public static void Run()
    {
        if (!RenderBench.WindowAvailable()) return;
        Console.WriteLine($"goal: median <= {Goal:F1} ms (60 fps), no frame over 33 ms; LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}, {Environment.ProcessorCount} cores");
        foreach (var environment in Environments)
        {
            RunOne(environment, () => LookScene.Build(environment), environment);
            RunOne(environment + ":menu", () => { LookScene.Build(environment); LookMenu.Build(); }, environment + "-menu");
        }
        RunRaces();
        Console.WriteLine($"last frames saved as {Path.Combine(Path.GetTempPath(), "throttlebrawl-look-*.png")}");
    }

    /// <summary>Only the races, each in parts and merged.</summary>
    public static void RunRaces()
    {
        if (!RenderBench.WindowAvailable()) return;
        foreach (int level in RaceLevels)
        {
            // The same race with its models left in parts, then merged: the load on the machine drifts less between the two.
            StaticBatching.enabled = false;
            RunOne($"race {level} parts", () => StartRace(level), $"race-{level}-parts");
            StaticBatching.enabled = true;
            RunOne($"race {level}", () => StartRace(level), $"race-{level}");
        }
    }

    /// <summary>A race ridden by the autopilot, from a fresh preference file.</summary>
    private static void StartRace(int level)
    {
        RaceLauncher.Start(level, autopilot: true);
    }

    /// <summary>A virtual display now and then fails to open the window at all: then it tries again with a fresh one.</summary>
    private static void RunOne(string name, Action build, string shotName)
    {
        for (int attempt = 1; attempt <= 3 && !TryRun(name, build, shotName); attempt++)
        {
            Console.WriteLine($"{name,-17} the window closed before any frame was measured (attempt {attempt})");
        }
    }

    private static bool TryRun(string name, Action build, string shotName)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"throttlebrawl-look-{shotName}.png");
        var settings = new RaylibHostSettings { VSync = false, Frames = Warmup + Measured + Profiled, ScreenshotPath = shot, FrameTime = 1f / 60f };
        using var host = new RaylibHost(settings, seed: 11);
        build();
        host.Open();
        using var ui = new UiRenderer();
        var phases = new RenderPhases();
        var samples = new FrameSamples();
        var clock = Stopwatch.StartNew();
        double last = 0;
        host.Overlays.Add(ui.Draw);
        host.Overlays.Add((_, _) =>
        {
            int frame = host.FrameCount;
            if (host.Renderer.phases is not null) phases.Mark(RenderPhases.Ui);
            double now = clock.Elapsed.TotalMilliseconds;
            if (frame == Warmup) samples.Start();
            else if (frame > Warmup && frame <= Warmup + Measured) samples.Record(now - last, host.Renderer);
            if (frame == Warmup + Measured)
            {
                samples.Stop();
                host.Renderer.phases = phases;
            }
            last = now;
        });
        host.Run();
        if (host.FrameCount <= Warmup) return false;
        samples.Print(name, Warmup + 1);
        PrintPhases(phases);
        return true;
    }

    private static void PrintPhases(RenderPhases phases)
    {
        var parts = RenderPhases.Names.Select((phase, i) => $"{phase} {phases.totals[i] / Math.Max(1, phases.frames):F2}");
        Console.WriteLine($"{"",-17} per phase (ms, each waited for): {string.Join("  ", parts)}");
    }
}

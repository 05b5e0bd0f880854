using System.Diagnostics;
using ThrottleBrawl.App;
using ThrottleBrawl.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The world preview of each environment, bare and under the blurred menu, then races 0, 14 and 29 and the free ride
/// ridden by the autopilot, in a 1280×720 window without vertical sync or a frame cap (run under xvfb-run on a
/// machine without a display). The game advances a fixed 1/60 s per frame, so every run draws the same frames.
/// Prints median, 95th percentile and worst frame over 600 frames after warm-up, what the renderer sent, then
/// where the time goes over 120 more frames timed phase by phase. A race's window keeps every fifth measured frame's
/// draws and then draws them again as the limit scene (<see cref="LimitScene"/>), 600 times in all, and the game's
/// median over the limit's is printed, with the same ratio by the drawing thread's processor time (which holds the
/// rasteriser's work as well under LP_NUM_THREADS=0). Before the first window two other rides warm up the code and the driver.
/// </summary>
public static class WorldRenderBench
{
    private const int Warmup = 90;
    private const int Measured = 600;
    private const int Profiled = 120;
    private const int RecordEvery = 5;
    private const double Goal = 1000.0 / 60.0;
    private static readonly string[] Environments = ["City", "Winter", "CityNight", "WinterNight"];
    public static readonly int[] RaceLevels = [0, 14, 29, -1];

    /// <summary>A window's frames: the game's, and the limit scene's drawing the same draws (none for a preview).</summary>
    public sealed record WindowFrames(string Name, FrameSamples Game, FrameSamples? Limit, RenderPhases Phases)
    {
        public double Ratio => Limit is null ? double.NaN : Game.Median / Limit.Median;

        /// <summary>The same ratio by the drawing thread's processor time: the steadier one on a busy machine.</summary>
        public double ThreadRatio => Limit is null ? double.NaN : Game.CpuPerFrame / Limit.CpuPerFrame;
    }

    private static bool _warm;

    public static void Run()
    {
        if (!RenderBench.WindowAvailable()) return;
        PrintConditions();
        WarmUp();
        foreach (var environment in Environments)
        {
            RunOne(environment, () => LookScene.Build(environment), environment, limit: false);
            RunOne(environment + ":menu", () => { LookScene.Build(environment); LookMenu.Build(); }, environment + "-menu", limit: false);
        }
        RunRaces();
        Console.WriteLine($"last frames saved as {Path.Combine(Path.GetTempPath(), "throttlebrawl-look-*.png")}");
    }

    /// <summary>Only the races, each with its limit scene.</summary>
    public static void RunRaces()
    {
        if (!RenderBench.WindowAvailable()) return;
        PrintConditions();
        MeasureRaces(print: true);
    }

    /// <summary>The limit scene of each race beside the race frames it draws again.</summary>
    public static void RunLimit()
    {
        if (!RenderBench.WindowAvailable()) return;
        PrintConditions();
        foreach (var run in MeasureRaces(print: false))
        {
            run.Limit!.PrintTimes($"{run.Name} limit");
            Console.WriteLine($"{"",-17} the race drew {run.Game.DrawsPerFrame} draws and {run.Game.TrianglesPerFrame} triangles a frame; game ÷ limit {run.Ratio:F2} (by the drawing thread's time {run.ThreadRatio:F2})");
        }
    }

    /// <summary>Every race in a window of its own, with its limit scene.</summary>
    public static List<WindowFrames> MeasureRaces(bool print)
    {
        WarmUp();
        var runs = new List<WindowFrames>();
        foreach (int level in RaceLevels)
        {
            string name = level < 0 ? "free ride" : $"race {level}";
            if (RunOne(name, () => StartRace(level), level < 0 ? "free-ride" : $"race-{level}", limit: true, print) is { } run) runs.Add(run);
        }
        return runs;
    }

    private static void PrintConditions() =>
        Console.WriteLine($"goal: median <= {Goal:F1} ms (60 fps), no frame over 33 ms; render scale {QualitySettings.renderScale:F2}, " +
                          $"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}, {Environment.ProcessorCount} cores, " +
                          $"load {LoadAverage()}");

    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }

    /// <summary>Two other rides, unmeasured, so no figure pays for the first JIT or the driver's first shader builds.</summary>
    private static void WarmUp()
    {
        if (_warm) return;
        _warm = true;
        foreach (int level in new[] { 14, -1 }) TryRun("warm-up", () => StartRace(level), 240, null);
    }

    /// <summary>A race ridden by the autopilot, from a fresh preference file.</summary>
    private static void StartRace(int level)
    {
        RaceLauncher.Start(level, autopilot: true);
    }

    /// <summary>A virtual display now and then fails to open the window at all: then it tries again with a fresh one.</summary>
    private static WindowFrames? RunOne(string name, Action build, string shotName, bool limit, bool print = true)
    {
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            var run = TryRun(name, build, Warmup + Measured + Profiled, (shotName, limit));
            if (run is not null)
            {
                if (print) Print(run);
                return run;
            }
            Console.WriteLine($"{name,-17} the window closed before any frame was measured (attempt {attempt})");
        }
        return null;
    }

    private static void Print(WindowFrames run)
    {
        run.Game.Print(run.Name, Warmup + 1);
        PrintPhases(run.Phases);
        if (run.Limit is null) return;
        run.Limit.PrintTimes("  limit");
        Console.WriteLine($"{"",-17} game ÷ limit {run.Ratio:F2} (by the drawing thread's time {run.ThreadRatio:F2})");
    }

    /// <param name="measure">Null for a warm-up run; else the screenshot's name and whether to draw the limit scene after.</param>
    private static WindowFrames? TryRun(string name, Action build, int frames, (string shot, bool limit)? measure)
    {
        string? shot = measure is { } m ? Path.Combine(Path.GetTempPath(), $"throttlebrawl-look-{m.shot}.png") : null;
        var settings = new RaylibHostSettings { VSync = false, Frames = frames, ScreenshotPath = shot, FrameTime = 1f / 60f };
        using var host = new RaylibHost(settings, seed: 11);
        build();
        // The ads controller asks for the screen's rate when a race starts, and raylib keeps a frame cap from one
        // window to the next: each window starts uncapped.
        Application.targetFrameRate = -1;
        host.Open();
        RL.SetTargetFPS(0);
        using var ui = new UiRenderer();
        var phases = new RenderPhases();
        var samples = new FrameSamples();
        var recorded = new List<LimitScene.Frame>();
        // Room for every draw from the start, so recording makes no garbage in the measured frames.
        var draws = new List<DrawItem>(4096);
        var clock = Stopwatch.StartNew();
        double last = 0;
        host.Overlays.Add(ui.Draw);
        host.Overlays.Add((_, _) =>
        {
            if (measure is null) return;
            int frame = host.FrameCount;
            var renderer = host.Renderer;
            if (renderer.phases is not null) phases.Mark(RenderPhases.Ui);
            if (renderer.recorder is not null)
            {
                // Every fifth measured frame is kept for the limit scene; what keeping it allocates is not the game's.
                if (frame % RecordEvery == 0)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    recorded.Add(LimitScene.Record(renderer, draws));
                    samples.Exclude(GC.GetAllocatedBytesForCurrentThread() - before);
                }
                draws.Clear();
            }
            double now = clock.Elapsed.TotalMilliseconds;
            if (frame == Warmup)
            {
                samples.Start();
                if (measure.Value.limit) renderer.recorder = draws;
            }
            else if (frame > Warmup && frame <= Warmup + Measured) samples.Record(now - last, renderer.DrawCalls, renderer.Triangles, renderer.Billboards);
            if (frame == Warmup + Measured)
            {
                samples.Stop();
                renderer.recorder = null;
                renderer.phases = phases;
            }
            last = now;
        });
        host.Run();
        if (measure is null) return null;
        if (host.FrameCount <= Warmup) return null;
        host.Renderer.phases = null;
        host.Renderer.recorder = null;
        var limit = recorded.Count > 0 ? DrawLimit(recorded) : null;
        return new WindowFrames(name, samples, limit, phases);
    }

    /// <summary>The recorded frames drawn again and again by the limit scene in the window still open, timed alike.</summary>
    private static FrameSamples DrawLimit(List<LimitScene.Frame> recorded)
    {
        using var scene = new LimitScene();
        var samples = new FrameSamples();
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int i = -Warmup; i < Measured && !RL.WindowShouldClose(); i++)
        {
            var frame = recorded[(i + recorded.Count * 8) % recorded.Count];
            RL.BeginDrawing();
            scene.Draw(frame);
            RL.EndDrawing();
            double now = clock.Elapsed.TotalMilliseconds;
            if (i == 0) samples.Start();
            if (i >= 0) samples.Record(now - last, frame.draws.Length, frame.triangles, 0);
            last = now;
        }
        samples.Stop();
        return samples;
    }

    private static void PrintPhases(RenderPhases phases)
    {
        var parts = RenderPhases.Names.Select((phase, i) => $"{phase} {phases.totals[i] / Math.Max(1, phases.frames):F2}");
        Console.WriteLine($"{"",-17} per phase (ms, each waited for): {string.Join("  ", parts)}");
    }
}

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
/// draws, and after each block of 20 of the game's frames draws that block's kept frames again as the limit scene
/// (<see cref="LimitScene"/>) for 20 frames: the two take turns in the same seconds, so a shared machine's load
/// weighs on both alike. The game's median over the limit's is printed, with the same ratio by the drawing
/// thread's processor time (which holds the rasteriser's work as well under LP_NUM_THREADS=0). Before the first
/// window two other rides warm up the code and the driver.
/// </summary>
public static class WorldRenderBench
{
    private const int Warmup = 90;
    private const int Measured = 600;
    private const int Profiled = 120;
    private const int RecordEvery = 5;
    /// <summary>The game's frames and the limit scene's take turns in blocks of this many.</summary>
    private const int Block = 20;
    /// <summary>The first frames of a block, which still pay for the turn, are not timed.</summary>
    private const int Settle = 2;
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
        run.Game.Print(run.Name);
        PrintPhases(run.Phases);
        if (run.Limit is null) return;
        run.Limit.PrintTimes("  limit");
        Console.WriteLine($"{"",-17} game ÷ limit {run.Ratio:F2} (by the drawing thread's time {run.ThreadRatio:F2})");
    }

    /// <param name="measure">Null for a warm-up run; else the screenshot's name and whether to draw the limit scene between.</param>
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
        using var scene = measure is { limit: true } ? new LimitScene() : null;
        var phases = new RenderPhases();
        var samples = new FrameSamples();
        var limit = new FrameSamples();
        var recorded = new List<LimitScene.Frame>();
        int blockRecorded = 0;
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
            double now = clock.Elapsed.TotalMilliseconds;
            int inBlock = (frame - Warmup - 1) % Block;
            bool measured = frame > Warmup && frame <= Warmup + Measured;
            if (measured && inBlock == Settle - 1) samples.Start();
            if (measured && inBlock >= Settle) samples.Record(now - last, frame, renderer.DrawCalls, renderer.Triangles, renderer.Billboards);
            if (renderer.recorder is not null)
            {
                // Every fifth frame is kept for the limit scene; what keeping it allocates is not the game's.
                if (frame % RecordEvery == 0)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    recorded.Add(LimitScene.Record(renderer, draws));
                    if (samples.Running) samples.Exclude(GC.GetAllocatedBytesForCurrentThread() - before);
                }
                draws.Clear();
            }
            if (measured && inBlock == Block - 1) samples.Stop();
            if (frame == Warmup && scene is not null) renderer.recorder = draws;
            if (frame == Warmup + Measured)
            {
                renderer.recorder = null;
                renderer.phases = phases;
            }
            last = clock.Elapsed.TotalMilliseconds;
        });
        // After each block of the game's frames, the limit scene draws that block's kept frames as many times.
        host.BetweenFrames = () =>
        {
            if (scene is null || recorded.Count == blockRecorded || (host.FrameCount - 1 - Warmup) % Block != 0) return;
            DrawLimit(scene, recorded.GetRange(blockRecorded, recorded.Count - blockRecorded), limit, clock);
            blockRecorded = recorded.Count;
        };
        host.Run();
        if (measure is null) return null;
        if (host.FrameCount <= Warmup) return null;
        host.Renderer.phases = null;
        host.Renderer.recorder = null;
        return new WindowFrames(name, samples, scene is null ? null : limit, phases);
    }

    /// <summary>One block of frames of the limit scene, drawing the recorded frames in turn, timed as the game's are.</summary>
    private static void DrawLimit(LimitScene scene, List<LimitScene.Frame> recorded, FrameSamples samples, Stopwatch clock)
    {
        double last = clock.Elapsed.TotalMilliseconds;
        for (int i = 0; i < Block && !RL.WindowShouldClose(); i++)
        {
            var frame = recorded[i % recorded.Count];
            RL.BeginDrawing();
            scene.Draw(frame);
            RL.EndDrawing();
            double now = clock.Elapsed.TotalMilliseconds;
            if (i == Settle - 1) samples.Start();
            if (i >= Settle) samples.Record(now - last, i, frame.draws.Length, frame.triangles, 0);
            last = now;
        }
        if (samples.Running) samples.Stop();
    }

    private static void PrintPhases(RenderPhases phases)
    {
        var parts = RenderPhases.Names.Select((phase, i) => $"{phase} {phases.totals[i] / Math.Max(1, phases.frames):F2}");
        Console.WriteLine($"{"",-17} per phase (ms, each waited for): {string.Join("  ", parts)}");
    }
}

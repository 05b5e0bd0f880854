using System.Diagnostics;
using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Raylib.Showcase;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The showcase with 300 meshes and 50 UI elements in a 1280×720 window (run under xvfb-run on a machine without a display):
/// median and 95th-percentile frame time over 600 frames, after 60 frames of warm-up, without vertical sync.
/// </summary>
public static class RenderBench
{
    private const int Warmup = 60;
    private const int Measured = 600;

    public static void Run()
    {
        if (!WindowAvailable()) return;
        string shot = Path.Combine(Path.GetTempPath(), "throttlebrawl-showcase.png");
        using var host = new RaylibHost(new RaylibHostSettings { VSync = false, Frames = Warmup + Measured, ScreenshotPath = shot });
        ShowcaseScene.Build(meshCount: 300);
        int widgets = ShowcaseUi.Build(elements: 50);
        host.Open();
        using var ui = new UiRenderer();
        host.Overlays.Add(ui.Draw);
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        double last = 0;
        host.Overlays.Add((_, _) =>
        {
            double now = clock.Elapsed.TotalMilliseconds;
            if (host.FrameCount > Warmup) times.Add(now - last);
            last = now;
        });
        host.Run();
        times.Sort();
        Console.WriteLine($"meshes {RenderWorld.Renderers.Count}  UI elements {widgets}  draw calls {host.Renderer.DrawCalls}  billboards {host.Renderer.Billboards}");
        Console.WriteLine($"frame time median {times[times.Count / 2]:F2} ms  p95 {times[(int)(times.Count * 0.95)]:F2} ms  ({1000 / times[times.Count / 2]:F0} fps)");
        Console.WriteLine($"last frame saved to {shot}");
    }

    /// <summary>False, with a note, on a Linux machine without a display.</summary>
    public static bool WindowAvailable()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) return true;
        Console.WriteLine("render: no display; run under xvfb-run -a");
        return false;
    }
}

using System.Diagnostics;
using ThrottleBrawl.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The UI's own share of the frame: the main menu, the garage, the level select and races 0, 14 and 29 in a
/// 1280×720 window, each timing only <see cref="UiRenderer.Draw"/> with the driver's queued work finished before
/// and after it (glFinish), so the figure holds the rasteriser's pixels as well as the calls that queue them.
/// Prints the median and 95th percentile of the waited time, the median of the calls alone and the garbage the
/// UI makes per frame, over 300 frames after 120 of warm-up; and the median processor time of the drawing thread
/// over the same span, which on a loaded machine is the steadier figure when the rasteriser runs on that thread
/// (LP_NUM_THREADS=0). Each screen's last frame is saved
/// as throttlebrawl-ui-NAME.png in the temp folder, to compare the look before and after a change.
/// </summary>
public static unsafe class UiBench
{
    private const int Warmup = 120;
    private const int Measured = 300;

    /// <summary>A screen to time: how it is opened, and what is done to it at given frames on the way in.</summary>
    private sealed record Case(string Name, Action Build, (int frame, Action act)[] Steps);

    private static readonly Case[] Cases =
    [
        new("main menu", OpenMenu, [(10, CloseEntranceAd)]),
        new("garage", OpenMenu, [(10, CloseEntranceAd), (30, () => Click("MainMenuGUI/Play"))]),
        new("level select", OpenMenu, [(10, CloseEntranceAd), (30, () => Click("MainMenuGUI/Play")), (60, () => Click("GarageGUI/PlayButton"))]),
        new("race 0", () => RaceLauncher.Start(0, autopilot: true), []),
        new("race 14", () => RaceLauncher.Start(14, autopilot: true), []),
        new("race 29", () => RaceLauncher.Start(29, autopilot: true), []),
        new("pause", () => RaceLauncher.Start(0, autopilot: false), [(90, () => GameManager.Agent!.PauseGame())]),
        new("results", () => RaceLauncher.Start(0, autopilot: false), [(90, () => GameManager.Agent!.ShowResults(true))]),
    ];

    /// <summary>The promotion that greets a launch: a player closes it before using the menu.</summary>
    private static void CloseEntranceAd() => Object.FindObjectOfType<CustomAds>()?.closeBtn();

    private static void Click(string path) => GameObject.Find(path)?.GetComponent<Button>()?.onClick.Invoke();

    /// <summary>Set in a child process to the one screen it times.</summary>
    private const string CaseVariable = "THROTTLEBRAWL_UI_CASE";

    /// <summary>
    /// Each screen in a process of its own: textures the game keeps between scenes remember the card of the first
    /// window, so a second window in one process would draw some of them wrongly.
    /// </summary>
    public static void Run()
    {
        if (!RenderBench.WindowAvailable()) return;
        if (Environment.GetEnvironmentVariable(CaseVariable) is { } one)
        {
            foreach (var c in Cases.Where(c => c.Name == one)) Measure(c);
            return;
        }
        Console.WriteLine($"UI phase, waited for (glFinish before and after); load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        foreach (var c in Cases)
        {
            for (int attempt = 1; attempt <= 3 && !RunChild(c.Name); attempt++)
                Console.WriteLine($"{c.Name,-13} the window closed before any frame was measured (attempt {attempt})");
        }
    }

    /// <summary>Runs one screen in a child process and passes its line on; false when it measured nothing.</summary>
    private static bool RunChild(string name)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        var args = Environment.GetCommandLineArgs();
        // Started as `dotnet Bench.dll`, the first argument is the program the host runs.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(args[0]);
        foreach (var arg in args.Skip(1)) start.ArgumentList.Add(arg);
        start.Environment[CaseVariable] = name;
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(name + " ", StringComparison.Ordinal));
        if (line is null) return false;
        Console.WriteLine(line);
        return true;
    }

    private static void OpenMenu()
    {
        GameScenes.Register();
        SceneManager.ActivateNow(MainMenuScene.BuildIndex);
    }

    private static void Measure(Case c)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"throttlebrawl-ui-{c.Name.Replace(' ', '-')}.png");
        var settings = new RaylibHostSettings { VSync = false, Frames = Warmup + Measured, FrameTime = 1f / 60f, ScreenshotPath = shot };
        using var host = new RaylibHost(settings, seed: 11);
        c.Build();
        Application.targetFrameRate = -1;
        host.Open();
        RL.SetTargetFPS(0);
        using var ui = new UiRenderer();
        var waited = new List<double>(Measured);
        var calls = new List<double>(Measured);
        var cpu = new List<double>(Measured);
        long garbage = 0;
        var clock = new Stopwatch();
        host.Overlays.Add((w, h) =>
        {
            int frame = host.FrameCount;
            foreach (var (at, act) in c.Steps)
            {
                if (frame == at) act();
            }
            // A menu asks for the screen's rate as it opens: the UI is timed uncapped.
            if (frame == Warmup - 1) RL.SetTargetFPS(0);
            Finish();
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            double cpuBefore = ThreadClock.Milliseconds();
            ui.Draw(w, h);
            double submitted = clock.Elapsed.TotalMilliseconds;
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Finish();
            double done = clock.Elapsed.TotalMilliseconds;
            double cpuDone = ThreadClock.Milliseconds() - cpuBefore;
            if (frame < Warmup) return;
            cpu.Add(cpuDone);
            waited.Add(done);
            calls.Add(submitted);
            garbage += made;
        });
        host.Run();
        if (waited.Count == 0) return;
        waited.Sort();
        calls.Sort();
        cpu.Sort();
        Console.WriteLine($"{c.Name,-13} ui median {waited[waited.Count / 2],5:F2} ms  p95 {waited[(int)(waited.Count * 0.95)],5:F2}  " +
                          $"calls alone {calls[calls.Count / 2],5:F2} ms  thread cpu {cpu[cpu.Count / 2],5:F2} ms  garbage {garbage / waited.Count,5} B/frame");
    }

    private static void Finish()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (GlFunctions.Finish != null) GlFunctions.Finish();
    }
}

using System.Diagnostics;

namespace ThrottleBrawl.Bench;

/// <summary>
/// Start-up as a player meets it, without the splash's own wait: the real game process, precompiled as the release
/// build is (`ThrottleBrawl.App --headless --frames N`) from launch until it has run the main menu's first frame and exited.
/// The headless host runs the splash in fixed frames, so only the work of starting counts. Then a cold autopilot
/// race (`--headless --autopilot --level 0`): its simulated seconds over the wall time it reports, and over the
/// whole process's. Medians of five runs, each in a fresh data folder. Every launch but a machine's first finds
/// the start-up profile (multicore JIT) an earlier launch of its kind left in the user's cache folder: the figures
/// are taken that way, with a cache folder of the bench's own primed by one launch, and the race also with a fresh,
/// empty cache folder each run, as a first launch meets it.
/// </summary>
public static class StartupBench
{
    private const int Runs = 5;

    public static void Run()
    {
        var (first, menu) = Measure();
        Console.WriteLine($"launch to first frame {first * 1000:F0} ms, launch to the main menu's first frame {menu * 1000:F0} ms (median of {Runs})");
        var later = ColdRace(primed: true);
        var firstLaunch = ColdRace(primed: false);
        Console.WriteLine($"cold autopilot race of level 0: {later.game:F0}x real time ({later.process:F0}x over the whole process), " +
                          $"first launch without a start-up profile {firstLaunch.game:F0}x ({firstLaunch.process:F0}x) (medians of {Runs})");
    }

    /// <summary>A fresh process's autopilot race of level 0, as every launch but the first meets it: simulated seconds over the wall seconds it reports.</summary>
    public static double ColdRaceSpeed() => ColdRace(primed: true).game;

    /// <summary>
    /// Simulated seconds of fresh processes' races of level 0 over the wall time the game reports, and over the
    /// whole process's; <paramref name="primed"/>: with the start-up profile of an earlier launch.
    /// </summary>
    private static (double game, double process) ColdRace(bool primed)
    {
        string[] race = ["--headless", "--autopilot", "--level", "0"];
        using var cache = primed ? Primed(race) : null;
        var game = new double[Runs];
        var process = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            using var own = cache is null ? new TempFolder() : null;
            var summary = System.Text.Json.JsonDocument.Parse(Launch(out double seconds, (cache ?? own)!.Path, race)).RootElement;
            double simulated = summary.GetProperty("sim_s").GetDouble();
            game[i] = simulated / (summary.GetProperty("wall_ms").GetDouble() / 1000.0);
            process[i] = simulated / seconds;
        }
        return (Median(game), Median(process));
    }

    /// <summary>Seconds from launch to the first frame, and to the main menu's first frame.</summary>
    public static (double first, double menu) Measure()
    {
        int menuFrame = FramesToMenu();
        string[] first = ["--headless", "--frames", "1"], menu = ["--headless", "--frames", menuFrame.ToString()];
        using var firstCache = Primed(first);
        using var menuCache = Primed(menu);
        return (Median(Runs, _ => Time(firstCache.Path, first)), Median(Runs, _ => Time(menuCache.Path, menu)));
    }

    /// <summary>A cache folder of the bench's own, holding the start-up profile one launch with these options left.</summary>
    private static TempFolder Primed(string[] options)
    {
        var cache = new TempFolder();
        Launch(out _, cache.Path, options);
        return cache;
    }

    private static double Time(string cache, string[] options)
    {
        Launch(out double seconds, cache, options);
        return seconds;
    }

    private static double Median(int runs, Func<int, double> run) => Median(Enumerable.Range(0, runs).Select(run).ToArray());

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>The frame count at which the main menu has drawn its first frame, counted in-process.</summary>
    private static int FramesToMenu()
    {
        using var game = new HeadlessGame();
        SceneManager.ActivateNow(IntroScene.BuildIndex);
        int frames = 0;
        while (SceneManager.GetActiveScene().buildIndex != MainMenuScene.BuildIndex && frames < 60 * 60)
        {
            game.Host.Step();
            frames++;
        }
        return frames + 1;
    }

    /// <summary>
    /// The game as the README runs it: the App project's own release output, precompiled (the bench's copy is
    /// not, so that the bench's in-process figures are the JIT's steady state). The bench's copy stands in, with a
    /// note, where that output is missing.
    /// </summary>
    private static readonly string GameAssembly = FindGame();

    private static string FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "ThrottleBrawl.slnx"))) continue;
            string game = Path.Combine(dir.FullName, "src", "App", "bin", "Release", "net10.0", "ThrottleBrawl.App.dll");
            if (File.Exists(game)) return game;
        }
        Console.WriteLine("start-up: the App's release build is missing; timing the bench's copy of the game (not precompiled)");
        return Path.Combine(AppContext.BaseDirectory, "ThrottleBrawl.App.dll");
    }

    /// <summary>
    /// Runs the game with these options in a fresh data folder and with <paramref name="cache"/> as the user's cache
    /// folder; returns what it printed, and the seconds it took.
    /// </summary>
    private static string Launch(out double seconds, string cache, string[] options)
    {
        string data = Directory.CreateTempSubdirectory("tb-bench-start-").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.Environment["XDG_CACHE_HOME"] = cache;
            psi.ArgumentList.Add(GameAssembly);
            foreach (var arg in options) psi.ArgumentList.Add(arg);
            psi.ArgumentList.Add("--data");
            psi.ArgumentList.Add(data);
            var clock = Stopwatch.StartNew();
            using var app = Process.Start(psi)!;
            var stderr = app.StandardError.ReadToEndAsync();
            string output = app.StandardOutput.ReadToEnd();
            stderr.Wait();
            app.WaitForExit();
            seconds = clock.Elapsed.TotalSeconds;
            return output;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

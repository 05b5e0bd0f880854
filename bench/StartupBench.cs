using System.Diagnostics;

namespace ThrottleBrawl.Bench;

/// <summary>
/// Start-up as a player meets it, without the splash's own wait: the real game process, precompiled as the release
/// build is (`ThrottleBrawl.App --headless --frames N`) from launch until it has run the main menu's first frame and exited.
/// The headless host runs the splash in fixed frames, so only the work of starting counts. Then a cold autopilot
/// race (`--headless --autopilot --level 0`): its simulated seconds over the wall time it reports. Medians of five
/// runs, each in a fresh data folder.
/// </summary>
public static class StartupBench
{
    private const int Runs = 5;

    public static void Run()
    {
        var (first, menu) = Measure();
        Console.WriteLine($"launch to first frame {first * 1000:F0} ms, launch to the main menu's first frame {menu * 1000:F0} ms (median of {Runs})");
        Console.WriteLine($"cold autopilot race of level 0: {ColdRaceSpeed():F0}x real time (median of {Runs})");
    }

    /// <summary>A fresh process's autopilot race of level 0: simulated seconds over the wall seconds it reports.</summary>
    public static double ColdRaceSpeed()
    {
        var speeds = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            var summary = System.Text.Json.JsonDocument.Parse(Launch(out _, "--headless", "--autopilot", "--level", "0")).RootElement;
            speeds[i] = summary.GetProperty("sim_s").GetDouble() / (summary.GetProperty("wall_ms").GetDouble() / 1000.0);
        }
        Array.Sort(speeds);
        return speeds[Runs / 2];
    }

    /// <summary>Seconds from launch to the first frame, and to the main menu's first frame.</summary>
    public static (double first, double menu) Measure()
    {
        int menuFrame = FramesToMenu();
        return (Median(1), Median(menuFrame));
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

    private static double Median(int frames)
    {
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++) Launch(out times[i], "--headless", "--frames", frames.ToString());
        Array.Sort(times);
        return times[Runs / 2];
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

    /// <summary>Runs the game with these options in a fresh data folder; returns what it printed, and the seconds it took.</summary>
    private static string Launch(out double seconds, params string[] options)
    {
        string data = Directory.CreateTempSubdirectory("tb-bench-start-").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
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

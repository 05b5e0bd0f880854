using System.Diagnostics;
using ThrottleBrawl.Game.Scenes;

namespace ThrottleBrawl.Bench;

/// <summary>
/// Start-up as a player meets it, without the splash's own wait: the real game process
/// (`ThrottleBrawl.App --headless --frames N`) from launch until it has run the main menu's first frame and exited.
/// The headless host runs the splash in fixed frames, so only the work of starting counts. Median of five runs,
/// each in a fresh data folder.
/// </summary>
public static class StartupBench
{
    private const int Runs = 5;

    public static void Run()
    {
        var (first, menu) = Measure();
        Console.WriteLine($"launch to first frame {first * 1000:F0} ms, launch to the main menu's first frame {menu * 1000:F0} ms (median of {Runs})");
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
        for (int i = 0; i < Runs; i++) times[i] = Launch(frames);
        Array.Sort(times);
        return times[Runs / 2];
    }

    private static double Launch(int frames)
    {
        string data = Directory.CreateTempSubdirectory("tb-bench-start-").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "ThrottleBrawl.App.dll"), "--headless", "--frames", frames.ToString(), "--data", data })
                psi.ArgumentList.Add(arg);
            var clock = Stopwatch.StartNew();
            using var app = Process.Start(psi)!;
            app.StandardOutput.ReadToEnd();
            app.StandardError.ReadToEnd();
            app.WaitForExit();
            return clock.Elapsed.TotalSeconds;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

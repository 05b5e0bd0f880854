using System.Diagnostics;
using System.Globalization;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The races on a slow machine's rasteriser: four threads (LP_NUM_THREADS=4, which the software GL reads when the
/// window opens, so the bench runs itself again with it set) at the display settings' lowest: the lowest render
/// scale, and no lamp light on the road. Prints each race's frames and a line the goals table reads.
/// </summary>
public static class SlowMachineBench
{
    public const int Threads = 4;

    /// <summary>The lowest quality preset's render scale.</summary>
    public const float LowestRenderScale = 0.5f;

    private const string Marker = "slow-machine";

    public static void Run()
    {
        foreach (var (name, median, max) in Measure()) Console.WriteLine($"{name,-17} median {median:F2} ms, max {max:F2} ms at {Threads} threads, render scale {LowestRenderScale}, no lamp light on the road");
    }

    /// <summary>Each race's median and worst frame in milliseconds, from a bench process of its own.</summary>
    public static List<(string name, double median, double max)> Measure()
    {
        var results = new List<(string, double, double)>();
        if (!RenderBench.WindowAvailable()) return results;
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") == Threads.ToString()) return MeasureHere();
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ThrottleBrawl.Bench.dll"));
        psi.ArgumentList.Add("slow");
        psi.Environment["LP_NUM_THREADS"] = Threads.ToString();
        using var child = Process.Start(psi)!;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split('\t');
            if (parts.Length == 4 && parts[0] == Marker)
                results.Add((parts[1], double.Parse(parts[2], CultureInfo.InvariantCulture), double.Parse(parts[3], CultureInfo.InvariantCulture)));
            else if (parts[0] != "== slow") Console.WriteLine(line);
        }
        child.WaitForExit();
        return results;
    }

    /// <summary>In the process that has the thread count set: the races at the lowest scale, one marked line each.</summary>
    private static List<(string, double, double)> MeasureHere()
    {
        QualitySettings.renderScale = LowestRenderScale;
        QualitySettings.lampsOnWorld = false;
        var results = new List<(string, double, double)>();
        foreach (var run in WorldRenderBench.MeasureRaces(print: true))
        {
            results.Add((run.Name, run.Game.Median, run.Game.Max));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker}\t{run.Name}\t{run.Game.Median}\t{run.Game.Max}"));
        }
        return results;
    }
}

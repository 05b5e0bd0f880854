using System.Diagnostics;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The ghosts' size and cost: the autopilot rides missions 1, 15 and 30 headless keeping each run as its ghost, and
/// the benchmark prints each file's size against the ride's length (the goal: a few KB a mission), then how long
/// writing and reading one takes.
/// </summary>
public static class GhostBench
{
    private static readonly int[] Levels = [0, 14, 29];
    private const int Repeats = 200;

    public static void Run()
    {
        foreach (int level in Levels)
        {
            // A game of its own for each ride: the autopilot quits its game at the results.
            using var game = new HeadlessGame();
            var output = Console.Out;
            Console.SetOut(TextWriter.Null);
            try
            {
                RaceLauncher.Start(level, autopilot: true, recordGhost: true);
                game.Host.StepUntil(() => GameManager.Agent?.ResultsHUD?.activeSelf == true, 60 * 300);
            }
            finally
            {
                Console.SetOut(output);
            }
            var track = GhostStore.Current.Load(level);
            if (track is null)
            {
                Console.WriteLine($"mission {level + 1,2}: no ghost was kept");
                continue;
            }
            long bytes = new FileInfo(GhostStore.Current.PathOf(level)).Length;
            byte[] file = track.ToBytes();
            Console.WriteLine($"mission {level + 1,2}: {track.Duration,6:F1} s ridden, {track.Poses.Count,5} poses, {bytes / 1024.0,5:F1} KB " +
                $"({bytes / Math.Max(track.Duration, 1f),4:F0} bytes a second)   write {Micros(() => track.ToBytes()),6:F0} µs   " +
                $"read {Micros(() => GhostTrack.FromBytes(file, out _)),6:F0} µs");
        }
    }

    private static double Micros(Action work)
    {
        work();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Repeats; i++) work();
        return clock.Elapsed.TotalMicroseconds / Repeats;
    }
}

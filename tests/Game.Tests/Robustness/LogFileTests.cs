using System.Text.RegularExpressions;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>The launched game's log: each line stamped with its time and level, a new file each run, three kept.</summary>
public sealed partial class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (INFO |WARN |ERROR) \S")]
    private static partial Regex Stamped();

    [Fact]
    public void Each_run_starts_a_new_log_and_the_last_three_are_kept()
    {
        string log = _folder.File(GameServices.LogFileName);
        for (int run = 1; run <= 4; run++)
        {
            var game = LaunchedGame.RunToEnd(["--headless", "--frames", "3", "--data", _folder.Path]);
            Assert.Equal(0, game.Code);
            File.AppendAllText(log, $"run {run} ends here\n");
        }

        Assert.Equal(new[] { "run 4", "run 3", "run 2" }, new[] { log, log + ".1", log + ".2" }.Select(f => File.ReadLines(f).Last()[..5]));
        Assert.False(File.Exists(log + ".3"));
        var lines = File.ReadLines(log).SkipLast(1).ToList();
        Assert.Contains(lines, l => l.Contains("Throttle Brawl starting"));
        Assert.All(lines, line => Assert.Matches(Stamped(), line));
    }

    [Fact]
    public void Lines_that_come_every_few_frames_are_counted_not_written_each_time()
    {
        // The free ride's fights log each punch that lands; the autopilot rides it faster than real time.
        var ride = LaunchedGame.RunToEnd(["--headless", "--autopilot", "--level", "-1", "--data", _folder.Path]);
        Assert.Equal(0, ride.Code);

        // However short the ride, what was held back when it ended is counted as the log closes.
        var lastSeen = new Dictionary<string, DateTime>();
        bool counted = false;
        foreach (string line in File.ReadLines(_folder.File(GameServices.LogFileName)))
        {
            var time = DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
            string text = line[30..];
            int more = text.IndexOf(" (and ", StringComparison.Ordinal);
            counted |= more > 0;
            if (more > 0) text = text[..more];
            if (lastSeen.TryGetValue(text, out var before))
                Assert.True((time - before).TotalMilliseconds >= Log.QuietMilliseconds - 5, $"'{text}' written again after {(time - before).TotalMilliseconds} ms");
            lastSeen[text] = time;
        }
        Assert.True(counted, "the ride logged no chatter to count");
    }
}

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
}

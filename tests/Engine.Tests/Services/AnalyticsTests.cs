using System.Text.Json;

namespace ThrottleBrawl.Engine.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tb-analytics").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Events_are_kept_in_memory_and_appended_as_json_lines()
    {
        var path = Path.Combine(_dir, "analytics.jsonl");
        var a = new JsonLinesAnalytics(path);
        a.ProgressionEvent(ProgressionStatus.Start, "level_start_05");
        a.CustomEvent("Metrics", new Dictionary<string, object?> { ["Default Controls"] = 2 });

        Assert.Equal(["level_start_05", "Metrics"], a.Events.Select(e => e.name));
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("custom", doc.RootElement.GetProperty("kind").GetString());
        Assert.Equal(2, doc.RootElement.GetProperty("fields").GetProperty("Default Controls").GetInt32());
    }

    [Fact]
    public void A_file_grown_past_its_limit_is_rotated_with_one_older_file_kept()
    {
        var path = Path.Combine(_dir, "analytics.jsonl");
        for (int generation = 0; generation < 2; generation++)
        {
            using (var full = File.Create(path)) full.SetLength(JsonLinesAnalytics.MaxFileBytes - 10);
            new JsonLinesAnalytics(path).DesignEvent("bike_" + generation);
        }

        Assert.Single(File.ReadAllLines(path), l => l.Contains("bike_1"));
        Assert.Equal(JsonLinesAnalytics.MaxFileBytes - 10, new FileInfo(path + ".1").Length);
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void An_unwritable_file_logs_once_and_keeps_the_events()
    {
        Log.ClearRecent();
        // A directory where the file should be cannot be appended to, even as root.
        var path = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(path);
        var a = new JsonLinesAnalytics(path);
        a.DesignEvent("bike_3");
        a.DesignEvent("weapon_1");
        Assert.Equal(2, a.Events.Count);
        Assert.Single(Log.RecentLines(), l => l.Contains("cannot be written"));
    }
}

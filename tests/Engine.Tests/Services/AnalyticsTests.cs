/*
 * Exercises JsonLinesAnalytics through the file it writes and the events it holds. Each test
 * builds a writer on a path in a temporary folder, sends events, then reads the file back with
 * plain file and JSON calls rather than through the writer. Events must be on disk by the time the
 * call returns, since the tests read the file straight afterwards without a flush or dispose.
 */
using System.Text.Json;

namespace ThrottleBrawl.Engine.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the same file name in several tests does not
    /// collide.
    /// </summary>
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
    public void Every_kind_of_field_value_reads_back_as_written()
    {
        var path = Path.Combine(_dir, "analytics.jsonl");
        var a = new JsonLinesAnalytics(path);
        a.CustomEvent("Values \"quoted\" <tag>", new Dictionary<string, object?>
        {
            ["text"] = "naïve \"quote\"\n",
            ["flag"] = true,
            ["count"] = -3,
            ["big"] = long.MaxValue,
            ["ratio"] = 0.1f,
            ["precise"] = 1.0 / 3.0,
            ["none"] = null,
            ["status"] = ProgressionStatus.Fail,
            ["list"] = new[] { 1, 2 },
        });

        // Single also proves that the line break inside "text" was escaped: written raw, it would
        // split the event over two lines.
        using var doc = JsonDocument.Parse(File.ReadAllLines(path).Single());
        var root = doc.RootElement;
        Assert.Equal("Values \"quoted\" <tag>", root.GetProperty("name").GetString());
        Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
        var fields = root.GetProperty("fields");
        Assert.Equal("naïve \"quote\"\n", fields.GetProperty("text").GetString());
        Assert.True(fields.GetProperty("flag").GetBoolean());
        Assert.Equal(-3, fields.GetProperty("count").GetInt32());
        Assert.Equal(long.MaxValue, fields.GetProperty("big").GetInt64());
        Assert.Equal(0.1f, fields.GetProperty("ratio").GetSingle());
        Assert.Equal(1.0 / 3.0, fields.GetProperty("precise").GetDouble());
        Assert.Equal(JsonValueKind.Null, fields.GetProperty("none").ValueKind);
        Assert.Equal((int)ProgressionStatus.Fail, fields.GetProperty("status").GetInt32());
        Assert.Equal([1, 2], fields.GetProperty("list").EnumerateArray().Select(e => e.GetInt32()));
    }

    [Fact]
    public void A_file_grown_past_its_limit_is_rotated_with_one_older_file_kept()
    {
        var path = Path.Combine(_dir, "analytics.jsonl");
        for (int generation = 0; generation < 2; generation++)
        {
            // Ten bytes short of the limit, so an event line goes over it. The first pass moves
            // the filled file to ".1" and starts a new one with bike_0; the second refills the
            // path, which wipes bike_0, and must replace the ".1" already there.
            using (var full = File.Create(path)) full.SetLength(JsonLinesAnalytics.MaxFileBytes - 10);
            new JsonLinesAnalytics(path).DesignEvent("bike_" + generation);
        }

        Assert.Single(File.ReadAllLines(path), l => l.Contains("bike_1"));
        // The exact length shows the old file was moved before the new event was written, with
        // nothing appended to it.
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
        // The second event fails the same way, yet must add no second log line and still be kept
        // in memory.
        a.DesignEvent("weapon_1");
        Assert.Equal(2, a.Events.Count);
        Assert.Single(Log.RecentLines(), l => l.Contains("cannot be written"));
    }
}

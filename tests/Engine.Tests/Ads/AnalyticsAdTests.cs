/*
 * Checks the analytics recorder's pausable timers and the JSON lines it appends to a file. The
 * recorder reads its time from the _now field, which only Wait moves, so durations come out exact
 * without real waiting. The last test joins the recorder to a local ads service and then reads the
 * file back, since the order of its lines shows in which order the timer, the impression and the
 * ad event were recorded.
 */
using System.Text.Json;
using ThrottleBrawl.Engine.Tests.Services;

namespace ThrottleBrawl.Engine.Tests.Ads;

public class AnalyticsAdTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the clock starts at zero every time.
    /// </summary>
    private TimeSpan _now;

    /// <summary>
    /// The lambda reads the field at each call, so a recorder already built sees later calls to
    /// Wait.
    /// </summary>
    private JsonLinesAnalytics Analytics(string? path = null) => new(path, () => _now);

    private void Wait(double ms) => _now += TimeSpan.FromMilliseconds(ms);

    [Theory]
    // steps: +N waits N ms, p pauses, r resumes
    [InlineData("+1000", 1000)]
    [InlineData("+400 p +5000 r +600", 1000)]
    [InlineData("+400 p p +5000 r r +600", 1000)] // repeated pause or resume changes nothing
    [InlineData("r +300", 300)] // resuming a running timer changes nothing
    [InlineData("+200 p +9000", 200)] // stopped while paused
    public void A_timer_counts_only_running_time(string steps, long expected)
    {
        var a = Analytics();
        a.StartTimer("unit");
        foreach (var step in steps.Split(' '))
        {
            // A "+400" step goes whole to double.Parse, which accepts the leading sign.
            if (step == "p") a.PauseTimer("unit");
            else if (step == "r") a.ResumeTimer("unit");
            else Wait(double.Parse(step));
        }
        Assert.Equal(expected, a.StopTimer("unit"));
        Assert.Equal(0, a.StopTimer("unit")); // stopping forgets it
    }

    [Fact]
    public void Pausing_or_stopping_an_unknown_timer_is_harmless()
    {
        var a = Analytics();
        a.PauseTimer("nothing");
        a.ResumeTimer("nothing");
        Assert.Equal(0, a.StopTimer("nothing"));
        // Not even the stop of an unknown timer may leave an event behind.
        Assert.Empty(a.Events);
    }

    [Fact]
    public void Ad_events_timers_and_impressions_are_appended_as_json_lines()
    {
        using var folder = new TempFolder();
        var path = folder.File("analytics.jsonl");
        var a = Analytics(path);
        new HeadlessHost();
        using var ads = new LocalAdsService(new LocalAdsSettings { loadDelayMin = 0f, loadDelayMax = 0f, failRate = 0f, rewardedSeconds = 0.1f });
        ads.Initialize(() => { });
        var video = ads.CreateRewarded("unit-r");
        // Subscribed before the show, because the impression is paid as soon as the overlay opens.
        a.SubscribeImpressionRevenue("LocalAds", video);
        video.LoadAd(new AdRequest());
        Assert.True(ads.WaitIdle(TimeSpan.FromSeconds(5)));
        a.StartTimer("unit-r");
        video.Show();
        EngineLoop.Current.Frame(0.05f); // the overlay goes up and opens, which pays
        // Lets the service's thread finish the paid event, so that the impression line is in the
        // file before the timer is stopped.
        Assert.True(ads.WaitIdle(TimeSpan.FromSeconds(5)));
        Wait(2500);
        // The argument is evaluated first: StopTimer writes the second "timer" line and returns
        // 2500, and then AdEvent writes the "ad" line.
        a.AdEvent(AdAction.Show, AdType.RewardedVideo, "LocalAds", "unit-r", a.StopTimer("unit-r"));

        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var kinds = lines.Select(l => l.GetProperty("kind").GetString()).ToList();
        Assert.Equal(new[] { "timer", "impression", "timer", "ad" }, kinds);
        var impression = lines[1].GetProperty("fields");
        Assert.Equal("USD", impression.GetProperty("currency").GetString());
        Assert.True(impression.GetProperty("valueMicros").GetInt64() > 0);
        var ad = lines[3];
        Assert.Equal("Show", ad.GetProperty("name").GetString());
        Assert.Equal("RewardedVideo", ad.GetProperty("fields").GetProperty("adType").GetString());
        Assert.Equal("unit-r", ad.GetProperty("fields").GetProperty("adUnitId").GetString());
        Assert.Equal(2500, ad.GetProperty("fields").GetProperty("duration").GetInt64());
    }
}

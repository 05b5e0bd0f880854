using System.Text.Json.Nodes;
using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Race;

/// <summary>
/// A race is a function of its level and seed: ridden again in the same process, or beside another race on
/// another thread, the autopilot's race ends exactly as before, whatever numbers the physics gave its bodies.
/// </summary>
public sealed class RepeatRunTests
{
    [Fact]
    public void The_same_race_ends_the_same_when_ridden_again_and_when_ridden_beside_another()
    {
        string first = Ride(14);
        Assert.Equal(first, Ride(14));

        string? beside = null;
        var other = new Thread(() => beside = Ride(5));
        other.Start();
        string together = Ride(14);
        other.Join();
        Assert.Equal(first, together);
        Assert.NotNull(beside);
    }

    /// <summary>The autopilot's summary of one race, without the wall time it took.</summary>
    private static string Ride(int level)
    {
        // Ads load on timers of real time and fill at random, so a race that reaches the revive ad would end by
        // the wall clock: here no ad ever fills, and the race is a function of its level alone.
        using var prefs = new TempPrefs(new GameOptions { Ads = new LocalAdsService(LocalAdsSettings.NoFill()) });
        using var host = new HeadlessHost();
        RaceLauncher.Start(level, autopilot: true);
        host.Run(60 * 200);
        var summary = JsonNode.Parse(Object.FindObjectOfType<Autopilot>()!.summary!)!.AsObject();
        summary.Remove("wall_ms");
        return summary.ToJsonString();
    }
}

using System.Text.Json;
using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Race;

public sealed class AutopilotTests
{
    [Fact]
    public void Autopilot_wins_level_zero_and_reports_one_line()
    {
        using var prefs = new TempPrefs();
        var host = new HeadlessHost();
        RaceLauncher.Start(0, autopilot: true);
        int frames = host.Run(60 * 200);
        GameData.CurrentLevel = 0;
        var pilot = Object.FindObjectOfType<Autopilot>();
        Assert.True(Application.quitRequested, $"no result after {frames} frames");
        using var line = JsonDocument.Parse(pilot!.summary!);
        var root = line.RootElement;
        Assert.Equal("won", root.GetProperty("result").GetString());
        Assert.Equal(0, root.GetProperty("level").GetInt32());
        Assert.True(root.GetProperty("distance_km").GetDouble() >= 0.5);
        Assert.Equal(GameData.GetTotalCoins(), root.GetProperty("coins_awarded").GetInt32());
    }

    /// <summary>
    /// Races with traffic, weaving vans and opponents, the first, the middle and the last among them: the autopilot
    /// steers through the same control as the player, reads the road far enough ahead to change lane in time at
    /// speed, so it finishes first time without a crash and knocks riders down on the way.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(14)]
    [InlineData(29)]
    public void Autopilot_wins_traffic_missions_without_crashing(int level)
    {
        using var prefs = new TempPrefs();
        var host = new HeadlessHost();
        RaceLauncher.Start(level, autopilot: true);
        int frames = host.Run(60 * 300);
        GameData.CurrentLevel = 0;
        var pilot = Object.FindObjectOfType<Autopilot>();
        Assert.True(Application.quitRequested, $"no result after {frames} frames");
        using var line = JsonDocument.Parse(pilot!.summary!);
        var root = line.RootElement;
        Assert.Equal(0, root.GetProperty("crashes").GetInt32());
        Assert.Equal("won", root.GetProperty("result").GetString());
        Assert.True(root.GetProperty("takedowns").GetInt32() > 0);
    }
}

/*
 * Starts a whole race on autopilot from a fixed random seed and steps it until two knockouts are
 * counted, giving up after 60 × 40 = 2400 frames.
 */
using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Combat;

public sealed class AutopilotFightTests
{
    [Theory]
    [InlineData(5, 1)]
    [InlineData(7, 2)]
    public void Autopilot_catches_opponents_and_knocks_them_down(int level, int seed)
    {
        using var prefs = new TempPrefs();
        var host = new HeadlessHost();
        Random.InitState(seed);
        RaceLauncher.Start(level, autopilot: true);
        bool fought = host.StepUntil(() => HUDManager.Agent is { mKnockouts: >= 2 }, 60 * 40);
        Assert.True(fought, $"takedowns after 40 s: {HUDManager.Agent?.mKnockouts}");
    }
}

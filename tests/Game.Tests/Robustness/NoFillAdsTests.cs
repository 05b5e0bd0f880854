namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>An ads service whose every load fails: a race, its results, the way home and the next race never wait on an ad.</summary>
public sealed class NoFillAdsTests
{
    [Fact]
    public void Ads_that_never_fill_never_hold_up_the_way_home_or_the_next_race()
    {
        using var session = new AutopilotSession();
        File.WriteAllText(Path.Combine(session.Folder, SettingsFile.FileName), """{ "ads": { "local": { "failRate": 1 } } }""");
        session.Start(intro: true);
        session.Ride(0);
        session.Ride(1);
        Assert.Equal(1f, AdSettings.current.local.failRate);
    }
}

/*
 * Writes a damaged settings file into a session's data folder, plays from the intro through one
 * race, then compares the live settings with the built-in ones and searches the log.
 * AutopilotSession does the riding and deletes the folder when disposed.
 */
namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// A settings file that is broken, or whose values are of the wrong kind or out of range: the game starts from
/// its splash, rides a race and comes home with the built-in values, each bad value named in one log line.
/// </summary>
public sealed class BadSettingsTests
{
    /// <summary>
    /// Each row holds a label for failure messages, the file's text and the fragments the log must
    /// contain. A wrong kind inside the ads block is reported under 'ads' as a whole, whereas a
    /// number out of range is named by its full path.
    /// </summary>
    public static TheoryData<string, string, string[]> Files() => new()
    {
        { "garbage", "\u0000\u00ff{{ not json", ["is unreadable"] },
        { "truncated", """{ "ads": { "local": { "failRa""", ["is unreadable"] },
        { "not an object", """[1, 2, 3]""", ["does not hold a JSON object"] },
        {
            "wrong kinds",
            """{ "rewardPeriodHours": "soon", "bikePrices": "cheap", "storePage": 42, "notifications": 12, "ads": { "local": { "failRate": "often" } } }""",
            ["'rewardPeriodHours'", "'bikePrices'", "'storePage'", "'notifications'", "'ads'"]
        },
        {
            "out of range",
            """{ "rewardPeriodHours": -3, "bikePrices": [1, 2], "storePage": "javascript:alert(1)", "ads": { "local": { "failRate": 7, "loadDelayMin": -2, "loadDelayMax": 1e12, "rewardedSeconds": 1e30, "skipAfterSeconds": -1 } } }""",
            ["'rewardPeriodHours'", "'bikePrices'", "'storePage'", "'ads.local.failRate'", "'ads.local.loadDelayMin'", "'ads.local.loadDelayMax'", "'ads.local.rewardedSeconds'", "'ads.local.skipAfterSeconds'"]
        },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_bad_settings_file_logs_each_bad_value_and_the_game_plays_on_the_defaults(string why, string contents, string[] named)
    {
        using var session = new AutopilotSession();
        // The file has to be there before Start, which configures the game from this folder.
        File.WriteAllText(Path.Combine(session.Folder, SettingsFile.FileName), contents);
        session.Start(intro: true);
        session.Ride(0);

        Assert.Equal(24, MenuSettings.RewardPeriodHours);
        Assert.StartsWith("https://", MenuSettings.StorePage);
        Assert.Equal(BikeCatalogue.Bikes.Length, MenuSettings.BikePrices.Length);
        Assert.NotEmpty(MenuSettings.Notifications);
        var defaults = new LocalAdsSettings();
        var local = AdSettings.current.local;
        // A fresh LocalAdsSettings supplies the expected numbers, so a changed default needs no
        // edit here.
        Assert.Equal((defaults.failRate, defaults.loadDelayMin, defaults.loadDelayMax, defaults.rewardedSeconds, defaults.skipAfterSeconds),
            (local.failRate, local.loadDelayMin, local.loadDelayMax, local.rewardedSeconds, local.skipAfterSeconds));
        // Start clears the recent lines before configuring the game, so these come from this run.
        var lines = Log.RecentLines();
        foreach (var name in named) Assert.True(lines.Any(l => l.Contains(name)), $"{why}: nothing logged about {name}");
    }
}

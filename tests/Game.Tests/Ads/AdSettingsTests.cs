using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Ads;

public sealed class AdSettingsTests
{
    [Theory]
    [InlineData("""{ "ads": { "bannerUnitId": " studio/banner ", "local": { "failRate": 0.25, "rewardedSeconds": 8 } } }""", " studio/banner ", 0.25f, 8f, false)]
    [InlineData("""{ "other": 1 }""", "tb-local/banner", 0.1f, 5f, false)]
    [InlineData("""{ "ads": { "local": { "failRate": "often" } } }""", "tb-local/banner", 0.1f, 5f, true)] // one log line, defaults
    public void Ad_settings_come_from_the_settings_file_over_the_defaults(string json, string banner, float failRate, float seconds, bool logged)
    {
        using var prefs = new TempPrefs();
        File.WriteAllText(Path.Combine(prefs.Folder, SettingsFile.FileName), json);
        var settings = AdSettings.Load(new SettingsValues(Path.Combine(prefs.Folder, SettingsFile.FileName)));
        Assert.Equal(banner, settings.bannerUnitId);
        Assert.Equal(failRate, settings.local.failRate);
        Assert.Equal(seconds, settings.local.rewardedSeconds);
        Assert.Equal("tb-local/rewarded", settings.rewardedUnitId);
        Assert.True(settings.local.promotions.Count > 9); // the catalogue's bikes, weapons and modes
        Assert.Equal(logged, Log.RecentLines().Any(l => l.Contains("'ads'")));
    }
}

/*
 * Checks how ad settings are read from a settings file and how house ads are chosen. The first two
 * tests write a small JSON file into a throwaway preference folder, load AdSettings from it and
 * compare values and log lines; a value that is missing or unusable leaves the built-in one in
 * force. The last test goes through AdsFixture instead, since it needs a working ads service and a
 * store of unlocked items.
 */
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
        // No case sets rewardedUnitId, so it must keep its default even where its neighbours are
        // overridden.
        Assert.Equal("tb-local/rewarded", settings.rewardedUnitId);
        Assert.True(settings.local.promotions.Count > 9); // the catalogue's bikes, weapons and modes
        Assert.Equal(logged, Log.RecentLines().Any(l => l.Contains("'ads'")));
    }

    [Theory]
    [InlineData("""{ "ads": { "local": { "interstitialGapSeconds": 120, "rewardedPerHour": { "free_coins": 5 } } } }""", 120f, 5, 0)]
    [InlineData("""{ "ads": { "local": { "interstitialGapSeconds": -3, "rewardedPerHour": { "free_coins": -1 } } } }""", 300f, 3, 2)] // each: a line, a default
    [InlineData("""{ }""", 300f, 3, 0)]
    public void Frequency_caps_are_settings_with_sound_defaults(string json, float gap, int freeCoinsPerHour, int lines)
    {
        using var prefs = new TempPrefs();
        File.WriteAllText(Path.Combine(prefs.Folder, SettingsFile.FileName), json);
        var local = AdSettings.Load(new SettingsValues(Path.Combine(prefs.Folder, SettingsFile.FileName))).local;
        Assert.Equal(gap, local.interstitialGapSeconds);
        // The lookup falls back to rewardedPerHourDefault when the placement has no entry of its
        // own, so the expected 3 holds whether a bad cap was replaced or dropped.
        Assert.Equal(freeCoinsPerHour, local.rewardedPerHour.GetValueOrDefault(AdPlacements.FreeCoins, local.rewardedPerHourDefault));
        Assert.True(local.interstitialFirstAfterSeconds >= 60f, "no interstitial in a session's first minute at least");
        Assert.Equal(lines, Log.RecentLines().Count(l => l.StartsWith("Setting 'ads.local.")));
    }

    [Fact]
    public void House_ads_promote_only_what_the_player_does_not_have()
    {
        using var f = new AdsFixture();
        // Stops one short of the end, so the last bike is the one still locked and the one left to
        // promote.
        for (int bike = 0; bike < BikeCatalogue.Bikes.Length - 1; bike++) GameData.SetBikeUnlockStatus(bike);
        for (int weapon = 0; weapon < BikeWeaponTemplates.Count; weapon++) GameData.SetWeaponUnlockStatus(weapon);
        for (int level = 0; level < 4; level++) GameData.SetLevelStars(level, 3); // free ride open
        f.Service.settings.promotions = AdPromotions.FromCatalogue();
        // Promotions come one at a time, so 40 draws give both remaining titles ample chance to
        // turn up; Distinct and Order take repeats and draw order out of the comparison.
        var drawn = Enumerable.Range(0, 40).Select(_ => f.Service.NextPromotion().title).Distinct().Order().ToArray();
        Assert.Equal(new[] { BikeCatalogue.Bikes[^1].name, "Win Every Race" }.Order(), drawn);
    }
}

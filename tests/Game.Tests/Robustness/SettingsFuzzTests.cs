/*
 * Feeds settings files, generated and then damaged or taken from fixed rows, to the code that
 * reads them, and checks what comes out. Both tests end in ReadsUsableSettings, which writes the
 * bytes into the temporary preferences folder, reads the menu and ad settings back and then
 * inspects the log. The cases of a property share one folder and the static settings and log, so
 * each case must reset them before it reads.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The settings file as anything may leave it, read through every setting the game asks for: each read gives a
/// usable value (no null text, no null entry, a reminder that can be scheduled, ad timings in range) or the
/// built-in one with a log line, and never an exception. Inputs the property once found failing stay below as
/// fixed rows.
/// </summary>
[Properties(Replay = FuzzInputs.Replay)]
public sealed class SettingsFuzzTests : IDisposable
{
    /// <summary>
    /// Owns the folder the settings file is written to and the context the ad settings are loaded
    /// from; disposed after each test.
    /// </summary>
    private readonly TempPrefs _prefs = new();

    public void Dispose() => _prefs.Dispose();

    private static readonly string[] Keys =
        ["storePage", "studioPage", "facebook", "website", "rewardPeriodHours", "bikePrices", "weaponPrices", "notifications", "ads"];

    /// <summary>
    /// Raw JSON fragments, drawn independently of the key, so a setting often gets a value of the
    /// wrong type. The numbers probe the edges: 2147483648 is one past the largest int, and 1e39 is
    /// beyond a float.
    /// </summary>
    private static readonly string[] Values =
    [
        "null", "\"text\"", "42", "-1", "0", "1e39", "2147483648", "true", "[]", "[null]", "[1, 2]", "[-5, 1, 2, 3]", "{}",
        "\"javascript:alert(1)\"", "\"https://example.com/a\\nb\"", "\"file:///etc/passwd\"",
        "[{\"heading\": null, \"body\": null, \"daysDelay\": 1}]", "[{\"daysDelay\": 2147483647}]", "[{\"daysDelay\": -2147483648}]",
        "[{\"heading\": \"a\", \"body\": \"b\", \"daysDelay\": 2}]", "[{\"heading\": 5}]",
        "{\"local\": null}", "{\"local\": {\"promotions\": null}}", "{\"local\": {\"promotions\": [null]}}",
        "{\"local\": {\"promotions\": [{\"tag\": null, \"title\": null, \"line\": null}]}}",
        "{\"bannerUnitId\": null, \"keyword\": 3}", "{\"local\": {\"failRate\": \"often\", \"loadDelayMax\": 1e39}}",
        "{\"local\": {\"loadDelayMin\": 50, \"loadDelayMax\": 10}}",
    ];

    /// <summary>
    /// Builds well-formed JSON of zero to five entries. Keys are drawn with repetition, so the same
    /// setting may appear twice in one file.
    /// </summary>
    private static Gen<string> ValidFiles() =>
        from count in Gen.Choose(0, 5)
        from entries in Gen.ListOf(
            from key in Gen.Elements(Keys)
            from value in Gen.Elements(Values)
            select FuzzInputs.JsonString(key) + ": " + value, count)
        select "{" + string.Join(", ", entries) + "}";

    /// <summary>
    /// The damage is applied to the bytes of a well-formed file, so many inputs get past the first
    /// character and reach the deeper reading code.
    /// </summary>
    [Property(MaxTest = 300)]
    public Property Any_settings_file_gives_usable_settings() =>
        Prop.ForAll(FuzzInputs.Damaged(ValidFiles()).ToArbitrary(), bytes => ReadsUsableSettings(bytes));

    [Theory]
    [InlineData("{\"rewardPeriodHours\": 5, \"rewardPeriodHours\": 6}")]
    [InlineData("{\"ads\": {\"local\": null}}")]
    [InlineData("{\"ads\": {\"bannerUnitId\": null}}")]
    [InlineData("{\"ads\": {\"local\": {\"promotions\": [null]}}}")]
    [InlineData("{\"ads\": {\"local\": {\"promotions\": [{\"tag\": null, \"title\": null, \"line\": null}]}}}")]
    [InlineData("{\"notifications\": [null]}")]
    [InlineData("{\"notifications\": [{\"heading\": null, \"body\": null, \"daysDelay\": 1}]}")]
    [InlineData("{\"notifications\": [{\"daysDelay\": 2147483647}]}")]
    [InlineData("{\"storePage\": \"https://example.com/a\\nb\"}")]
    [InlineData("\u00ef\u00bb")]
    public void Found_settings_files_give_usable_settings(string contents) =>
        ReadsUsableSettings(System.Text.Encoding.UTF8.GetBytes(contents));

    /// <summary>
    /// An exception from any read fails the test too, so the reads themselves are part of the
    /// check.
    /// </summary>
    private void ReadsUsableSettings(byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(_prefs.Folder, SettingsFile.FileName), bytes);
        // Must follow the write and precede the first read, or settings kept from an earlier case
        // could answer for this file.
        SettingsFile.Forget();
        // Leaves only this case's lines for the control character check at the end.
        Log.ClearRecent();

        foreach (var address in new[] { MenuSettings.StorePage, MenuSettings.StudioPage, MenuSettings.Facebook, MenuSettings.Website })
            Assert.StartsWith("http", address);
        Assert.True(MenuSettings.RewardPeriodHours > 0);
        Assert.Equal(BikeCatalogue.Bikes.Length, MenuSettings.BikePrices.Length);
        Assert.All(MenuSettings.WeaponPrices, price => Assert.True(price >= 0));
        foreach (var reminder in MenuSettings.Notifications)
        {
            Assert.NotNull(reminder);
            Assert.NotNull(reminder.heading);
            Assert.NotNull(reminder.body);
            // AddDays throws when the result is past the last date, as it would for 2147483647
            // days, so reaching the next line is the check.
            _ = DateTime.Now.AddDays(reminder.daysDelay);
        }
        AssertUsable(AdSettings.Load(_prefs.Context.Settings));
        // Log lines may quote text from the file; a line break or other control character in it
        // must not reach the log raw.
        Assert.All(Log.RecentLines(), line => Assert.DoesNotContain(line, char.IsControl));
    }

    private static void AssertUsable(AdSettings ads)
    {
        foreach (var id in new[] { ads.appOpenUnitId, ads.bannerUnitId, ads.interstitialUnitId, ads.rewardedUnitId, ads.keyword, ads.networkName })
            Assert.NotNull(id);
        var local = ads.local;
        Assert.NotNull(local);
        Assert.InRange(local.failRate, 0f, 1f);
        // Also requires the minimum not to exceed the maximum: a file with 50 and 10 must not come
        // through as written.
        Assert.InRange(local.loadDelayMin, 0f, local.loadDelayMax);
        Assert.NotNull(local.promotions);
        // The pattern fails for a null promotion as well as for one with a null text.
        Assert.All(local.promotions, p => Assert.True(p is { tag: not null, title: not null, line: not null }));
    }
}

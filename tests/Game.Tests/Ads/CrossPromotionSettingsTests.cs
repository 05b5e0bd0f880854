/*
 * Starts a headless game on a settings file with a chosen promotion section and checks what the
 * icon ad, the custom ads and the settings object make of it. StartWith must run first in a test:
 * it writes the file, configures the host from that folder and starts collecting log lines. A
 * loopback server stands in for the promotion's host, so the picture request can be followed
 * without an outside network.
 */
using System.Text;

namespace ThrottleBrawl.Game.Tests.Ads;

/// <summary>The promotion's addresses come from the settings file, so a player or a test can point them at another server.</summary>
public sealed class CrossPromotionSettingsTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly TempFolder _folder = new();
    private readonly List<string> _lines = new();
    private HeadlessHost? _host;

    public void Dispose()
    {
        // Removing a fresh _lines.Add works because delegates with the same target and method
        // compare equal. It comes before the host goes, so lines logged during teardown are not
        // collected.
        Log.Written -= _lines.Add;
        _host?.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    private void StartWith(string crossPromotion)
    {
        // The argument goes in as raw JSON, not as a quoted string, so a case can pass an object
        // with a wrong type inside, such as {"iconImageUrl": 5}.
        File.WriteAllText(_folder.File(SettingsFile.FileName), $"{{\"{CrossPromotionSettings.Key}\": {crossPromotion}}}");
        _host = new HeadlessHost(context: GameServices.Configure(new GameOptions { DataFolder = _folder.Path }));
        Log.toConsole = false;
        // Listening starts after the host is configured, so start-up lines do not count towards
        // the single line the tests expect.
        Log.Written += _lines.Add;
    }

    [Fact]
    public void The_icon_ad_and_the_custom_ads_use_the_addresses_of_the_settings_file()
    {
        // The server answers "gone": the icon's one log line shows the request went where the settings said.
        string picture = _server.Add("promo/icon.png", new LoopbackServer.Route(404, "gone"u8.ToArray()));
        StartWith($$"""
            {"iconImageUrl": "{{picture}}", "iconXmlUrl": "{{_server.root}}promo/games.xml", "iconTitle": "Lane Splitter",
             "customLinks": ["{{_server.root}}a", "{{_server.root}}b", "{{_server.root}}c"]}
            """);

        var icon = new GameObject("IconAd").AddComponent<IconAd>();
        icon.GenerateImage();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The request completes in real time while its result needs frames, hence a step and a
        // short sleep per turn. After ten seconds without a line the loop gives up and
        // Assert.Single below fails on the empty list.
        while (_lines.Count == 0 && DateTime.UtcNow < deadline)
        {
            _host!.Step();
            Thread.Sleep(2);
        }

        Assert.Equal($"Icon ad picture from {picture} not loaded: HTTP/1.1 404 Not Found", Assert.Single(_lines));
        Assert.Equal(("Lane Splitter", _server.root + "promo/games.xml"), (icon._iconTitleLink, icon._xmlURL));
        var ads = new GameObject("CustomAds").AddComponent<CustomAds>();
        Assert.Equal([_server.root + "a", _server.root + "b", _server.root + "c"], [ads.URL_C1_And, ads.URL_C2_And, ads.URL_C3_And]);
        // The settings left out keep their defaults.
        Assert.Equal(new CrossPromotionSettings().iconLink, icon._buttonLink);
    }

    /// <summary>
    /// One address where three are expected is refused under the name customLinks; a wrong type or
    /// a null is reported under the section's key.
    /// </summary>
    [Theory]
    [InlineData("{\"customLinks\": [\"https://a.example/\"]}", "customLinks")]
    [InlineData("{\"iconImageUrl\": 5}", CrossPromotionSettings.Key)]
    [InlineData("{\"iconXmlUrl\": null}", CrossPromotionSettings.Key)]
    public void A_malformed_promotion_setting_gives_the_defaults_and_one_log_line(string crossPromotion, string named)
    {
        StartWith(crossPromotion);

        var settings = CrossPromotionSettings.current;

        var defaults = new CrossPromotionSettings();
        Assert.Equal(defaults.customLinks, settings.customLinks);
        Assert.Equal((defaults.iconImageUrl, defaults.iconXmlUrl), (settings.iconImageUrl, settings.iconXmlUrl));
        Assert.Contains(named, Assert.Single(_lines));
    }
}

using System.Text;

namespace ThrottleBrawl.Game.Tests.Ads;

/// <summary>The promotion's addresses come from the settings file, so a player or a test can point them at another server.</summary>
public sealed class CrossPromotionSettingsTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly TempFolder _folder = new();
    private readonly List<string> _lines = new();
    private readonly Func<byte[], (int, int, byte[])?>? _decoder = Texture2D.decoder;
    private HeadlessHost? _host;

    public void Dispose()
    {
        Log.Written -= _lines.Add;
        _host?.Dispose();
        Texture2D.decoder = _decoder;
        _server.Dispose();
        _folder.Dispose();
    }

    private void StartWith(string crossPromotion)
    {
        File.WriteAllText(_folder.File(SettingsFile.FileName), $"{{\"{CrossPromotionSettings.Key}\": {crossPromotion}}}");
        _host = new HeadlessHost(context: GameServices.Configure(new GameOptions { DataFolder = _folder.Path }));
        Log.toConsole = false;
        Log.Written += _lines.Add;
    }

    [Fact]
    public void The_icon_ad_and_the_custom_ads_use_the_addresses_of_the_settings_file()
    {
        string picture = _server.Add("promo/icon.png", new LoopbackServer.Route(200, TestPictures.Png(24, 12), type: "image/png"));
        string document = _server.Add("promo/games.xml", 200, "<VelkaroGames><GlobalAds><Games id=\"1\"/></GlobalAds></VelkaroGames>");
        StartWith($$"""
            {"iconImageUrl": "{{picture}}", "iconXmlUrl": "{{document}}", "iconTitle": "Lane Splitter",
             "customLinks": ["{{_server.root}}a", "{{_server.root}}b", "{{_server.root}}c"]}
            """);
        Texture2D.decoder = bytes => TestPictures.PngSize(bytes) is var (w, h) ? (w, h, new byte[w * h * 4]) : null;

        var icon = new GameObject("IconAd").AddComponent<IconAd>();
        icon.IconAd_RawImage = new GameObject("Picture", icon.transform).AddComponent<RawImage>();
        icon.IconAd_Title = new GameObject("Title", icon.transform).AddComponent<Text>();
        icon.GenerateImage();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (icon.gameObject.activeSelf && DateTime.UtcNow < deadline)
        {
            _host!.Step();
            Thread.Sleep(2);
        }

        Assert.Equal("Lane Splitter", icon.IconAd_Title.text);
        Assert.Equal(24, icon.IconAd_RawImage.texture!.width);
        var ads = new GameObject("CustomAds").AddComponent<CustomAds>();
        Assert.Equal([_server.root + "a", _server.root + "b", _server.root + "c"], [ads.URL_C1_And, ads.URL_C2_And, ads.URL_C3_And]);
        // The settings left out keep their defaults.
        Assert.Equal(new CrossPromotionSettings().iconLink, icon._buttonLink);
    }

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

/*
 * Exercises CustomAds through its link buttons, its first panel and its delayed close. Make builds
 * the object with two hidden panels and three links, and the tests step a frame before acting so
 * that start-up has run.
 */
namespace ThrottleBrawl.Game.Tests.Look;

public sealed class CustomAdsTests
{
    private static CustomAds Make(out GameObject[] panels)
    {
        var go = new GameObject("CustomAds");
        var ads = go.AddComponent<CustomAds>();
        panels = [new GameObject("Ad1", go.transform), new GameObject("Ad2", go.transform)];
        // Hidden beforehand, so a panel found active later was shown by the component.
        foreach (var p in panels) p.SetActive(false);
        ads.Customads = panels;
        ads.URL_C1_And = "https://a.example/1";
        ads.URL_C2_And = "https://a.example/2";
        ads.URL_C3_And = "https://a.example/3";
        return ads;
    }

    [Theory]
    [InlineData(0, "https://a.example/1")]
    [InlineData(1, "https://a.example/2")]
    [InlineData(2, "https://a.example/3")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void Each_button_opens_its_own_link_and_others_open_nothing(int button, string? opened)
    {
        var addresses = new List<string>();
        // Opened addresses are collected in this list, which lets the test compare exactly what
        // was requested. Indexes 3 and -1 lie outside the three links and must add nothing.
        using var host = new HeadlessHost(context: GameServices.Configure(new GameOptions { Opened = addresses }));
        var ads = Make(out _);
        host.Step();
        ads._openUrl(button);
        Assert.Equal(opened is null ? [] : [opened], addresses);
    }

    [Fact]
    public void The_first_panel_shows_at_start()
    {
        var host = new HeadlessHost();
        Make(out var panels);
        host.Step();
        Assert.True(panels[0].activeSelf);
        Assert.False(panels[1].activeSelf);
    }

    [Fact]
    public void Close_removes_the_ad_three_tenths_of_a_second_later()
    {
        var host = new HeadlessHost();
        var ads = Make(out _);
        host.Step();

        ads.closeBtn();
        // The checks bracket the 0.3 second delay: still there at 0.25, gone at 0.35. A destroyed
        // object converts to false, which is what the last assertion relies on.
        host.StepSeconds(0.25f);
        Assert.True(ads.gameObject);
        host.StepSeconds(0.1f);
        Assert.False(ads.gameObject);
    }
}

namespace ThrottleBrawl.Engine.Tests.Ads;

public class BannerStripTests
{
    [Theory]
    [InlineData(0f, false)] // a control right under the banner's strip: no banner
    [InlineData(-400f, true)] // beside it: the strip is free
    public void A_banner_shows_only_while_its_strip_is_free(float controlX, bool shown)
    {
        using var f = new AdsFixture();
        Canvas.screenSize = Canvas.referenceResolution;
        var canvas = DefaultControls.CreateCanvas("Game UI");
        var control = DefaultControls.CreateButton(canvas.transform, "Control", 20);
        control.sizeDelta = new Vector2(200f, 60f);
        control.anchorMin = control.anchorMax = control.pivot = new Vector2(0.5f, 1f);
        control.anchoredPosition = new Vector2(controlX, -10f);
        var banner = f.ads.CreateBanner("unit-banner", AdPosition.Top);
        banner.LoadAd(new AdRequest());
        f.Settle();
        f.host.StepSeconds(0.6f);
        Assert.Equal(shown, Strip().activeSelf);

        // The layout changes under it: the banner follows within half a second.
        control.anchoredPosition = new Vector2(controlX == 0f ? -400f : 0f, -10f);
        f.host.StepSeconds(0.6f);
        Assert.Equal(!shown, Strip().activeSelf);
    }

    private static GameObject Strip() => Object.FindObjectOfType<BannerStripGuard>()!.strip!.gameObject;
}

namespace ThrottleBrawl.Game.Tests.Ads;

/// <summary>
/// House ads wear the colour of what they promote, bike paints from white through yellow and orange to near
/// black: every line on every card and banner must stand out from it.
/// </summary>
public sealed class AdTextContrastTests
{
    /// <summary>The least a line of text may stand out from its card (white on light grey is below 2).</summary>
    private const float Readable = 4f;

    public static TheoryData<string> Promotions() => [.. AdPromotions.FromCatalogue().Select(p => p.title)];

    [Theory]
    [MemberData(nameof(Promotions))]
    public void Every_line_of_a_promotion_stands_out_from_its_card_and_banner(string title)
    {
        using var f = new AdsFixture();
        var promotion = AdPromotions.FromCatalogue().Single(p => p.title == title);
        var card = AdOverlayBuilder.FullScreen(AdOverlayKind.Interstitial, promotion);
        var banner = AdOverlayBuilder.Banner(AdPosition.Bottom, promotion, static () => { });
        try
        {
            foreach (var root in new[] { card.gameObject, banner })
            {
                foreach (var text in root.GetComponentsInChildren<Text>(true))
                {
                    var under = text.transform.parent!.GetComponent<Image>();
                    if (under is null || under.color != promotion.color) continue;
                    float contrast = AdOverlayBuilder.Contrast(text.color, under.color);
                    Assert.True(contrast >= Readable, $"'{text.text}' on {promotion.color}: {contrast:0.0}");
                }
            }
        }
        finally
        {
            Object.DestroyImmediate(card.gameObject);
            Object.DestroyImmediate(banner);
        }
    }

    [Fact]
    public void Contrast_runs_from_one_for_equals_to_twenty_one_for_black_on_white()
    {
        Assert.Equal(1f, AdOverlayBuilder.Contrast(Color.white, Color.white), 3);
        Assert.Equal(21f, AdOverlayBuilder.Contrast(Color.black, Color.white), 2);
        Assert.True(AdOverlayBuilder.Contrast(Color.white, new Color(0.8f, 0.8f, 0.82f)) < 2f);
    }
}

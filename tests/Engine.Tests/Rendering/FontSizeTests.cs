using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>Which size a font is rasterised at for text of a pixel size.</summary>
public sealed class FontSizeTests
{
    [Fact]
    public void Small_print_keeps_its_own_size_and_large_text_shares_a_few_a_little_larger()
    {
        for (int px = 6; px <= UiFonts.ExactSizes; px++) Assert.Equal(px, UiFonts.Rasterised(px));
        for (int px = UiFonts.ExactSizes + 1; px <= 300; px++)
        {
            int made = UiFonts.Rasterised(px);
            // Drawn scaled down from at most an eighth larger: no softer than the eye sees.
            Assert.InRange(made, px, px * 1.125f + 1f);
        }
    }

    [Fact]
    public void A_call_out_popping_from_large_to_its_size_rasterises_a_handful_of_sizes()
    {
        // The takedown call-out eases from 70 px down to its size over twenty frames, a new size nearly every frame:
        // above the exact sizes, thirty of them come from five rasterisations.
        Assert.Equal(5, Enumerable.Range(UiFonts.ExactSizes + 1, 30).Select(UiFonts.Rasterised).Distinct().Count());
    }
}

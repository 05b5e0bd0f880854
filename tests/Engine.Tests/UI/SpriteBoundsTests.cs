/*
 * Checks the rectangle that SpriteBounds.Of reports for the coloured part of a texture, in texture
 * coordinates with one spare texel on each side. The first test runs a table of small pictures
 * through a new instance per case. The second keeps one instance while the picture changes, so an
 * outdated measurement would show.
 */
using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.UI;

public sealed class SpriteBoundsTests
{
    /// <summary>
    /// Texel (5, 4) keeps columns 4 to 6 and rows 3 to 5, hence 3/20 by 3/10. Touching an edge
    /// keeps that whole axis, while the other axis is still trimmed.
    /// </summary>
    public static TheoryData<string, (int x, int y)[], Rect> Pictures() => new()
    {
        // name, the coloured texels of a 20×10 picture, the texture coordinates kept (a texel to spare each side)
        { "one texel", [(5, 4)], new Rect(4f / 20f, 3f / 10f, 3f / 20f, 3f / 10f) },
        { "thin needle", [(9, 2), (9, 3), (9, 4), (9, 5), (9, 6)], new Rect(8f / 20f, 1f / 10f, 3f / 20f, 7f / 10f) },
        { "touching the left edge", [(0, 5)], new Rect(0f, 4f / 10f, 1f, 3f / 10f) },
        { "touching the top edge", [(10, 9)], new Rect(9f / 20f, 0f, 3f / 20f, 1f) },
        { "nothing", [], default },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Keeps_the_coloured_part_with_a_texel_to_spare_and_all_of_a_wrapping_edge(string name, (int x, int y)[] coloured, Rect kept)
    {
        var picture = new Texture2D(20, 10);
        for (int y = 0; y < 10; y++) for (int x = 0; x < 20; x++) picture.SetPixel(x, y, Color.clear);
        // Alpha is just 0.01, so even a barely visible texel has to count as coloured.
        foreach (var (x, y) in coloured) picture.SetPixel(x, y, new Color(1f, 0f, 0f, 0.01f));
        picture.Apply();
        var got = new SpriteBounds().Of(picture);
        Assert.True(Near(kept, got), $"{name}: {got}, wanted {kept}");
    }

    [Fact]
    public void A_changed_picture_is_measured_again()
    {
        var picture = new Texture2D(8, 8);
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) picture.SetPixel(x, y, Color.clear);
        picture.SetPixel(3, 3, Color.white);
        picture.Apply();
        var bounds = new SpriteBounds();
        Assert.True(Near(new Rect(2f / 8f, 2f / 8f, 3f / 8f, 3f / 8f), bounds.Of(picture)));
        // The far corner moves from texel 3 to 5, so with the margin the kept span grows from
        // texels 2 to 4 into 2 to 6, which is 5/8.
        picture.SetPixel(5, 5, Color.white);
        picture.Apply();
        Assert.True(Near(new Rect(2f / 8f, 2f / 8f, 5f / 8f, 5f / 8f), bounds.Of(picture)));
    }

    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.x - b.x) < 1e-5f && MathF.Abs(a.y - b.y) < 1e-5f && MathF.Abs(a.width - b.width) < 1e-5f && MathF.Abs(a.height - b.height) < 1e-5f;
}

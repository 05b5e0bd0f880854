/*
 * Checks the polygon an Image yields for its fill settings, without a window or a canvas. Filled
 * makes an image with the wanted settings, Fan asks it for the polygon inside a fixed 100 by 100
 * box centred on zero, and the tests measure that polygon by its extents, its area or single
 * points. The full box has an area of 10000, which is the scale the area checks use.
 */
namespace ThrottleBrawl.Engine.Tests.UI;

public sealed class FillTests
{
    private static readonly Rect Box = new(-50f, -50f, 100f, 100f);

    /// <summary>
    /// Sums the triangles that share the fan's first point, so fewer than three points give 0.
    /// Taking the absolute value makes the turning direction irrelevant, but overlapping triangles
    /// would count twice.
    /// </summary>
    private static float FanArea(List<Vector2> fan)
    {
        float area = 0f;
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    private static List<Vector2> Fan(Image image)
    {
        var fan = new List<Vector2>();
        image.GetFillPolygon(Box, fan);
        return fan;
    }

    private static Image Filled(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var image = new GameObject("i").AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        return image;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -50f, -25f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 25f, 50f, -50f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.6f, -50f, 50f, -50f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, -50f, 50f, -10f, 50f)]
    public void Linear_fill_covers_the_fraction_from_its_origin(FillMethod method, int origin, float amount,
        float x0, float x1, float y0, float y1)
    {
        // Origin 0 fills from the left or bottom and origin 1 from the right or top: vertical,
        // origin 1, amount 0.6 covers 50 - 60 = -10 up to 50.
        var fan = Fan(Filled(method, origin, amount));
        Assert.Equal(x0, fan.Min(p => p.X), 3);
        Assert.Equal(x1, fan.Max(p => p.X), 3);
        Assert.Equal(y0, fan.Min(p => p.Y), 3);
        Assert.Equal(y1, fan.Max(p => p.Y), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void Radial_fill_area_grows_with_the_amount(float amount)
    {
        // On a square, equal angles from the centre sweep equal areas only at the eighths; test those exactly
        // and check the rest lie between their neighbours.
        float area = FanArea(Fan(Filled(FillMethod.Radial360, 0, amount)));
        // For 0.3, 0.3 * 8 = 2.4 gives the bounds 2/8 and 3/8, so the area must lie between 2500
        // and 3750. At an exact eighth both bounds meet and only the half unit of slack is left.
        float lo = MathF.Floor(amount * 8f) / 8f, hi = MathF.Ceiling(amount * 8f) / 8f;
        Assert.InRange(area, lo * 10000f - 0.5f, hi * 10000f + 0.5f);
    }

    [Fact]
    public void Radial_fill_starts_at_its_origin_and_turns_the_chosen_way()
    {
        // A quarter from the bottom, clockwise on screen (y up here): bottom centre round to the left side.
        var cw = Fan(Filled(FillMethod.Radial360, 0, 0.25f));
        // Index 1 is where the sweep starts, as index 0 is the point the triangles share.
        Assert.Equal(new Vector2(0f, -50f), cw[1], new Vec2Close());
        Assert.Equal(-50f, cw[^1].X, 3);
        Assert.Equal(0f, cw[^1].Y, 3);
        var ccw = Fan(Filled(FillMethod.Radial360, 0, 0.25f, clockwise: false));
        Assert.Equal(50f, ccw[^1].X, 3);
        // A clockwise quarter stays in the left half; the small allowance absorbs rounding at x =
        // 0.
        Assert.True(cw.All(p => p.X <= 1e-3f));
    }

    [Fact]
    public void Fill_amount_is_clamped_and_a_simple_image_draws_whole()
    {
        var image = Filled(FillMethod.Horizontal, 0, 1.7f);
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -1f;
        // The amount is clamped to 0, and an empty fill gives no points at all.
        Assert.Empty(Fan(image));
        image.type = ImageType.Simple;
        // The amount is still 0 here, so the full area shows that a simple image ignores it.
        Assert.Equal(10000f, FanArea(Fan(image)), 1);
    }
}

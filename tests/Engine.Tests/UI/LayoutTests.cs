/*
 * Checks the layout arithmetic: canvas scaling, the placing of a rectangle from its anchors, pivot
 * and offsets, nesting, and scale about the pivot. Canvas and rectangle sizes are in canvas units
 * with y up, while GetScreenCorners gives window pixels with y down. Tests that read screen
 * corners step the host first, so that the layout has run on the values just set.
 */
namespace ThrottleBrawl.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1280f, 720f, 1f, 1280f, 720f)]
    [InlineData(1920f, 1080f, 1.5f, 1280f, 720f)]
    [InlineData(2560f, 720f, 1f, 2560f, 720f)] // wide: more room at the sides
    [InlineData(1024f, 768f, 0.8f, 1280f, 960f)] // narrow: the whole width still fits
    public void Canvas_scales_by_the_smaller_ratio_and_keeps_the_reference_frame_inside(
        float w, float h, float scale, float canvasW, float canvasH)
    {
        var f = new UiFixture(w, h);
        // The scale is the smaller of width / 1280 and height / 720, and the canvas is the window
        // divided by it. For 1024x768 that is min(0.8, 1.067) = 0.8, giving 1280x960.
        Assert.Equal(scale, Canvas.scaleFactor, 4);
        var r = f.canvas.rectTransform.rect;
        Assert.Equal(canvasW, r.width, 2);
        Assert.Equal(canvasH, r.height, 2);
    }

    [Theory]
    // anchors, pivot, position, size -> window rect (x, y top-left, w, h) at 1920x1080 (scale 1.5)
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -20f, 100f, 50f, 30f, 30f, 150f, 75f)] // top-left corner, inset
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 200f, 100f, 1605f, 915f, 300f, 150f)] // bottom-right corner
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 885f, 465f, 150f, 150f)] // centred
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 30f, 30f, 1860f, 1020f)] // stretched, 20 inset
    public void Rect_is_placed_from_anchors_pivot_and_offsets(float aminX, float aminY, float amaxX, float amaxY,
        float pX, float pY, float posX, float posY, float sX, float sY, float x, float y, float w, float h)
    {
        // For the bottom-right case, the right edge is 1280 - 10 = 1270 and the left 1070, times
        // 1.5 = 1605; the top is 720 - 110 = 610 from above, times 1.5 = 915. For the stretched
        // case the size is added to the span between the anchors: (1280 - 40) * 1.5 = 1860.
        var f = new UiFixture(1920f, 1080f);
        var rt = DefaultControls.CreateImage(f.root, "box", new Vector2(sX, sY), Color.white);
        rt.anchorMin = new Vector2(aminX, aminY);
        rt.anchorMax = new Vector2(amaxX, amaxY);
        rt.pivot = new Vector2(pX, pY);
        rt.anchoredPosition = new Vector2(posX, posY);
        f.host.Step();
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        // Corner 1 is the top left in window pixels.
        Assert.Equal(x, c[1].X, 2);
        Assert.Equal(y, c[1].Y, 2);
        Assert.Equal(w, c[2].X - c[1].X, 2);
        // Corner 0 is the bottom left and corner 2 the top right; y grows downwards here, so
        // bottom minus top is positive.
        Assert.Equal(h, c[0].Y - c[1].Y, 2);
    }

    [Fact]
    public void Child_lays_out_in_its_parents_rect_and_follows_scale_about_the_pivot()
    {
        var f = new UiFixture();
        var panel = DefaultControls.CreateImage(f.root, "panel", new Vector2(400f, 200f), Color.white);
        var child = DefaultControls.CreateImage(panel.transform, "child", new Vector2(0f, 0f), Color.white);
        child.anchorMin = new Vector2(0.5f, 0f);
        child.anchorMax = new Vector2(1f, 1f);
        // With a size of zero the child is just its anchor span: half of 400 by all of 200. The
        // rectangle is measured from the pivot at its middle, hence -100, and it can be read
        // without a frame.
        Assert.Equal(new Rect(-100f, -100f, 200f, 200f), child.rect);
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        f.host.Step();
        Span<Vector2> c = stackalloc Vector2[4];
        child.GetScreenCorners(c);
        // The panel (centred, 400x200) halves about its centre (640, 360): the child is its right half.
        Assert.Equal(640f, c[1].X, 2);
        Assert.Equal(740f, c[2].X, 2);
        Assert.Equal(310f, c[1].Y, 2);
        Assert.Equal(410f, c[0].Y, 2);
    }

    [Fact]
    public void Offsets_read_and_write_the_corners_relative_to_the_anchors()
    {
        var rt = new GameObject("r").AddComponent<RectTransform>();
        rt.Stretch();
        rt.offsetMin = new Vector2(10f, 20f);
        rt.offsetMax = new Vector2(-30f, -40f);
        // The size is offsetMax minus offsetMin: -30 - 10 = -40 and -40 - 20 = -60. Reading both
        // offsets back shows that setting the second left the first in place.
        Assert.Equal(new Vector2(-40f, -60f), rt.sizeDelta);
        Assert.Equal(new Vector2(10f, 20f), rt.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rt.offsetMax);
    }
}

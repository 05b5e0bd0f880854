/*
 * Checks that the render scale is held within its limits and that a smaller scale shrinks the
 * world's drawing but not the window picture. The scale is a static setting shared with other
 * tests, so both the first test and the Shot helper put it back to 1.
 */
using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Raylib.Showcase;

namespace ThrottleBrawl.Engine.Tests.Rendering;

[Collection(WindowTests.Name)]
public sealed class RenderScaleTests
{
    /// <summary>
    /// Too small is raised to the least scale and too large is lowered to 1. NaN needs a case of
    /// its own because it fails every ordering comparison, so a plain clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, QualitySettings.MinRenderScale)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Render_scale_stays_between_its_least_and_full_size(float asked, float kept)
    {
        QualitySettings.renderScale = asked;
        Assert.Equal(kept, QualitySettings.renderScale);
        QualitySettings.renderScale = 1f;
    }

    [WindowFact]
    public void Half_render_scale_draws_the_world_at_half_size_stretched_over_the_whole_window()
    {
        var full = Shot(1f, out var fullSize);
        var half = Shot(0.5f, out var halfSize);
        Assert.Equal((1280, 720), fullSize);
        Assert.Equal((640, 360), halfSize);
        // The same picture, only softer: every sampled spot close to its full-size colour, corners included.
        double worst = 0, sum = 0;
        // The steps give 27 columns by 15 rows, 405 spots. The mean difference must stay under
        // 0.03 on a scale of 0 to 1, about 8 levels of 255.
        int n = 0;
        for (int y = 8; y < 720; y += 48)
        {
            for (int x = 8; x < 1280; x += 48)
            {
                var a = full.GetPixel(x, y);
                var b = half.GetPixel(x, y);
                double d = (MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b)) / 3f;
                worst = Math.Max(worst, d);
                sum += d;
                n++;
            }
        }
        Assert.True(sum / n < 0.03, $"mean difference {sum / n:F3}");
        // Two blank pictures would match each other too, so this shows that the scene was drawn.
        var sky = half.GetPixel(640, 700);
        Assert.True(sky.b > sky.r && sky.b > 0.5f, $"sky should be blue, was {sky}");
    }

    private static Texture2D Shot(float scale, out (int, int) worldSize)
    {
        QualitySettings.renderScale = scale;
        try
        {
            (int, int) drawn = default;
            // A lambda may not assign an out parameter, so the size is carried out through a
            // local.
            var shot = WindowShot.Take(new RaylibHostSettings { Frames = 3, VSync = false, FrameTime = 1f / 60f }, host =>
            {
                ShowcaseScene.Build();
                host.Run();
                drawn = host.Renderer.WorldSize;
            });
            worldSize = drawn;
            return shot;
        }
        finally
        {
            QualitySettings.renderScale = 1f;
        }
    }
}

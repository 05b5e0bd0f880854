/*
 * Runs the showcase scene for five frames in a real window and judges the last one by loose colour
 * checks, not against a stored picture. Frame counts are gathered while the host runs; pixels are
 * read after it has closed.
 */
using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Raylib.Showcase;

namespace ThrottleBrawl.Engine.Tests.Rendering;

[Collection(WindowTests.Name)]
public sealed class WindowSmokeTests
{
    [WindowFact]
    public void Showcase_screenshot_shows_a_lit_scene_and_the_host_stops_after_it()
    {
        int overlays = 0;
        int frames = 0;
        var shot = WindowShot.Take(new RaylibHostSettings { Frames = 5, VSync = false }, host =>
        {
            ShowcaseScene.Build();
            host.Overlays.Add((w, h) => { overlays++; Assert.Equal((1280, 720), (w, h)); });
            frames = host.Run();
            // Read inside the callback, because Take disposes the host as soon as it returns.
            Assert.True(host.Renderer.DrawCalls > 100);
        });
        Assert.Equal(5, frames);
        Assert.Equal(5, overlays);

        Assert.Equal((1280, 720), (shot.width, shot.height));
        // Here y counts up from the bottom: 700 of 720 is near the top edge, 40 near the lower
        // one.
        var sky = shot.GetPixel(640, 700);
        var road = shot.GetPixel(640, 40);
        Assert.True(sky.b > sky.r && sky.b > 0.5f, $"sky should be blue, was {sky}");
        Assert.True(road.r < 0.4f && MathF.Abs(road.r - road.b) < 0.1f, $"road should be dark grey, was {road}");
        Assert.True(DistinctColours(shot) > 200, "a lit, fogged scene has many shades");
    }

    private static int DistinctColours(Texture2D t)
    {
        var seen = new HashSet<Color>();
        // Steps of 7 take 183 by 103 samples from a 1280 by 720 shot.
        for (int y = 0; y < t.height; y += 7)
        {
            for (int x = 0; x < t.width; x += 7) seen.Add(t.GetPixel(x, y));
        }
        return seen.Count;
    }
}

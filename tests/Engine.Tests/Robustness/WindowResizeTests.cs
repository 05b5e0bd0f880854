using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Raylib.Showcase;
using ThrottleBrawl.Engine.Tests.Rendering;

namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>
/// The real window dragged to a single pixel, to a postage stamp and to far more than a screen, then back: the
/// scene and its UI keep drawing every frame at the window's new size with a layout made of numbers, and the last
/// frame is a whole picture.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class WindowResizeTests
{
    private static readonly (int frame, int width, int height)[] Drags =
    [
        (3, 1, 1), (12, 64, 48), (21, 4000, 3000), (30, 1, 720), (39, 1280, 1), (48, 1280, 720),
    ];

    private const int Frames = 58;

    [WindowFact]
    public void A_window_resized_to_tiny_and_huge_sizes_keeps_drawing_a_valid_layout()
    {
        var seen = new HashSet<(int, int)>();
        var broken = new List<string>();
        var shot = WindowShot.Take(new RaylibHostSettings { Frames = Frames, VSync = false }, host =>
        {
            ShowcaseScene.Build();
            ShowcaseUi.Build();
            host.Open();
            using var ui = new UiRenderer();
            host.Overlays.Add(ui.Draw);
            host.Overlays.Add((w, h) =>
            {
                seen.Add((w, h));
                if (UiLayoutCheck.FirstBroken() is { } fault) broken.Add($"{w}x{h}: {fault}");
                // The camera and draws may be gathered before the size changed: the frame must be drawn for its own.
                var (worldWidth, worldHeight) = host.Renderer.WorldSize;
                if (host.Renderer.lastFrame.viewport != new Vector2(worldWidth, worldHeight))
                    broken.Add($"{w}x{h}: drawn for a picture of {host.Renderer.lastFrame.viewport}");
                foreach (var drag in Drags) if (drag.frame == host.FrameCount) host.RequestSize(drag.width, drag.height);
            });
            Assert.Equal(Frames, host.Run());
            Assert.True(host.Renderer.DrawCalls > 100);
        });

        Assert.Empty(broken);
        foreach (var (_, w, h) in Drags) Assert.Contains((w, h), seen);
        Assert.Equal((1280, 720), (shot.width, shot.height));
        var sky = shot.GetPixel(640, 700);
        Assert.True(sky.b > sky.r && sky.b > 0.5f, $"sky should be blue after the drags, was {sky}");
    }

    [WindowFact]
    public void A_window_asked_for_more_than_the_graphics_can_hold_is_kept_within_it()
    {
        var seen = new HashSet<(int, int)>();
        using (var host = new RaylibHost(new RaylibHostSettings { Frames = 12, VSync = false }))
        {
            ShowcaseScene.Build();
            host.Open();
            host.Overlays.Add((w, h) =>
            {
                seen.Add((w, h));
                if (host.FrameCount == 3) host.RequestSize(32767, 32767);
            });
            Assert.Equal(12, host.Run());
        }

        Assert.All(seen, size => Assert.True(size.Item1 <= RaylibHost.MaxSide && size.Item2 <= RaylibHost.MaxSide, $"drew at {size}"));
        Assert.Contains(seen, size => size.Item1 > 1280);
    }
}

using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Tests.Rendering;

namespace ThrottleBrawl.Engine.Tests.UI;

/// <summary>
/// Text and plain quads move to the fonts' shared texture on the frame after their sizes first appear: the
/// window's pixels must be the very ones each size's own texture and raylib's white texture gave.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class FontAtlasTests
{
    [WindowFact]
    public void Labels_and_panels_drawn_from_the_shared_texture_match_their_own_textures_pixel_for_pixel()
    {
        byte[]? alone = null, shared = null;
        uint atlas = 0;
        using (var host = new RaylibHost(new RaylibHostSettings { Frames = 4, VSync = false, FrameTime = 1f / 60f }))
        {
            BuildLabels();
            host.Open();
            using var ui = new UiRenderer();
            host.Overlays.Add(ui.Draw);
            host.Overlays.Add((_, _) =>
            {
                // The first frame loads its sizes alone; the shared texture is gathered before the second draws.
                if (host.FrameCount == 1) alone = Screen();
                if (host.FrameCount == 3)
                {
                    shared = Screen();
                    atlas = ui.fonts.atlasTexture;
                }
            });
            host.Run();
        }
        Assert.NotEqual(0u, atlas);
        Assert.NotNull(alone);
        Assert.NotNull(shared);
        Assert.True(alone!.Count(b => b != 0) > 10_000, "the labels drew");
        int differing = alone.Zip(shared!).Count(p => p.First != p.Second);
        Assert.Equal(0, differing);
    }

    /// <summary>Regular and bold labels of several sizes over half-clear and opaque panels, one of them turned.</summary>
    private static void BuildLabels()
    {
        var root = DefaultControls.CreateCanvas().transform;
        var panel = DefaultControls.CreateImage(root, "panel", new Vector2(900f, 560f), new Color(0.2f, 0.3f, 0.5f, 0.6f));
        int[] sizes = [12, 18, 27, 44, 70];
        for (int i = 0; i < sizes.Length; i++)
        {
            var label = DefaultControls.CreateText(panel.transform, "label" + i, "Speed 123 km/h — <b>BOLD</b> ÉÀ", sizes[i], new Vector2(880f, 100f));
            label.anchoredPosition = new Vector2(0f, 220f - i * 100f);
            label.GetComponent<Text>()!.color = new Color(1f, 0.9f, 0.3f, 0.9f);
            DefaultControls.CreateImage(label.transform, "bar", new Vector2(40f, 8f), Color.white).anchoredPosition = new Vector2(-420f, -30f);
        }
        var turned = DefaultControls.CreateText(root, "turned", "TURNED", 30, new Vector2(300f, 60f));
        turned.transform.localRotation = Quat.Euler(0f, 0f, 20f);
    }

    /// <summary>The window's pixels as drawn so far, by way of a picture file.</summary>
    private static byte[] Screen()
    {
        string path = Path.Combine(Path.GetTempPath(), $"atlas-{Guid.NewGuid():N}.png");
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        var shot = new Texture2D(1, 1);
        Assert.True(shot.LoadImage(File.ReadAllBytes(path)));
        File.Delete(path);
        return shot.ToRgba();
    }
}

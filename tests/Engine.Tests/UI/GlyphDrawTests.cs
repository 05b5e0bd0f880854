using System.Text;
using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Tests.Rendering;

namespace ThrottleBrawl.Engine.Tests.UI;

/// <summary>
/// The UI draws its glyphs itself, with smaller quads than raylib's text call: the window's pixels must be the
/// very ones raylib's own call gives for the same font, place, turn, size and spacing.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class GlyphDrawTests
{
    private const string Sample = "Speed 123 km/h — ÉÀ ★ ▶ ?";

    [WindowFact]
    public void Glyphs_drawn_by_the_ui_match_raylibs_text_call_pixel_for_pixel()
    {
        // bold, pixel size, turn in degrees, spacing
        (bool bold, int px, float turn, float spacing)[] cases = [(false, 12, 0f, 0f), (true, 27, 0f, 0f), (false, 44, 20f, 0f), (true, 70, -8f, 3f)];
        var shots = new List<(string name, byte[] raylib, byte[] ours)>();
        using (var host = new RaylibHost(new RaylibHostSettings { Frames = 2 * cases.Length + 1, VSync = false, FrameTime = 1f / 60f }))
        {
            host.Open();
            using var fonts = new UiFonts();
            var drawer = new UiTextDrawer(fonts);
            byte[]? raylib = null;
            host.Overlays.Add((_, _) =>
            {
                int frame = host.FrameCount - 1;
                if (frame >= 2 * cases.Length) return;
                var (bold, px, turn, spacing) = cases[frame / 2];
                // A size made in the background arrives with the next frame: take it in, so each case draws its own.
                fonts.Get(bold, px);
                fonts.Collect();
                var font = fonts.Get(bold, px);
                var at = new Vector2(120f, 200f);
                var color = new Raylib_cs.Color(255, 230, 80, 230);
                if (frame % 2 == 0)
                {
                    Raylib_cs.Raylib.DrawTextPro(font, Sample, at, Vector2.Zero, turn, px, spacing, color);
                    raylib = Screen();
                    return;
                }
                var place = Matrix3x2.CreateRotation(turn * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(at);
                drawer.DrawGlyphs(font, Encoding.UTF8.GetBytes(Sample), place, px, spacing, color);
                shots.Add(($"{(bold ? "bold" : "regular")} {px}px turned {turn}°", raylib!, Screen()));
            });
            host.Run();
        }
        Assert.Equal(cases.Length, shots.Count);
        foreach (var (name, raylib, ours) in shots)
        {
            Assert.True(raylib.Count(b => b != 0) > 1000, $"{name}: the text drew");
            int differing = raylib.Zip(ours).Count(p => Math.Abs(p.First - p.Second) > 1);
            Assert.True(differing == 0, $"{name}: {differing} channel values differ");
        }
    }

    /// <summary>The window's pixels as drawn so far, by way of a picture file.</summary>
    private static byte[] Screen()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        string path = Path.Combine(Path.GetTempPath(), $"glyphs-{Guid.NewGuid():N}.png");
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        var shot = new Texture2D(1, 1);
        Assert.True(shot.LoadImage(File.ReadAllBytes(path)));
        File.Delete(path);
        return shot.ToRgba();
    }
}

using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

[Collection(WindowTests.Name)]
public sealed class TextSpacingTests
{
    private const int Rows = 8, RowHeight = 40;
    private const string Line = "In the garage for coins";

    /// <summary>
    /// A line of small text, drawn a fraction of a pixel further right on each row: every space between its
    /// words shows as a space, none closed up so that two words run together ("garagefor").
    /// </summary>
    [WindowFact]
    public void Every_space_of_a_small_line_shows_wherever_on_a_pixel_the_line_starts()
    {
        var shot = WindowShot.Take(new RaylibHostSettings { Frames = 3, VSync = false, FrameTime = 1f / 60f }, host =>
        {
            var canvas = DefaultControls.CreateCanvas("Probe");
            DefaultControls.CreatePanel(canvas.transform, "Backdrop", Color.black);
            for (int i = 0; i < Rows; i++)
            {
                // Centred as the ads' lines are, so the line starts between pixels.
                var rt = DefaultControls.CreateText(canvas.transform, "Line" + i, Line, 11, new Vector2(310f, 30f));
                rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
                rt.anchoredPosition = new Vector2(40f + i / (float)Rows, -20f - i * RowHeight);
                rt.GetComponent<Text>()!.color = Color.white;
            }
            host.Open();
            using var ui = new UiRenderer();
            host.Overlays.Add(ui.Draw);
            host.Run();
        });
        int words = Line.Split(' ').Length;
        for (int i = 0; i < Rows; i++)
        {
            var spaces = Spaces(shot, 20 + i * RowHeight, RowHeight);
            Assert.True(spaces.Count == words - 1, $"row {i}: spaces of {string.Join(", ", spaces)} px between {words} words");
        }
    }

    /// <summary>
    /// The runs of three or more inkless columns between the first and last inked one, in a band from the top: at
    /// this size the gaps between letters are up to two columns wide, a space three or four.
    /// </summary>
    private static List<int> Spaces(Texture2D shot, int top, int height)
    {
        var inked = new List<bool>();
        for (int x = 0; x < 400; x++)
        {
            bool ink = false;
            for (int y = top; y < top + height && !ink; y++) ink = shot.GetPixel(x, shot.height - 1 - y).r > 0.25f;
            inked.Add(ink);
        }
        int first = inked.IndexOf(true), last = inked.LastIndexOf(true), run = 0;
        Assert.True(first >= 0, $"no text in the band at {top}");
        var spaces = new List<int>();
        for (int x = first; x <= last + 1; x++)
        {
            if (x <= last && !inked[x]) { run++; continue; }
            if (run >= 3) spaces.Add(run);
            run = 0;
        }
        return spaces;
    }
}

using System.Numerics;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Lays out a Text's runs in its rectangle (words wrapped at the width unless it overflows, lines aligned, runs
/// of different sizes on one baseline) and draws them at the window's pixel size with the matching font.
/// </summary>
internal sealed class UiTextDrawer
{
    private readonly record struct Piece(string text, TextRun run, float width);

    private readonly UiFonts _fonts;
    private readonly List<List<Piece>> _lines = new();

    public UiTextDrawer(UiFonts fonts) => _fonts = fonts;

    public void Draw(Text text, Engine.Color tint)
    {
        var rt = text.rectTransform;
        var m = rt.toScreen;
        float scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (scale < 1e-4f || text.runs.Count == 0) return;
        float rotation = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        var r = rt.laidOutRect;
        BreakLines(text, scale, r.width);
        float[] heights = _lines.Select(l => LineHeight(l, text)).ToArray();
        float block = heights.Sum();
        int row = (int)text.alignment / 3, col = (int)text.alignment % 3;
        float top = row switch { 0 => r.yMax, 1 => r.center.Y + block * 0.5f, _ => r.yMin + block };
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float width = line.Sum(static p => p.width);
            float x = col switch { 0 => r.xMin, 1 => r.center.X - width * 0.5f, _ => r.xMax - width };
            float ascent = line.Count == 0 ? 0f : line.Max(static p => p.run.size) * UiFonts.EmToPixels * UiFonts.Ascent;
            foreach (var piece in line)
            {
                float pieceTop = top - (ascent - piece.run.size * UiFonts.EmToPixels * UiFonts.Ascent);
                DrawPiece(piece, Vector2.Transform(new Vector2(x, pieceTop), m), scale, rotation, tint);
                x += piece.width;
            }
            top -= heights[i];
        }
    }

    private float LineHeight(List<Piece> line, Text text)
    {
        int size = line.Count == 0 ? text.fontSize : line.Max(static p => p.run.size);
        return size * UiFonts.EmToPixels * text.lineSpacing;
    }

    private void DrawPiece(Piece piece, Vector2 screen, float scale, float rotation, Engine.Color tint)
    {
        int px = Pixels(piece.run, scale);
        var font = _fonts.Get(piece.run.bold, px);
        if (MathF.Abs(rotation) < 0.01f) screen = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        var color = UiDraw.ToRaylib(piece.run.color * tint);
        Raylib_cs.Raylib.DrawTextPro(font, piece.text, screen, Vector2.Zero, rotation, px, Spacing(px), color);
    }

    private static int Pixels(TextRun run, float scale) => Math.Max(1, (int)MathF.Round(run.size * UiFonts.EmToPixels * scale));

    private float Spacing(int px) => _fonts.hasTrueType ? 0f : px / 10f;

    /// <summary>Width of a piece of text in the rectangle's units.</summary>
    private float Measure(string s, TextRun run, float scale)
    {
        int px = Pixels(run, scale);
        return Raylib_cs.Raylib.MeasureTextEx(_fonts.Get(run.bold, px), s, px, Spacing(px)).X / scale;
    }

    private void BreakLines(Text text, float scale, float maxWidth)
    {
        _lines.Clear();
        var line = new List<Piece>();
        float used = 0f;
        bool wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        foreach (var run in text.runs)
        {
            if (run.newLineBefore && (line.Count > 0 || _lines.Count > 0 || run != text.runs[0]))
            {
                _lines.Add(line);
                line = new List<Piece>();
                used = 0f;
            }
            foreach (var word in Words(run.text))
            {
                float w = Measure(word, run, scale);
                if (wrap && line.Count > 0 && used + w > maxWidth + 0.5f && !string.IsNullOrWhiteSpace(word))
                {
                    _lines.Add(line);
                    line = new List<Piece>();
                    used = 0f;
                    string trimmed = word.TrimStart();
                    w = Measure(trimmed, run, scale);
                    line.Add(new Piece(trimmed, run, w));
                }
                else
                {
                    line.Add(new Piece(word, run, w));
                }
                used += w;
            }
        }
        _lines.Add(line);
    }

    /// <summary>Words with the spaces before them, so a line break can drop the space.</summary>
    private static IEnumerable<string> Words(string s)
    {
        int start = 0;
        for (int i = 1; i <= s.Length; i++)
        {
            if (i == s.Length || (s[i] == ' ' && s[i - 1] != ' '))
            {
                yield return s[start..i];
                start = i;
            }
        }
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Lays out a Text's runs in its rectangle (words wrapped at the width unless it overflows, lines aligned, runs
/// of different sizes on one baseline) and draws them at the window's pixel size with the matching font. A label's
/// layout, with its words already measured and encoded for the font calls, is kept until its text, size or
/// rectangle changes, so the many labels that stay the same cost no measuring and make no garbage.
/// </summary>
internal sealed unsafe class UiTextDrawer
{
    /// <summary>A word with the spaces before it, as UTF-8 with the closing zero the font calls want.</summary>
    private readonly record struct Piece(byte[] utf8, TextRun run, float width);

    private sealed class Line
    {
        public readonly List<Piece> pieces = new();
        public float width, ascent, height;
    }

    private sealed class Layout
    {
        public IReadOnlyList<TextRun>? runs;
        public float scale, maxWidth, lineSpacing;
        public int fontSize;
        public bool wrap;
        public readonly List<Line> lines = new();
        public float block;

        public bool Fits(Text text, float s, float width) =>
            ReferenceEquals(runs, text.runs) && scale == s && maxWidth == width && lineSpacing == text.lineSpacing &&
            fontSize == text.fontSize && wrap == (text.horizontalOverflow == HorizontalWrapMode.Wrap);
    }

    private readonly UiFonts _fonts;
    private readonly ConditionalWeakTable<Text, Layout> _layouts = new();

    public UiTextDrawer(UiFonts fonts) => _fonts = fonts;

    public void Draw(Text text, Engine.Color tint)
    {
        var rt = text.rectTransform;
        var m = rt.toScreen;
        float scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (scale < 1e-4f || text.runs.Count == 0) return;
        float rotation = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        var r = rt.laidOutRect;
        var layout = LayoutOf(text, scale, r.width);
        int row = (int)text.alignment / 3, col = (int)text.alignment % 3;
        float top = row switch { 0 => r.yMax, 1 => r.center.Y + layout.block * 0.5f, _ => r.yMin + layout.block };
        foreach (var line in layout.lines)
        {
            float x = col switch { 0 => r.xMin, 1 => r.center.X - line.width * 0.5f, _ => r.xMax - line.width };
            foreach (var piece in line.pieces)
            {
                float pieceTop = top - (line.ascent - piece.run.size * UiFonts.EmToPixels * UiFonts.Ascent);
                DrawPiece(piece, Vector2.Transform(new Vector2(x, pieceTop), m), scale, rotation, tint);
                x += piece.width;
            }
            top -= line.height;
        }
    }

    private Layout LayoutOf(Text text, float scale, float maxWidth)
    {
        var layout = _layouts.GetOrCreateValue(text);
        if (layout.Fits(text, scale, maxWidth)) return layout;
        layout.runs = text.runs;
        layout.scale = scale;
        layout.maxWidth = maxWidth;
        layout.lineSpacing = text.lineSpacing;
        layout.fontSize = text.fontSize;
        layout.wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        BreakLines(layout, text);
        layout.block = 0f;
        foreach (var line in layout.lines)
        {
            int size = text.fontSize;
            line.width = 0f;
            if (line.pieces.Count > 0) size = 0;
            foreach (var piece in line.pieces)
            {
                line.width += piece.width;
                size = Math.Max(size, piece.run.size);
            }
            line.ascent = line.pieces.Count == 0 ? 0f : size * UiFonts.EmToPixels * UiFonts.Ascent;
            line.height = size * UiFonts.EmToPixels * text.lineSpacing;
            layout.block += line.height;
        }
        return layout;
    }

    private void DrawPiece(Piece piece, Vector2 screen, float scale, float rotation, Engine.Color tint)
    {
        int px = Pixels(piece.run, scale);
        var font = _fonts.Get(piece.run.bold, px);
        if (MathF.Abs(rotation) < 0.01f) screen = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        var color = UiDraw.ToRaylib(piece.run.color * tint);
        fixed (byte* utf8 = piece.utf8) Raylib_cs.Raylib.DrawTextPro(font, (sbyte*)utf8, screen, Vector2.Zero, rotation, px, Spacing(px), color);
    }

    private static int Pixels(TextRun run, float scale) => Math.Max(1, (int)MathF.Round(run.size * UiFonts.EmToPixels * scale));

    private float Spacing(int px) => _fonts.hasTrueType ? 0f : px / 10f;

    /// <summary>A measured piece of text, its width in the rectangle's units.</summary>
    private Piece Measure(string s, TextRun run, float scale)
    {
        int px = Pixels(run, scale);
        var utf8 = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, utf8);
        float width;
        fixed (byte* p = utf8) width = Raylib_cs.Raylib.MeasureTextEx(_fonts.Get(run.bold, px), (sbyte*)p, px, Spacing(px)).X / scale;
        return new Piece(utf8, run, width);
    }

    private void BreakLines(Layout layout, Text text)
    {
        layout.lines.Clear();
        var line = new Line();
        float used = 0f;
        var runs = text.runs;
        foreach (var run in runs)
        {
            if (run.newLineBefore && (line.pieces.Count > 0 || layout.lines.Count > 0 || run != runs[0]))
            {
                layout.lines.Add(line);
                line = new Line();
                used = 0f;
            }
            foreach (var word in Words(run.text))
            {
                var piece = Measure(word, run, layout.scale);
                if (layout.wrap && line.pieces.Count > 0 && used + piece.width > layout.maxWidth + 0.5f && !string.IsNullOrWhiteSpace(word))
                {
                    layout.lines.Add(line);
                    line = new Line();
                    used = 0f;
                    piece = Measure(word.TrimStart(), run, layout.scale);
                }
                line.pieces.Add(piece);
                used += piece.width;
            }
        }
        layout.lines.Add(line);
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

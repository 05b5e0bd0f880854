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
    /// <summary>A word with the spaces before it: where its UTF-8 (with the closing zero the font calls want) sits in its layout's buffer.</summary>
    private readonly record struct Piece(int start, TextRun run, float width);

    private sealed class Line
    {
        public readonly List<Piece> pieces = new();
        public float width, ascent, height;
    }

    /// <summary>
    /// A label's lines, kept and reused from one layout to the next (lines, piece lists and the byte buffer only
    /// grow), so a label whose text changes every frame (a clock, a speed) is laid out again without garbage.
    /// </summary>
    private sealed class Layout
    {
        public int runsVersion = -1, fontsVersion;
        public float scale, maxWidth, lineSpacing;
        public int fontSize;
        public bool wrap;
        private readonly List<Line> _lines = new();
        public int lineCount;
        public float block;
        public byte[] utf8 = new byte[64];
        public int used;

        public bool Fits(Text text, float s, float width, int fonts) =>
            runsVersion == RunsVersion(text) && fontsVersion == fonts && scale == s && maxWidth == width && lineSpacing == text.lineSpacing &&
            fontSize == text.fontSize && wrap == (text.horizontalOverflow == HorizontalWrapMode.Wrap);

        /// <summary>The version of the text's runs, parsing them first if the text or its style changed.</summary>
        public static int RunsVersion(Text text)
        {
            _ = text.runs;
            return text.runsVersion;
        }

        public Line this[int i] => _lines[i];

        public void Clear()
        {
            lineCount = 0;
            used = 0;
        }

        /// <summary>Starts a new line, reusing one from an earlier layout when there is one.</summary>
        public Line NewLine()
        {
            if (lineCount == _lines.Count) _lines.Add(new Line());
            var line = _lines[lineCount++];
            line.pieces.Clear();
            return line;
        }

        /// <summary>Encodes a piece of text after the others, closed by a zero; returns where it starts.</summary>
        public int Add(ReadOnlySpan<char> s)
        {
            int need = used + Encoding.UTF8.GetMaxByteCount(s.Length) + 1;
            if (need > utf8.Length) Array.Resize(ref utf8, Math.Max(need, utf8.Length * 2));
            int start = used;
            used += Encoding.UTF8.GetBytes(s, utf8.AsSpan(used));
            utf8[used++] = 0;
            return start;
        }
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
        for (int l = 0; l < layout.lineCount; l++)
        {
            var line = layout[l];
            float x = col switch { 0 => r.xMin, 1 => r.center.X - line.width * 0.5f, _ => r.xMax - line.width };
            // The line starts on a whole pixel and its words follow at their measured places: snapping each word on
            // its own moved it by up to half a pixel, enough to close a space in small text ("garagefor").
            var start = Vector2.Transform(new Vector2(x, top), m);
            var snap = MathF.Abs(rotation) < 0.01f ? new Vector2(MathF.Round(start.X), MathF.Round(start.Y)) - start : Vector2.Zero;
            foreach (var piece in line.pieces)
            {
                float pieceTop = top - (line.ascent - piece.run.size * UiFonts.EmToPixels * UiFonts.Ascent);
                DrawPiece(layout, piece, Vector2.Transform(new Vector2(x, pieceTop), m) + snap, scale, rotation, tint);
                x += piece.width;
            }
            top -= line.height;
        }
    }

    private Layout LayoutOf(Text text, float scale, float maxWidth)
    {
        var layout = _layouts.GetOrCreateValue(text);
        if (layout.Fits(text, scale, maxWidth, _fonts.version)) return layout;
        layout.runsVersion = Layout.RunsVersion(text);
        layout.fontsVersion = _fonts.version;
        layout.scale = scale;
        layout.maxWidth = maxWidth;
        layout.lineSpacing = text.lineSpacing;
        layout.fontSize = text.fontSize;
        layout.wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        BreakLines(layout, text);
        layout.block = 0f;
        for (int l = 0; l < layout.lineCount; l++)
        {
            var line = layout[l];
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

    private void DrawPiece(Layout layout, Piece piece, Vector2 screen, float scale, float rotation, Engine.Color tint)
    {
        int px = Pixels(piece.run, scale);
        var font = _fonts.Get(piece.run.bold, px);
        var color = UiDraw.ToRaylib(piece.run.color * tint);
        int end = Array.IndexOf(layout.utf8, (byte)0, piece.start);
        var turn = Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(screen);
        DrawGlyphs(font, layout.utf8.AsSpan(piece.start, end - piece.start), turn, px, Spacing(px), color);
    }

    /// <summary>
    /// Draws a line of text as raylib's own text calls place it (same advances, offsets and texture coordinates),
    /// in one run of quads, but each glyph's quad reaches only one texel past its picture instead of the atlas's
    /// whole padding: the texels left out are empty, so the same pixels come out with about a third fewer of them
    /// blended.
    /// </summary>
    internal void DrawGlyphs(Font font, ReadOnlySpan<byte> utf8, Matrix3x2 place, float size, float spacing, Raylib_cs.Color color)
    {
        float scale = size / font.BaseSize;
        float pad = Math.Min(1, font.GlyphPadding);
        float w = font.Texture.Width, h = font.Texture.Height;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float x = 0f;
        while (!utf8.IsEmpty)
        {
            Rune.DecodeFromUtf8(utf8, out var rune, out int used);
            utf8 = utf8[used..];
            int index = _fonts.GlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float left = x + (glyph.OffsetX - pad) * scale, top = (glyph.OffsetY - pad) * scale;
                float right = left + (rec.Width + 2f * pad) * scale, bottom = top + (rec.Height + 2f * pad) * scale;
                float u0 = (rec.X - pad) / w, v0 = (rec.Y - pad) / h;
                float u1 = (rec.X + rec.Width + pad) / w, v1 = (rec.Y + rec.Height + pad) / h;
                Corner(place, left, top, u0, v0);
                Corner(place, left, bottom, u0, v1);
                Corner(place, right, bottom, u1, v1);
                Corner(place, right, top, u1, v0);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Matrix3x2 place, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), place);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static int Pixels(TextRun run, float scale) => Math.Max(1, (int)MathF.Round(run.size * UiFonts.EmToPixels * scale));

    private float Spacing(int px) => _fonts.hasTrueType ? 0f : px / 10f;

    /// <summary>A measured piece of text, its width in the rectangle's units.</summary>
    private Piece Measure(Layout layout, ReadOnlySpan<char> s, TextRun run)
    {
        int px = Pixels(run, layout.scale);
        int start = layout.Add(s);
        float width;
        fixed (byte* p = &layout.utf8[start]) width = Raylib_cs.Raylib.MeasureTextEx(_fonts.Get(run.bold, px), (sbyte*)p, px, Spacing(px)).X / layout.scale;
        return new Piece(start, run, width);
    }

    private void BreakLines(Layout layout, Text text)
    {
        layout.Clear();
        var line = layout.NewLine();
        float used = 0f;
        var runs = text.runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.newLineBefore && (line.pieces.Count > 0 || layout.lineCount > 1 || r > 0))
            {
                line = layout.NewLine();
                used = 0f;
            }
            var rest = run.text.AsSpan();
            while (!rest.IsEmpty)
            {
                var word = rest[..WordLength(rest)];
                rest = rest[word.Length..];
                var piece = Measure(layout, word, run);
                if (layout.wrap && line.pieces.Count > 0 && used + piece.width > layout.maxWidth + 0.5f && !word.IsWhiteSpace())
                {
                    line = layout.NewLine();
                    used = 0f;
                    piece = Measure(layout, word.TrimStart(), run);
                }
                line.pieces.Add(piece);
                used += piece.width;
            }
        }
    }

    /// <summary>The length of the first word with the spaces before it, so a line break can drop the space.</summary>
    private static int WordLength(ReadOnlySpan<char> s)
    {
        for (int i = 1; i < s.Length; i++)
        {
            if (s[i] == ' ' && s[i - 1] != ' ') return i;
        }
        return s.Length;
    }
}

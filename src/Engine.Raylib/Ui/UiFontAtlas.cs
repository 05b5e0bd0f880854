using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// One texture holding the glyph atlases of many font sizes side by side, with a small white block: labels of
/// different sizes and the plain quads between them then all draw from one texture, so raylib's batch sends
/// them in one draw call instead of one per change of texture (each call costs a software rasteriser about as
/// much as a tenth of a screen of pixels). Each size keeps its own atlas's layout pixel for pixel, so text
/// looks exactly as it does from its own texture. Sizes that do not fit keep drawing from their own.
/// </summary>
internal sealed unsafe class UiFontAtlas : IDisposable
{
    private const int Width = 2048, MaxHeight = 2048;

    /// <summary>Empty texels between atlases: more than the glyph padding raylib draws around each glyph.</summary>
    private const int Gap = 8;

    private const int WhiteSize = 4;

    private readonly Dictionary<(bool bold, int px), Font> _fonts = new();
    private readonly List<nint> _recs = new();
    private Raylib_cs.Texture2D _texture;

    /// <summary>The texture, or 0 when none is built.</summary>
    public uint textureId => _texture.Id;

    /// <summary>A texture coordinate inside the white block, for plain quads drawn from this texture.</summary>
    public Vector2 whiteUv { get; private set; }

    /// <summary>The size's font drawing from this texture, when the size is in it.</summary>
    public bool TryGet(bool bold, int px, out Font font) => _fonts.TryGetValue((bold, px), out font);

    /// <summary>Forgets one size (its own font is about to be unloaded, and with it the glyph data the copy shares).</summary>
    public void Drop(bool bold, int px) => _fonts.Remove((bold, px));

    /// <summary>Builds the texture again from the given fonts, largest first, as many as fit.</summary>
    public void Build(IEnumerable<KeyValuePair<(bool bold, int px), Font>> sources)
    {
        Clear();
        var placed = new List<(bool bold, int px, Font font, int x, int y)>();
        int x = WhiteSize + Gap, y = 0, shelf = WhiteSize;
        foreach (var (key, font) in sources.Where(s => Packable(s.Value)).OrderByDescending(s => s.Value.Texture.Height))
        {
            int w = font.Texture.Width, h = font.Texture.Height;
            if (x + w > Width)
            {
                y += shelf + Gap;
                x = 0;
                shelf = 0;
            }
            if (y + h > MaxHeight) continue;
            placed.Add((key.bold, key.px, font, x, y));
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        if (placed.Count == 0) return;
        int height = (int)BitOperations.RoundUpToPowerOf2((uint)(y + shelf));
        var pixels = (byte*)NativeMemory.AllocZeroed((nuint)(Width * height * 2));
        try
        {
            for (int row = 0; row < WhiteSize; row++) new Span<byte>(pixels + row * Width * 2, WhiteSize * 2).Fill(255);
            foreach (var (bold, px, font, ox, oy) in placed) _fonts[(bold, px)] = Copy(font, pixels, ox, oy);
            var image = new Raylib_cs.Image { Data = pixels, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            _texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
        Raylib_cs.Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        // The block's middle: bilinear filtering there reads only white texels.
        whiteUv = new Vector2(WhiteSize * 0.5f / Width, WhiteSize * 0.5f / height);
        foreach (var key in _fonts.Keys.ToList())
        {
            var f = _fonts[key];
            f.Texture = _texture;
            _fonts[key] = f;
        }
    }

    /// <summary>A font whose glyphs are all grey-and-alpha images (as raylib makes them from a TrueType file).</summary>
    private static bool Packable(Font font)
    {
        if (font.Glyphs == null || font.Recs == null || font.GlyphCount == 0 || font.Texture.Width > Width) return false;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var image = font.Glyphs[i].Image;
            if (image.Data != null && image.Format != PixelFormat.UncompressedGrayAlpha) return false;
        }
        return true;
    }

    /// <summary>Puts a font's glyphs where its own atlas has them, offset to its place; returns the font with the moved rectangles.</summary>
    private Font Copy(Font font, byte* pixels, int ox, int oy)
    {
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)(font.GlyphCount * sizeof(Rectangle)));
        _recs.Add((nint)recs);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            recs[i] = new Rectangle(r.X + ox, r.Y + oy, r.Width, r.Height);
            var image = font.Glyphs[i].Image;
            if (image.Data == null) continue;
            int w = Math.Min(image.Width, (int)r.Width), h = Math.Min(image.Height, (int)r.Height);
            for (int row = 0; row < h; row++)
            {
                var from = new ReadOnlySpan<byte>((byte*)image.Data + row * image.Width * 2, w * 2);
                from.CopyTo(new Span<byte>(pixels + ((oy + (int)r.Y + row) * Width + ox + (int)r.X) * 2, w * 2));
            }
        }
        var copy = font;
        copy.Recs = recs;
        return copy;
    }

    private void Clear()
    {
        if (_texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(_texture);
        _texture = default;
        _fonts.Clear();
        foreach (var recs in _recs) NativeMemory.Free((void*)recs);
        _recs.Clear();
    }

    public void Dispose() => Clear();
}

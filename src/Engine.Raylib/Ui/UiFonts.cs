using System.Numerics;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The UI's TrueType fonts, rasterised at each pixel size the screen asks for (so text stays sharp at any window
/// size), regular and bold. The first font file found on the system's usual font paths is used; without one,
/// raylib's built-in font stands in. Rarely used sizes are unloaded once many are held.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Text up to this pixel size is rasterised at its own size, for the sharpest small print.</summary>
    public const int ExactSizes = 40;

    /// <summary>
    /// The size a font of <paramref name="px"/> pixels is rasterised at, and drawn scaled from: its own up to
    /// <see cref="ExactSizes"/>, above that the next of a few sizes an eighth apart. A call-out that pops in
    /// asks for a new size every frame, and rasterising each cost 2–7 ms a frame.
    /// </summary>
    public static int Rasterised(int px)
    {
        if (px <= ExactSizes) return px;
        float size = ExactSizes;
        while (size < px) size *= 1.125f;
        return (int)MathF.Ceiling(size);
    }

    /// <summary>Em height to raylib pixel size: raylib fits ascent to descent into the pixel size.</summary>
    public const float EmToPixels = 1.16f;

    /// <summary>Baseline below the top of the line, as a fraction of the pixel size.</summary>
    public const float Ascent = 0.8f;

    private const int MaxLoaded = 48;

    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "/usr/share/fonts/TTF/LiberationSans-Regular.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf", "/usr/share/fonts/TTF/LiberationSans-Bold.ttf",
    };

    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Where each codepoint sits in the list the fonts are loaded with (and so in their glyphs), -1 if absent.</summary>
    private static readonly Dictionary<int, int> CodepointSlots = Codepoints.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);

    private readonly string? _regular = FirstExisting(RegularPaths);
    private readonly string? _bold;
    private readonly Dictionary<(bool bold, int px), (Font font, long used)> _loaded = new();
    private long _clock;

    public UiFonts()
    {
        _bold = FirstExisting(BoldPaths) ?? _regular;
        if (_regular is null) Log.Write("No TrueType font found on the system; UI text uses the built-in font");
    }

    public bool hasTrueType => _regular is not null;

    /// <summary>The font for a pixel size; the built-in font when no TrueType file is at hand.</summary>
    public Font Get(bool bold, int px)
    {
        if (_regular is null) return Raylib_cs.Raylib.GetFontDefault();
        px = Math.Clamp(Rasterised(px), 6, 400);
        _clock++;
        if (_loaded.TryGetValue((bold, px), out var entry))
        {
            _loaded[(bold, px)] = (entry.font, _clock);
            return entry.font;
        }
        var font = Raylib_cs.Raylib.LoadFontEx(bold ? _bold! : _regular, px, Codepoints, Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return Raylib_cs.Raylib.GetFontDefault();
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (_loaded.Count >= MaxLoaded) EvictOldest();
        _loaded[(bold, px)] = (font, _clock);
        return font;
    }

    /// <summary>The glyph of a codepoint in a font, as raylib finds it: the codepoint's own, else '?', else the first.</summary>
    public unsafe int GlyphIndex(Font font, int codepoint)
    {
        if (CodepointSlots.TryGetValue(codepoint, out int slot) && slot < font.GlyphCount && font.Glyphs[slot].Value == codepoint) return slot;
        int fallback = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == codepoint) return i;
            if (font.Glyphs[i].Value == '?') fallback = i;
        }
        return fallback;
    }

    private void EvictOldest()
    {
        var oldest = _loaded.MinBy(static kv => kv.Value.used);
        Raylib_cs.Raylib.UnloadFont(oldest.Value.font);
        _loaded.Remove(oldest.Key);
    }

    public void Dispose()
    {
        foreach (var (font, _) in _loaded.Values) Raylib_cs.Raylib.UnloadFont(font);
        _loaded.Clear();
    }

    private static string? FirstExisting(string[] paths) => paths.FirstOrDefault(File.Exists);

    /// <summary>Printable ASCII and Latin-1, and the few symbols the screens use (arrows, stars, dashes).</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x20AC, 0x2212, 0x2013, 0x2014, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC, 0x25C0, 0x25B6, 0x2605, 0x2606, 0x2713 });
        return list.ToArray();
    }
}

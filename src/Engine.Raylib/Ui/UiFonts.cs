using System.Numerics;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The UI's TrueType fonts, rasterised at each pixel size the screen asks for (so text stays sharp at any window
/// size), regular and bold. The first font file found on the system's usual font paths is used; without one,
/// raylib's built-in font stands in. A size not held yet is made off the frame (see <see cref="Get"/>); rarely
/// used sizes are unloaded once many are held.
/// </summary>
internal sealed unsafe class UiFonts : IDisposable
{
    /// <summary>A font made but for its texture: its glyphs, their places in the atlas, and the atlas image.</summary>
    private readonly struct Rasterisation(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        public readonly GlyphInfo* glyphs = glyphs;
        public readonly Rectangle* recs = recs;
        public readonly Raylib_cs.Image atlas = atlas;
    }

    /// <summary>Blank texels around each glyph in the atlas, as raylib's own font loading leaves.</summary>
    private const int Padding = 4;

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
    private readonly byte[]? _regularData, _boldData;
    private readonly Dictionary<(bool bold, int px), (Font font, long used)> _loaded = new();
    private readonly Dictionary<(bool bold, int px), Task<Rasterisation>> _making = new();
    private readonly HashSet<(bool bold, int px)> _failed = new();
    private long _clock;

    public UiFonts()
    {
        if (_regular is null)
        {
            Log.Write("No TrueType font found on the system; UI text uses the built-in font");
            return;
        }
        try
        {
            // Read once: every size is rasterised from the same bytes, some of them on worker threads.
            _regularData = File.ReadAllBytes(_regular);
            _boldData = FirstExisting(BoldPaths) is { } bold ? File.ReadAllBytes(bold) : _regularData;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Cannot read the UI font ({e.Message}); UI text uses the built-in font");
            _regular = null;
        }
    }

    public bool hasTrueType => _regular is not null;

    /// <summary>
    /// The font for a pixel size; the built-in font when no TrueType file is at hand. A size not made yet is
    /// rasterised on a worker thread while the nearest size of its weight stands in, drawn scaled, for this frame
    /// (see <see cref="Collect"/>): a call-out popping in asks for a dozen sizes in a few frames, and making each
    /// on the spot cost its frame 1.5–5 ms. Only the first size of a weight, with nothing to stand in, is made at once.
    /// </summary>
    public Font Get(bool bold, int px)
    {
        if (_regular is null) return Raylib_cs.Raylib.GetFontDefault();
        px = Math.Clamp(Rasterised(px), 6, 400);
        _clock++;
        var key = (bold, px);
        if (_loaded.TryGetValue(key, out var entry))
        {
            _loaded[key] = (entry.font, _clock);
            return entry.font;
        }
        if (_failed.Contains(key)) return Raylib_cs.Raylib.GetFontDefault();
        if (StandIn(bold, px) is { } standIn)
        {
            if (!_making.ContainsKey(key)) _making[key] = MakeInBackground(bold, px);
            return standIn;
        }
        return Keep(key, Rasterise(bold, px));
    }

    // On its own so that only a size sent off pays for the closure, not every call of Get.
    private Task<Rasterisation> MakeInBackground(bool bold, int px) => Task.Run(() => Rasterise(bold, px));

    /// <summary>Bumped whenever a font made in the background arrives, so text measured with a stand-in is measured again.</summary>
    public int version { get; private set; }

    /// <summary>
    /// Takes in the fonts sent off since the last call, waiting for any not done yet: call once a frame, before
    /// drawing. A frame's worth of time is plenty to make one, and waiting keeps a stand-in to exactly one frame,
    /// so what a frame shows never hangs on how busy the machine is.
    /// </summary>
    public void Collect()
    {
        if (_making.Count == 0) return;
        foreach (var (key, task) in _making)
        {
            Keep(key, task.Result);
            version++;
        }
        _making.Clear();
    }

    /// <summary>The loaded size of a weight nearest above <paramref name="px"/> (drawn scaled down, as sharp as it gets), else nearest below.</summary>
    private Font? StandIn(bool bold, int px)
    {
        Font? above = null, below = null;
        foreach (var ((b, size), (font, _)) in _loaded)
        {
            if (b != bold) continue;
            if (size > px && (above is not { } a || size < a.BaseSize)) above = font;
            else if (size < px && (below is not { } l || size > l.BaseSize)) below = font;
        }
        return above ?? below;
    }

    /// <summary>
    /// A font's glyphs and atlas image, as raylib's own font loading makes them; only the texture waits for the
    /// thread that holds the graphics context. Safe on any thread.
    /// </summary>
    private Rasterisation Rasterise(bool bold, int px)
    {
        var file = bold ? _boldData! : _regularData!;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, px, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) return default;
            Rectangle* recs = null;
            var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, px, Padding, 0);
            return new Rasterisation(glyphs, recs, atlas);
        }
    }

    /// <summary>Gives a rasterisation its texture and keeps the font; the built-in font if it failed.</summary>
    private Font Keep((bool bold, int px) key, Rasterisation made)
    {
        var texture = made.glyphs == null ? default : Raylib_cs.Raylib.LoadTextureFromImage(made.atlas);
        if (texture.Id == 0)
        {
            Free(made);
            _failed.Add(key);
            Log.Write($"The UI font could not be rasterised at {key.px} px; that text uses the built-in font");
            return Raylib_cs.Raylib.GetFontDefault();
        }
        Raylib_cs.Raylib.UnloadImage(made.atlas);
        var font = new Font
        {
            BaseSize = key.px,
            GlyphCount = Codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = made.recs,
            Glyphs = made.glyphs,
        };
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (_loaded.Count >= MaxLoaded) EvictOldest();
        _loaded[key] = (font, _clock);
        return font;
    }

    /// <summary>The glyph of a codepoint in a font, as raylib finds it: the codepoint's own, else '?', else the first.</summary>
    public int GlyphIndex(Font font, int codepoint)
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
        foreach (var task in _making.Values) Free(task.Result);
        _making.Clear();
        foreach (var (font, _) in _loaded.Values) Raylib_cs.Raylib.UnloadFont(font);
        _loaded.Clear();
    }

    /// <summary>Lets a rasterisation go without making a font of it.</summary>
    private static void Free(Rasterisation made)
    {
        if (made.glyphs == null) return;
        Raylib_cs.Raylib.UnloadFontData(made.glyphs, Codepoints.Length);
        Raylib_cs.Raylib.MemFree(made.recs);
        Raylib_cs.Raylib.UnloadImage(made.atlas);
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

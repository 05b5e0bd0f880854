/*
 * Maps each engine texture to a raylib texture id: Get finds or makes the entry, has Upload refill
 * it when the version differs, and Dispose unloads what the entries hold.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>GPU copies of the engine's textures, uploaded when first drawn and again after each Apply.</summary>
internal sealed class UiTextures : IDisposable
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D texture;
        /// <summary>
        /// No upload yet; any other texture version forces one at the first Get.
        /// </summary>
        public int version = -1;
    }

    private readonly ConditionalWeakTable<Engine.Texture2D, Entry> _entries = new();
    /// <summary>
    /// Strong references keep the ids reachable for Dispose after a collected texture's row leaves
    /// the weak table.
    /// </summary>
    private readonly List<Entry> _all = new();

    public uint Get(Engine.Texture2D? texture)
    {
        if (texture is null || !texture) return Rlgl.GetTextureIdDefault();
        var e = _entries.GetValue(texture, _ => { var n = new Entry(); _all.Add(n); return n; });
        if (e.version != texture.version) Upload(texture, e);
        return e.texture.Id;
    }

    private static unsafe void Upload(Engine.Texture2D t, Entry e)
    {
        // A reload makes a new texture, so an id from an earlier Get dies here.
        if (e.texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(e.texture);
        var bytes = new byte[t.width * t.height * 4];
        for (int y = 0; y < t.height; y++)
        {
            // Flips rows: at 2 by 4 pixels, y = 0 starts at byte 24 of 32, the last row.
            int row = (t.height - 1 - y) * t.width * 4;
            for (int x = 0; x < t.width; x++)
            {
                var c = UiDraw.ToRaylib(t.GetPixel(x, y));
                int i = row + x * 4;
                bytes[i] = c.R; bytes[i + 1] = c.G; bytes[i + 2] = c.B; bytes[i + 3] = c.A;
            }
        }
        // Pinned only for the load, which copies the pixels to the GPU.
        fixed (byte* p = bytes)
        {
            var image = new Raylib_cs.Image
            {
                Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            e.texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(e.texture, TextureFilter.Bilinear);
        e.version = t.version;
    }

    public void Dispose()
    {
        foreach (var e in _all) if (e.texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(e.texture);
        _all.Clear();
    }
}

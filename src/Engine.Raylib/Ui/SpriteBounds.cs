using System.Runtime.CompilerServices;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The part of each UI texture that is not see-through, as texture coordinates, kept until the texture changes.
/// A sprite drawn as a rectangle needs no quad over its clear margins (a dial's needle is a thin line in a
/// square picture): the texels there are empty, so leaving them out changes no pixel and saves the blending.
/// </summary>
internal sealed class SpriteBounds
{
    private sealed class Entry
    {
        public int version = -1;
        public Rect bounds;
    }

    private readonly ConditionalWeakTable<Texture2D, Entry> _entries = new();

    /// <summary>
    /// The texture coordinates (origin bottom left) outside which every texel is clear, with a texel to spare for
    /// filtering; the whole texture when its clear part touches an edge that wraps round to a coloured one. An
    /// empty rectangle when nothing in it shows.
    /// </summary>
    public Rect Of(Texture2D texture)
    {
        var entry = _entries.GetOrCreateValue(texture);
        if (entry.version == texture.version) return entry.bounds;
        entry.version = texture.version;
        entry.bounds = Measure(texture);
        return entry.bounds;
    }

    private static Rect Measure(Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (texture.GetPixel(x, y).a < 0.5f / 255f) continue;
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y);
            }
        }
        if (x1 < 0) return default;
        // Filtering at an edge reads the texel on the far side (textures repeat): keep the whole span there.
        if (x0 == 0 || x1 == w - 1) (x0, x1) = (1, w - 2);
        if (y0 == 0 || y1 == h - 1) (y0, y1) = (1, h - 2);
        float u0 = Math.Max(0f, (x0 - 1f) / w), u1 = Math.Min(1f, (x1 + 2f) / w);
        float v0 = Math.Max(0f, (y0 - 1f) / h), v1 = Math.Min(1f, (y1 + 2f) / h);
        return new Rect(u0, v0, u1 - u0, v1 - v0);
    }
}

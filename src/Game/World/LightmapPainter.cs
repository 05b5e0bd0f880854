namespace ThrottleBrawl.Game.World;

/// <summary>
/// Paints light-map textures from the ground point at each texel's centre: every texel from one function, or a
/// light that reaches only so far painted into just the texels it can reach.
/// </summary>
public static class LightmapPainter
{
    public const int Width = RoadLightmaps.Width;
    public const int Height = RoadLightmaps.Height;

    public static Texture2D Paint(string name, LightmapFootprint footprint, Func<Vector2, Color> light)
    {
        var pixels = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) pixels[y * Width + x] = light(Texel(footprint, x, y));
        }
        return Texture(name, pixels);
    }

    /// <summary>A light-map texture of these texels, row by row from the start of the segment.</summary>
    public static Texture2D Texture(string name, Color[] pixels)
    {
        var texture = new Texture2D(Width, Height) { name = name };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>The ground point at the centre of texel (x, y).</summary>
    public static Vector2 Texel(LightmapFootprint footprint, int x, int y) => footprint.TexelCentre(x, y, Width, Height);

    /// <summary>
    /// Calls <paramref name="texel"/> with the index and ground point of every texel whose centre may lie within
    /// <paramref name="reach"/> of the ground box from <paramref name="min"/> to <paramref name="max"/>, and of
    /// none far outside it: a light or a shadow that ends at that reach needs no other texel. One texel of margin
    /// each way keeps the rounding of the centres on the safe side.
    /// </summary>
    public static void Near(LightmapFootprint footprint, Vector2 min, Vector2 max, float reach, Action<int, Vector2> texel)
    {
        int x0 = Column(footprint, min.X - reach) - 1, x1 = Column(footprint, max.X + reach) + 1;
        int y0 = Row(footprint, min.Y - reach) - 1, y1 = Row(footprint, max.Y + reach) + 1;
        for (int y = Math.Max(y0, 0); y <= Math.Min(y1, Height - 1); y++)
        {
            for (int x = Math.Max(x0, 0); x <= Math.Min(x1, Width - 1); x++) texel(y * Width + x, Texel(footprint, x, y));
        }
    }

    // The texel whose centre is nearest a ground coordinate, unclamped (the inverse of the footprint's centres).
    private static int Column(LightmapFootprint footprint, float x) =>
        (int)Math.Clamp(MathF.Round((x / footprint.HalfWidth + 1f) * 0.5f * Width - 0.5f), -2f, Width + 1f);

    private static int Row(LightmapFootprint footprint, float z) =>
        (int)Math.Clamp(MathF.Round(z / footprint.Length * Height - 0.5f), -2f, Height + 1f);

    /// <summary>A direction as the direction map stores it (rgb = dir × 0.5 + 0.5), with its weight in alpha.</summary>
    public static Color Encode(Vector3 direction, float weight)
    {
        var d = Vector3.Normalize(direction) * 0.5f + new Vector3(0.5f);
        return new Color(d.X, d.Y, d.Z, weight);
    }

    /// <summary>How far a ground point lies from the segment a → b.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

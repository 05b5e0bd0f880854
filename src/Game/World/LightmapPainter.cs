namespace ThrottleBrawl.Game.World;

/// <summary>Paints a light-map texture texel by texel from the ground point at each texel's centre.</summary>
public static class LightmapPainter
{
    public static Texture2D Paint(string name, LightmapFootprint footprint, Func<Vector2, Color> light)
    {
        var texture = new Texture2D(RoadLightmaps.Width, RoadLightmaps.Height) { name = name };
        var pixels = new Color[texture.width * texture.height];
        for (int y = 0; y < texture.height; y++)
        {
            for (int x = 0; x < texture.width; x++)
            {
                pixels[y * texture.width + x] = light(footprint.TexelCentre(x, y, texture.width, texture.height));
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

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

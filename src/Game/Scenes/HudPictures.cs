namespace ThrottleBrawl.Game.Scenes;

/// <summary>
/// The race HUD's drawn parts: the speed dial's face with its scale, the arc that fills with speed and the needle.
/// Painted once into textures with soft edges (coverage from the distance to each edge); the arc is white, so the
/// image's colour tints it.
/// </summary>
public static class HudPictures
{
    private const float ArcStart = SpeedDial.ArcStart, ArcSweep = SpeedDial.ArcSweep;

    /// <summary>Radii of the speed arc as shares of the dial's radius.</summary>
    public const float ArcInner = 0.78f, ArcOuter = 0.93f;

    private const int Size = 256;

    [ThreadStatic] private static Sprite? _face, _arc, _needle, _disc;

    // The pixels are the same for every game: painted once per process (ahead, on a worker, when the launcher
    // asks), while each game makes its own textures of them.
    private static readonly Lazy<Color[]> DiscPixels = new(() => Paint((r, _, px) => Plate(r, px)));
    private static readonly Lazy<Color[]> FacePixels = new(() => Paint(FacePixel));
    private static readonly Lazy<Color[]> ArcPixels = new(() => Paint((r, a, px) => new Color(1f, 1f, 1f, Ring(r, a, px, ArcInner, ArcOuter))));
    private static readonly Lazy<Color[]> NeedlePixels = new(() => Paint(NeedlePixel));

    /// <summary>A dark round plate with a light rim, for figures shown on their own (the countdown).</summary>
    public static Sprite Disc => _disc ??= Picture(DiscPixels.Value);

    /// <summary>A dark round face with a light rim, the arc's dim track and a tick every tenth of the scale.</summary>
    public static Sprite Face => _face ??= Picture(FacePixels.Value);

    /// <summary>The speed arc: a white ring segment over the scale, filled round from its start.</summary>
    public static Sprite Arc => _arc ??= Picture(ArcPixels.Value);

    /// <summary>A tapered needle over the arc, on a dial-sized picture turned about its centre.</summary>
    public static Sprite Needle => _needle ??= Picture(NeedlePixels.Value);

    /// <summary>Starts painting the pictures on a worker thread; a failure is left for the first use, which meets it again.</summary>
    public static void PaintAhead() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        foreach (var pixels in (Lazy<Color[]>[])[FacePixels, ArcPixels, NeedlePixels, DiscPixels])
        {
            try
            {
                _ = pixels.Value;
            }
            catch (Exception)
            {
                // Kept by the Lazy and thrown again on the game thread.
            }
        }
    }, null);

    private static Sprite Picture(Color[] pixels)
    {
        var t = new Texture2D(Size, Size) { name = "HUD dial" };
        t.SetPixels(pixels);
        t.Apply();
        return Sprite.Create(t);
    }

    private static Color[] Paint(Func<float, float, float, Color> pixel)
    {
        var pixels = new Color[Size * Size];
        float half = Size / 2f, px = 1f / half;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Degrees counter-clockwise from +x, as the dial's angles are given.
                float a = Mathf.Repeat(MathF.Atan2(dy, dx) * Mathf.Rad2Deg, 360f);
                pixels[y * Size + x] = pixel(r, a, px);
            }
        }
        return pixels;
    }

    /// <summary>How much of a pixel lies inside an edge, from its signed distance (negative inside) in dial radii.</summary>
    private static float Inside(float distance, float px) => Mathf.Clamp01(0.5f - distance / px);

    /// <summary>Whether an angle lies on the scale, as a soft coverage over its two ends.</summary>
    private static float OnScale(float a, float r, float px)
    {
        float along = Mathf.Repeat(ArcStart - a, 360f);
        float fromEnds = Math.Min(along, ArcSweep - along) * Mathf.Deg2Rad * Math.Max(r, 0.1f);
        return along > ArcSweep ? 0f : Inside(-fromEnds, px);
    }

    private static float Ring(float r, float a, float px, float inner, float outer) =>
        Inside(r - outer, px) * Inside(inner - r, px) * OnScale(a, r, px);

    private static Color Plate(float r, float px)
    {
        float disc = Inside(r - 1f, px);
        if (disc <= 0f) return Color.clear;
        var face = Color.Lerp(new Color(0.09f, 0.1f, 0.15f), new Color(0.02f, 0.025f, 0.05f), r);
        float rim = Inside(r - 1f, px) * Inside(0.965f - r, px);
        face = Color.Lerp(face, new Color(0.55f, 0.6f, 0.7f), rim);
        return new Color(face.r, face.g, face.b, 0.9f * disc);
    }

    private static Color FacePixel(float r, float a, float px)
    {
        var face = Plate(r, px);
        if (face.a <= 0f) return face;
        float alpha = face.a;
        face = Color.Lerp(face, new Color(0.2f, 0.22f, 0.28f), Ring(r, a, px, ArcInner, ArcOuter));
        face = Color.Lerp(face, new Color(0.78f, 0.82f, 0.9f), Tick(r, a, px));
        return new Color(face.r, face.g, face.b, alpha);
    }

    /// <summary>Eleven ticks inside the arc, the end ones longer.</summary>
    private static float Tick(float r, float a, float px)
    {
        float along = Mathf.Repeat(ArcStart - a, 360f);
        if (along > ArcSweep + 2f) return 0f;
        float step = ArcSweep / 10f;
        float nearest = MathF.Round(along / step) * step;
        float across = MathF.Abs(along - nearest) * Mathf.Deg2Rad * r;
        bool major = nearest == 0f || nearest == ArcSweep || nearest == ArcSweep / 2f;
        float inner = major ? 0.62f : 0.68f;
        return Inside(across - 0.012f, px) * Inside(r - 0.75f, px) * Inside(inner - r, px);
    }

    private static Color NeedlePixel(float r, float a, float px)
    {
        // The needle points up (90°), a tapered blade from beyond the figure out over the arc: the middle of the
        // dial stays the speed figure's.
        float x = r * MathF.Cos(a * Mathf.Deg2Rad), y = r * MathF.Sin(a * Mathf.Deg2Rad);
        float width = Mathf.Lerp(0.04f, 0.01f, Mathf.Clamp01((y - 0.5f) / 0.45f));
        float blade = Inside(MathF.Abs(x) - width, px) * Inside(y - 0.95f, px) * Inside(0.5f - y, px);
        return new Color(1f, 0.35f, 0.2f, blade);
    }
}

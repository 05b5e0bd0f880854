/*
 * Each shape method reduces its shape to a bounding box and a test for whether a point is inside,
 * and Cover does the rest: it samples the pixels in that box and blends the colour into the shared
 * pixel array. Order matters, since a later shape goes over the earlier ones and Fill replaces
 * whatever was there, so a background comes first. ToTexture hands the array to a new texture once
 * the drawing is done.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>
/// Paints small menu illustrations from filled shapes: polygons, discs, rings and strokes, each blended over what
/// is there with soft edges (four samples a pixel). Coordinates are pixels, origin bottom left, as textures are.
/// </summary>
public sealed class PicturePainter
{
    private static readonly Vector2[] Samples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    private readonly Color[] _pixels;

    public int width { get; }
    public int height { get; }

    public PicturePainter(int width, int height)
    {
        this.width = width;
        this.height = height;
        _pixels = new Color[width * height];
    }

    /// <summary>Every pixel from a function of its place, as shares of the picture (0 to 1, y up).</summary>
    public void Fill(Func<float, float, Color> at)
    {
        for (int y = 0; y < height; y++)
        {
            // Sampled at pixel centres, so the shares never reach 0 or 1: a width of 4 gives
            // 0.125, 0.375, 0.625 and 0.875.
            for (int x = 0; x < width; x++) _pixels[y * width + x] = at((x + 0.5f) / width, (y + 0.5f) / height);
        }
    }

    /// <summary>
    /// The last point joins back to the first and either winding works; an empty list throws in
    /// Bounds.
    /// </summary>
    public void Polygon(Color color, params Vector2[] points)
    {
        var (min, max) = Bounds(points);
        Cover(min, max, color, p => InsidePolygon(points, p));
    }

    public void Disc(Vector2 centre, float radius, Color color) =>
        Cover(centre - new Vector2(radius), centre + new Vector2(radius), color, p => Vector2.DistanceSquared(p, centre) <= radius * radius);

    public void Ring(Vector2 centre, float inner, float outer, Color color) =>
        Cover(centre - new Vector2(outer), centre + new Vector2(outer), color, p =>
        {
            float d = Vector2.DistanceSquared(p, centre);
            return d <= outer * outer && d >= inner * inner;
        });

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        float r = width * 0.5f;
        var pad = new Vector2(r);
        Cover(Vector2.Min(from, to) - pad, Vector2.Max(from, to) + pad, color, p => DistanceToSegment(p, from, to) <= r);
    }

    /// <summary>A rectangle with rounded corners.</summary>
    public void RoundedBox(Vector2 min, Vector2 max, float corner, Color color) =>
        Cover(min, max, color, p =>
        {
            // The nearest point of the box shrunk by the corner radius. With a box from 0 to 10
            // and corner 2, (1, 1) clamps to (2, 2), squared distance 2 against 4, so it is
            // inside. The corner must not exceed half the shorter side, or the clamp's limits
            // cross.
            var inner = Vector2.Clamp(p, min + new Vector2(corner), max - new Vector2(corner));
            return Vector2.DistanceSquared(p, inner) <= corner * corner;
        });

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(width, height) { name = name };
        t.SetPixels(_pixels);
        t.Apply();
        return t;
    }

    private void Cover(Vector2 min, Vector2 max, Color color, Func<Vector2, bool> inside)
    {
        // Clipping keeps the array index in range; a shape wholly outside leaves the range empty
        // and paints nothing.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int hits = 0;
                foreach (var s in Samples)
                {
                    if (inside(new Vector2(x + s.X, y + s.Y))) hits++;
                }
                if (hits == 0) continue;
                ref var pixel = ref _pixels[y * width + x];
                // Multiplying by the float alpha first avoids integer division: alpha 0.8 with 2
                // of 4 hits gives 0.4.
                float a = color.a * hits / Samples.Length;
                var blended = Color.Lerp(pixel, color, a);
                // Taking the larger alpha keeps an opaque pixel opaque under a translucent shape,
                // where the blended alpha would drop below 1.
                pixel = new Color(blended.r, blended.g, blended.b, Math.Max(pixel.a, a));
            }
        }
    }

    private static (Vector2 min, Vector2 max) Bounds(Vector2[] points)
    {
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Even-odd rule, so a shape drawn round twice leaves a hole.</summary>
    private static bool InsidePolygon(Vector2[] points, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // The unequal test counts a corner shared by two edges consistently and skips level
            // edges, so the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping to the ends gives strokes their round caps; a zero-length segment uses its
        // start, making a dot.
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}

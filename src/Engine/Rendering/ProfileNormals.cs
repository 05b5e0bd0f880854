namespace ThrottleBrawl.Engine;

/// <summary>
/// The points a curved surface is built from, taken from a 2D polyline: a gentle corner shares one averaged
/// normal (smooth shading), a sharp corner gets one point per side (a hard edge, as where two panels meet).
/// Normals point to the right of the way the line runs: (dy, -dx).
/// </summary>
internal static class ProfileNormals
{
    /// <summary>Corners turning more than this many degrees show as edges.</summary>
    public const float SharpDegrees = 50f;

    /// <summary>
    /// One entry per drawn point: its position, its shading normal, the direction to move it in or out by (the
    /// average of both sides, so the two points of a hard corner stay together) and the index it came from.
    /// </summary>
    public readonly record struct Point(Vector2 position, Vector2 normal, Vector2 miter, int index);

    public static List<Point> Of(ReadOnlySpan<Vector2> line, bool closed)
    {
        int n = line.Length;
        var points = new List<Point>(n + 4);
        float cosSharp = MathF.Cos(SharpDegrees * MathF.PI / 180f);
        for (int i = 0; i < n; i++)
        {
            Vector2? before = closed || i > 0 ? SegmentNormal(line[(i - 1 + n) % n], line[i]) : null;
            Vector2? after = closed || i < n - 1 ? SegmentNormal(line[i], line[(i + 1) % n]) : null;
            if (before is not { } b) { points.Add(new Point(line[i], after!.Value, after.Value, i)); continue; }
            if (after is not { } a) { points.Add(new Point(line[i], b, b, i)); continue; }
            var miter = Normalized(a + b, a);
            if (Vector2.Dot(a, b) >= cosSharp)
            {
                points.Add(new Point(line[i], miter, miter, i));
            }
            else
            {
                points.Add(new Point(line[i], b, miter, i));
                points.Add(new Point(line[i], a, miter, i));
            }
        }
        return points;
    }

    /// <summary>Twice the signed area: positive when the outline runs anticlockwise (x right, y up).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        float area = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area;
    }

    private static Vector2 SegmentNormal(Vector2 from, Vector2 to) => Normalized(new Vector2(to.Y - from.Y, from.X - to.X), Vector2.UnitX);

    private static Vector2 Normalized(Vector2 v, Vector2 fallback) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : fallback;
}

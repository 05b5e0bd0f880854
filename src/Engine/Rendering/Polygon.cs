namespace ThrottleBrawl.Engine;

/// <summary>Triangles that fill a simple polygon (concave is fine), by clipping ears.</summary>
internal static class Polygon
{
    /// <summary>Index triples into <paramref name="outline"/>, which must run anticlockwise.</summary>
    public static List<(int, int, int)> Triangulate(ReadOnlySpan<Vector2> outline)
    {
        var points = outline.ToArray();
        var left = Enumerable.Range(0, points.Length).ToList();
        var triangles = new List<(int, int, int)>(Math.Max(0, points.Length - 2));
        int guard = points.Length * points.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < left.Count && !clipped; i++)
            {
                int a = left[(i - 1 + left.Count) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                if (!IsEar(points, left, a, b, c)) continue;
                triangles.Add((a, b, c));
                left.RemoveAt(i);
                clipped = true;
            }
            // A polygon that crosses itself has no ear left: fill the rest as a fan rather than loop.
            if (!clipped) break;
        }
        for (int i = 1; i + 1 < left.Count; i++) triangles.Add((left[0], left[i], left[i + 1]));
        return triangles;
    }

    private static bool IsEar(Vector2[] p, List<int> left, int a, int b, int c)
    {
        if (Cross(p[a], p[b], p[c]) <= 0f) return false;
        foreach (int k in left)
        {
            if (k == a || k == b || k == c) continue;
            if (Cross(p[a], p[b], p[k]) >= 0f && Cross(p[b], p[c], p[k]) >= 0f && Cross(p[c], p[a], p[k]) >= 0f) return false;
        }
        return true;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}

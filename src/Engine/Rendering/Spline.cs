namespace ThrottleBrawl.Engine;

/// <summary>Smooth curves through control points, for paths to sweep tubes along and outlines to cut panels from.</summary>
public static class Spline
{
    /// <summary>
    /// A Catmull-Rom curve through every control point (ends included), <paramref name="steps"/> points per span.
    /// </summary>
    public static Vector3[] CatmullRom(ReadOnlySpan<Vector3> controls, int steps)
    {
        int n = controls.Length;
        if (n < 3) return controls.ToArray();
        var points = new List<Vector3>((n - 1) * steps + 1);
        for (int i = 0; i + 1 < n; i++)
        {
            var p0 = controls[Math.Max(i - 1, 0)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(i + 2, n - 1)];
            for (int s = 0; s < steps; s++)
            {
                float t = (float)s / steps, t2 = t * t, t3 = t2 * t;
                points.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
        points.Add(controls[n - 1]);
        return points.ToArray();
    }

    /// <summary>A closed Catmull-Rom outline through the 2D control points, <paramref name="steps"/> points per span.</summary>
    public static Vector2[] ClosedCatmullRom(ReadOnlySpan<Vector2> controls, int steps)
    {
        int n = controls.Length;
        var points = new Vector2[n * steps];
        for (int i = 0; i < n; i++)
        {
            var p0 = controls[(i - 1 + n) % n];
            var p1 = controls[i];
            var p2 = controls[(i + 1) % n];
            var p3 = controls[(i + 2) % n];
            for (int s = 0; s < steps; s++)
            {
                float t = (float)s / steps, t2 = t * t, t3 = t2 * t;
                points[i * steps + s] = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
            }
        }
        return points;
    }
}

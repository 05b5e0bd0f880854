namespace ThrottleBrawl.Engine;

/// <summary>The shapes of filled images, as triangle fans whose first point is the hub.</summary>
internal static class ImageFill
{
    public static void Linear(Rect r, FillMethod method, int origin, float amount, List<Vector2> fan)
    {
        fan.Clear();
        if (amount <= 0f) return;
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        if (method == FillMethod.Horizontal)
        {
            if (origin == 1) x0 = x1 - r.width * amount;
            else x1 = x0 + r.width * amount;
        }
        else
        {
            if (origin == 1) y0 = y1 - r.height * amount;
            else y1 = y0 + r.height * amount;
        }
        fan.Add(new Vector2(x0, y0));
        fan.Add(new Vector2(x0, y1));
        fan.Add(new Vector2(x1, y1));
        fan.Add(new Vector2(x1, y0));
    }

    /// <summary>
    /// A sweep round the centre from the origin side, clockwise or not, over amount × 360°. The edge follows the
    /// rectangle's border (a square clock), so the corners are kept.
    /// </summary>
    public static void Radial(Rect r, int origin, bool clockwise, float amount, List<Vector2> fan)
    {
        fan.Clear();
        if (amount <= 0f) return;
        var c = r.center;
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = amount * 360f;
        float dir = clockwise ? -1f : 1f;
        fan.Add(c);
        fan.Add(BorderPoint(r, start));
        // Border corners crossed on the way, in order.
        float[] corners = { CornerAngle(r, 1, 1), CornerAngle(r, -1, 1), CornerAngle(r, -1, -1), CornerAngle(r, 1, -1) };
        var crossed = new List<float>(4);
        foreach (float a in corners)
        {
            float along = Mathf.Repeat((a - start) * dir, 360f);
            if (along > 0f && along < sweep) crossed.Add(along);
        }
        crossed.Sort();
        foreach (float along in crossed) fan.Add(BorderPoint(r, start + along * dir));
        fan.Add(BorderPoint(r, start + sweep * dir));
    }

    private static float CornerAngle(Rect r, int sx, int sy) =>
        MathF.Atan2(sy * r.height * 0.5f, sx * r.width * 0.5f) * Mathf.Rad2Deg;

    /// <summary>Where a ray from the centre at this angle (degrees, counter-clockwise from +x) leaves the rectangle.</summary>
    private static Vector2 BorderPoint(Rect r, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hx = r.width * 0.5f, hy = r.height * 0.5f;
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(d.Y);
        return r.center + d * Math.Min(tx, ty);
    }
}

namespace ThrottleBrawl.Engine;

// Curved shapes from 2D profiles: turned parts (lathe), tubes along a path (sweep) and bevelled panels cut from
// a side outline (extrude). Curved runs are shaded smooth; sharp corners of a profile show as hard edges.
public sealed partial class Mesh
{
    /// <summary>
    /// A surface of revolution about the y axis. <paramref name="profile"/> holds (radius, height) points listed
    /// so that the outside lies to the right of the way they run (bottom to top for a vase standing on y).
    /// <paramref name="radiusScale"/>, given the profile index and the column around (0 … segments - 1), scales
    /// the radius there: a tyre's tread blocks, a ribbed grip. Below 360 <paramref name="arcDegrees"/> turns only
    /// that arc, centred on +z, with open ends: a mudguard, a visor.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments, Func<int, int, float>? radiusScale = null, float arcDegrees = 360f)
    {
        float arc = Math.Clamp(arcDegrees, 1f, 360f) * MathF.PI / 180f;
        bool closed = arcDegrees >= 360f;
        segments = Math.Max(3, segments);
        var rings = ProfileNormals.Of(profile, closed: false);
        var b = new MeshBuilder();
        int first = b.Count;
        for (int r = 0; r < rings.Count; r++)
        {
            var ring = rings[r];
            for (int c = 0; c <= segments; c++)
            {
                float a = closed ? MathF.Tau * c / segments : MathF.PI / 2f + arc * ((float)c / segments - 0.5f);
                var around = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                float scale = radiusScale?.Invoke(ring.index, closed ? c % segments : c) ?? 1f;
                var position = around * ring.position.X * scale + new Vector3(0f, ring.position.Y, 0f);
                var normal = around * ring.normal.X + new Vector3(0f, ring.normal.Y, 0f);
                b.Add(position, normal, new Vector2((float)c / segments, (float)r / Math.Max(1, rings.Count - 1)));
            }
        }
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            for (int c = 0; c < segments; c++)
            {
                int i = first + r * (segments + 1) + c;
                b.Quad(i, i + 1, i + segments + 2, i + segments + 1);
            }
        }
        return b.Build("Lathe");
    }

    /// <summary>
    /// A tube of <paramref name="sides"/> sides along <paramref name="path"/>, its circles carried along without
    /// twisting. <paramref name="radiusAlong"/>, given the share of the way (0 … 1), scales the radius (a tapered
    /// pipe, a bat). Open ends get flat caps when <paramref name="capped"/>.
    /// </summary>
    public static Mesh Sweep(ReadOnlySpan<Vector3> path, float radius, int sides, bool capped = true, Func<float, float>? radiusAlong = null)
    {
        sides = Math.Max(3, sides);
        int n = path.Length;
        var b = new MeshBuilder();
        var tangent = Tangent(path, 0);
        var side = Perpendicular(tangent);
        var length = new float[n];
        for (int i = 1; i < n; i++) length[i] = length[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        float total = Math.Max(length[n - 1], 1e-6f);
        var centres = new List<(Vector3 centre, Vector3 side, Vector3 up, float radius)>(n);
        for (int i = 0; i < n; i++)
        {
            tangent = Tangent(path, i);
            // Carry the previous frame along the bend (parallel transport), so the tube does not twist.
            side = Vector3.Normalize(side - tangent * Vector3.Dot(side, tangent));
            var up = Vector3.Cross(tangent, side);
            float r = radius * (radiusAlong?.Invoke(length[i] / total) ?? 1f);
            centres.Add((path[i], side, up, r));
            for (int s = 0; s <= sides; s++)
            {
                float a = MathF.Tau * s / sides;
                var normal = side * MathF.Cos(a) + up * MathF.Sin(a);
                b.Add(path[i] + normal * r, normal, new Vector2((float)s / sides, length[i] / total));
            }
        }
        for (int i = 0; i + 1 < n; i++)
        {
            for (int s = 0; s < sides; s++)
            {
                int k = i * (sides + 1) + s;
                b.Quad(k, k + 1, k + sides + 2, k + sides + 1);
            }
        }
        if (capped)
        {
            SweepCap(b, centres[0], -Tangent(path, 0), sides);
            SweepCap(b, centres[n - 1], Tangent(path, n - 1), sides);
        }
        return b.Build("Sweep");
    }

    /// <summary>
    /// A panel cut from a closed side outline: (z, y) points (a side view, +z forward), thick across x by
    /// <paramref name="halfWidth"/> each side, its edges rounded over <paramref name="bevel"/> (a chamfer shaded
    /// smooth, so that it catches a soft highlight). <paramref name="widthAt"/> scales the half width by outline point, so a
    /// tank can narrow toward the seat or a nose to its tip. Flat faces on both sides.
    /// </summary>
    public static Mesh Extrude(ReadOnlySpan<Vector2> outline, float halfWidth, float bevel, Func<Vector2, float>? widthAt = null)
    {
        var line = outline.ToArray();
        if (ProfileNormals.SignedArea(line) < 0f) Array.Reverse(line);
        var points = ProfileNormals.Of(line, closed: true);
        var b = new MeshBuilder();
        const int Rings = 1;
        var rings = new List<(float side, float t)>();
        for (int k = Rings; k >= 0; k--) rings.Add((-1f, k / (float)Rings));
        for (int k = 0; k <= Rings; k++) rings.Add((1f, k / (float)Rings));
        int count = points.Count;
        int first = b.Count;
        foreach (var (sign, t) in rings)
        {
            float theta = t * MathF.PI / 2f;
            foreach (var p in points)
            {
                float half = halfWidth * (widthAt?.Invoke(line[p.index]) ?? 1f);
                float edge = Math.Min(bevel, half * 0.9f);
                var inset = p.position - p.miter * edge * (1f - MathF.Cos(theta));
                float x = sign * (half - edge + edge * MathF.Sin(theta));
                var normal = new Vector3(sign * MathF.Sin(theta), p.normal.Y * MathF.Cos(theta), p.normal.X * MathF.Cos(theta));
                b.Add(new Vector3(x, inset.Y, inset.X), normal, new Vector2(inset.X, inset.Y));
            }
        }
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            for (int i = 0; i < count; i++)
            {
                int j = (i + 1) % count;
                int a0 = first + r * count + i, a1 = first + r * count + j;
                b.Quad(a0, a1, a1 + count, a0 + count);
            }
        }
        foreach (float sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var face = new int[line.Length];
            for (int i = 0; i < line.Length; i++)
            {
                float half = halfWidth * (widthAt?.Invoke(line[i]) ?? 1f);
                float edge = Math.Min(bevel, half * 0.9f);
                var miter = points.Find(p => p.index == i).miter;
                var inset = line[i] - miter * edge;
                face[i] = b.Add(new Vector3(sign * half, inset.Y, inset.X), new Vector3(sign, 0f, 0f), new Vector2(inset.X, inset.Y));
            }
            foreach (var (i, j, k) in Polygon.Triangulate(line)) b.Triangle(face[i], face[j], face[k]);
        }
        return b.Build("Extrude");
    }

    private static void SweepCap(MeshBuilder b, (Vector3 centre, Vector3 side, Vector3 up, float radius) ring, Vector3 normal, int sides)
    {
        int centre = b.Add(ring.centre, normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= sides; s++)
        {
            float a = MathF.Tau * s / sides;
            var d = ring.side * MathF.Cos(a) + ring.up * MathF.Sin(a);
            b.Add(ring.centre + d * ring.radius, normal, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (int s = 0; s < sides; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
    }

    private static Vector3 Tangent(ReadOnlySpan<Vector3> path, int i)
    {
        var d = path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)];
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(other, v));
    }
}

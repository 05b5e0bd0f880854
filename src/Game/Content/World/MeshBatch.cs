namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// Gathers boxes, cylinders, cones and flat strips into one mesh, each with its own vertex colour, so a
/// whole stretch of scenery that shares a material costs a single draw.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    /// <summary>The longest stretch along z that a face spans uncut.</summary>
    private const float BendStep = 4f;

    /// <summary>An axis-aligned box around <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public MeshBatch Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Face(center, r, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y, color);
        Face(center, r, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y, color);
        Face(center, r, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z, color);
        Face(center, r, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z, color);
        Face(center, r, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y, color);
        Face(center, r, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y, color);
        return this;
    }

    /// <summary>One face of a box: the normal axis, the two in-plane axes and the half extents along each.</summary>
    private void Face(Vector3 center, Quaternion r, Vector3 n, Vector3 u, Vector3 v, float hn, float hu, float hv, Color color)
    {
        var c = center + Vector3.Transform(n * hn, r);
        var du = Vector3.Transform(u * hu, r);
        var dv = Vector3.Transform(v * hv, r);
        Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, Vector3.Transform(n, r), color);
    }

    /// <summary>A flat strip lying on the ground plane at height <paramref name="y"/>, seen from above.</summary>
    public MeshBatch Strip(float xMin, float xMax, float zMin, float zMax, float y, Color color) =>
        Quad(new(xMin, y, zMin), new(xMax, y, zMin), new(xMax, y, zMax), new(xMin, y, zMax), Vector3.UnitY, color);

    /// <summary>
    /// A four-cornered face; its front is the side <paramref name="normal"/> points to. Long faces are cut
    /// every few units along z so that the world's bend, which moves vertices, follows them smoothly.
    /// </summary>
    public MeshBatch Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        int across = Cuts(b - a), along = Cuts(d - a);
        int first = _vertices.Count;
        for (int j = 0; j <= along; j++)
        {
            float v = (float)j / along;
            var left = Vector3.Lerp(a, d, v);
            var right = Vector3.Lerp(b, c, v);
            for (int i = 0; i <= across; i++)
            {
                float u = (float)i / across;
                Add(Vector3.Lerp(left, right, u), normal, new(u, v), color);
            }
        }
        for (int j = 0; j < along; j++)
        {
            for (int i = 0; i < across; i++)
            {
                int k = first + j * (across + 1) + i;
                Triangle(k, k + 1, k + across + 2, normal);
                Triangle(k, k + across + 2, k + across + 1, normal);
            }
        }
        return this;
    }

    private static int Cuts(Vector3 edge) => Math.Max(1, (int)MathF.Ceiling(MathF.Abs(edge.Z) / BendStep));

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>, with caps.</summary>
    public MeshBatch Cylinder(Vector3 baseCenter, float radius, float height, int segments, Color color) =>
        Frustum(baseCenter, radius, radius, height, segments, color, Quaternion.Identity);

    /// <summary>A cylinder lying along the x axis (a wheel), centred on <paramref name="center"/>.</summary>
    public MeshBatch Wheel(Vector3 center, float radius, float width, int segments, Color color)
    {
        var r = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var baseCenter = center + new Vector3(width / 2f, 0f, 0f);
        return Frustum(baseCenter, radius, radius, width, segments, color, r);
    }

    /// <summary>An upright cone standing on <paramref name="baseCenter"/>.</summary>
    public MeshBatch Cone(Vector3 baseCenter, float radius, float height, int segments, Color color) =>
        Frustum(baseCenter, radius, 0f, height, segments, color, Quaternion.Identity);

    /// <summary>A capped frustum along the local y axis of <paramref name="rotation"/>.</summary>
    public MeshBatch Frustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments,
        Color color, Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float slope = (bottomRadius - topRadius) / height;
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            var d0 = Vector3.Transform(new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)), rotation);
            var d1 = Vector3.Transform(new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)), rotation);
            var b0 = baseCenter + d0 * bottomRadius;
            var b1 = baseCenter + d1 * bottomRadius;
            var t0 = baseCenter + up * height + d0 * topRadius;
            var t1 = baseCenter + up * height + d1 * topRadius;
            var n = Vector3.Normalize((d0 + d1) * 0.5f + up * slope);
            Side(b0, b1, t1, t0, n, color);
            Fan(baseCenter, b1, b0, -up, color);
            if (topRadius > 0f) Fan(baseCenter + up * height, t0, t1, up, color);
        }
        return this;
    }

    private void Side(Vector3 b0, Vector3 b1, Vector3 t1, Vector3 t0, Vector3 n, Color color)
    {
        if (t0 == t1)
        {
            int i = Add(b0, n, new(0, 0), color);
            Add(b1, n, new(1, 0), color);
            Add(t0, n, new(0.5f, 1), color);
            Triangle(i, i + 1, i + 2, n);
            return;
        }
        Quad(b0, b1, t1, t0, n, color);
    }

    private void Fan(Vector3 center, Vector3 a, Vector3 b, Vector3 n, Color color)
    {
        int i = Add(center, n, new(0.5f, 0.5f), color);
        Add(a, n, new(0, 0), color);
        Add(b, n, new(1, 0), color);
        Triangle(i, i + 1, i + 2, n);
    }

    private int Add(Vector3 p, Vector3 n, Vector2 uv, Color color)
    {
        _vertices.Add(p);
        _normals.Add(n);
        _uv.Add(uv);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    /// <summary>Winds the triangle so that its front faces <paramref name="normal"/>, whatever order it came in.</summary>
    private void Triangle(int a, int b, int c, Vector3 normal)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        bool front = Vector3.Dot(face, normal) >= 0f;
        _triangles.Add(a);
        _triangles.Add(front ? b : c);
        _triangles.Add(front ? c : b);
    }

    /// <summary>
    /// Appends a built mesh (a lathe, a sweep, a bevelled panel) placed by <paramref name="place"/>, in one colour;
    /// below <paramref name="shadeBelow"/> (height after placing) the colour darkens toward the ground, the
    /// baked occlusion of a body's sills and arches.
    /// </summary>
    public MeshBatch Add(Mesh mesh, Matrix4x4 place, Color color, float shadeBelow = 0f)
    {
        int first = _vertices.Count;
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        for (int i = 0; i < v.Length; i++)
        {
            var p = Vector3.Transform(v[i], place);
            float shade = shadeBelow > 0f ? 0.55f + 0.45f * Math.Clamp(p.Y / shadeBelow, 0f, 1f) : 1f;
            Add(p, Vector3.Normalize(Vector3.TransformNormal(n[i], place)), i < uv.Length ? uv[i] : Vector2.Zero, (color * shade).WithAlpha(color.a));
        }
        var t = mesh.triangles;
        bool mirrored = place.GetDeterminant() < 0f;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            _triangles.Add(first + t[i]);
            _triangles.Add(first + t[mirrored ? i + 2 : i + 1]);
            _triangles.Add(first + t[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    public Mesh Build() => new()
    {
        vertices = _vertices.ToArray(),
        normals = _normals.ToArray(),
        uv = _uv.ToArray(),
        colors = _colors.ToArray(),
        triangles = _triangles.ToArray(),
    };
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// Triangle geometry. Front faces wind clockwise seen from outside: Vector3.Cross(b - a, c - a) points out
/// of the face. The arrays are held as given (no copies); assigning one marks the mesh for upload again.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Vector2[] _uv2 = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public string name = "Mesh";
    public Bounds bounds;

    /// <summary>Bumped by every change; the renderer uploads again when it differs from what it holds.</summary>
    internal int version;

    /// <summary>The backend's copy on the graphics card.</summary>
    internal object? gpu;

    public Vector3[] vertices { get => _vertices; set { _vertices = value; RecalculateBounds(); Touch(); } }
    public Vector3[] normals { get => _normals; set { _normals = value; Touch(); } }
    public Vector2[] uv { get => _uv; set { _uv = value; Touch(); } }
    /// <summary>Light-map coordinates; the renderer falls back to <see cref="uv"/> without them.</summary>
    public Vector2[] uv2 { get => _uv2; set { _uv2 = value; Touch(); } }
    public Color[] colors { get => _colors; set { _colors = value; Touch(); } }
    public int[] triangles { get => _triangles; set { _triangles = value; Touch(); } }

    public int vertexCount => _vertices.Length;

    /// <summary>Marks the mesh changed after its arrays were edited in place.</summary>
    public void MarkModified() => Touch();

    private void Touch() => version++;

    public void Clear()
    {
        _vertices = []; _normals = []; _uv = []; _uv2 = []; _colors = []; _triangles = [];
        bounds = default;
        Touch();
    }

    /// <summary>Smooth normals: the area-weighted face normals around each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        }
        normals = n;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        Vector3 lo = _vertices[0], hi = _vertices[0];
        foreach (var v in _vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        bounds.SetMinMax(lo, hi);
    }
}

using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// A mesh on the graphics card: one interleaved vertex buffer (position, normal, uv, light-map uv, colour)
/// and 16-bit indices, in a vertex array bound by the attribute slots raylib gives its shader inputs.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private const int Floats = 14;
    private const int Stride = Floats * sizeof(float);
    private const int GlFloat = 0x1406;

    /// <summary>
    /// What uploads are built in before the driver copies them: kept and grown, so the models a race makes as it
    /// goes (wrecks, thrown riders) reach the card without garbage.
    /// </summary>
    [ThreadStatic] private static float[]? _vertexScratch;
    [ThreadStatic] private static ushort[]? _indexScratch;

    private uint _vao, _vbo, _ebo;
    public int indexCount;
    public int version = -1;
    private readonly int _context = GlContext.number;
    /// <summary>The box around the uploaded vertices, in the mesh's own space: what culling tests.</summary>
    public Bounds bounds;

    /// <summary>The card's copy of the mesh, uploaded on first use and again after the mesh changed.</summary>
    public static GpuMesh? For(Mesh mesh)
    {
        var gpu = mesh.gpu as GpuMesh;
        if (gpu is not null && gpu._context != GlContext.number) gpu = null; // its buffers went with an earlier window
        if (gpu is not null && gpu.version == mesh.version) return gpu.indexCount > 0 ? gpu : null;
        gpu ??= new GpuMesh();
        mesh.gpu = gpu;
        gpu.Upload(mesh);
        return gpu.indexCount > 0 ? gpu : null;
    }

    public uint vao => _vao;

    /// <summary>Draws with this mesh's vertex array already bound.</summary>
    public void DrawBound() => Rlgl.DrawVertexArrayElements(0, indexCount, null);

    public void Draw()
    {
        Rlgl.EnableVertexArray(_vao);
        DrawBound();
    }

    private void Upload(Mesh mesh)
    {
        Release();
        version = mesh.version;
        indexCount = 0;
        if (mesh.vertexCount == 0 || mesh.triangles.Length == 0) return;
        if (mesh.vertexCount > ushort.MaxValue)
        {
            Log.Write($"Mesh '{mesh.name}' has {mesh.vertexCount} vertices; the renderer draws at most {ushort.MaxValue} per mesh");
            return;
        }
        int floats = Interleave(mesh);
        var data = _vertexScratch!;
        bounds = BoundsOf(mesh.vertices);
        int count = mesh.triangles.Length;
        if (_indexScratch is null || _indexScratch.Length < count) _indexScratch = new ushort[Math.Max(count, 2 * (_indexScratch?.Length ?? 0))];
        var indices = _indexScratch;
        for (int i = 0; i < count; i++) indices[i] = (ushort)mesh.triangles[i];
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (float* d = data) _vbo = Rlgl.LoadVertexBuffer(d, floats * sizeof(float), false);
        Attribute(0, 3, 0);   // vertexPosition
        Attribute(2, 3, 3);   // vertexNormal
        Attribute(1, 2, 6);   // vertexTexCoord
        Attribute(5, 2, 8);   // vertexTexCoord2
        Attribute(3, 4, 10);  // vertexColor
        fixed (ushort* ix = indices) _ebo = Rlgl.LoadVertexBufferElement(ix, count * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        indexCount = count;
    }

    private static void Attribute(uint slot, int size, int offsetFloats)
    {
        Rlgl.SetVertexAttribute(slot, size, GlFloat, false, Stride, offsetFloats * sizeof(float));
        Rlgl.EnableVertexAttribute(slot);
    }

    private static Bounds BoundsOf(Vector3[] vertices)
    {
        Vector3 lo = vertices[0], hi = vertices[0];
        foreach (var v in vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        var box = new Bounds();
        box.SetMinMax(lo, hi);
        return box;
    }

    /// <summary>Writes the mesh's vertices into the shared scratch buffer; returns how many floats it holds.</summary>
    private static int Interleave(Mesh mesh)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var uv2 = mesh.uv2.Length == v.Length ? mesh.uv2 : uv;
        var c = mesh.colors;
        int floats = v.Length * Floats;
        if (_vertexScratch is null || _vertexScratch.Length < floats) _vertexScratch = new float[Math.Max(floats, 2 * (_vertexScratch?.Length ?? 0))];
        var data = _vertexScratch;
        for (int i = 0; i < v.Length; i++)
        {
            int o = i * Floats;
            data[o] = v[i].X; data[o + 1] = v[i].Y; data[o + 2] = v[i].Z;
            var normal = i < n.Length ? n[i] : Vector3.UnitY;
            data[o + 3] = normal.X; data[o + 4] = normal.Y; data[o + 5] = normal.Z;
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            data[o + 6] = t.X; data[o + 7] = t.Y;
            var t2 = i < uv2.Length ? uv2[i] : Vector2.Zero;
            data[o + 8] = t2.X; data[o + 9] = t2.Y;
            var col = i < c.Length ? c[i] : Color.white;
            data[o + 10] = col.r; data[o + 11] = col.g; data[o + 12] = col.b; data[o + 13] = col.a;
        }
        return floats;
    }

    private void Release()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }
}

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

    /// <summary>
    /// A long mesh (a road segment, its rails, a row of blocks) in stretches along its longest side, each a run
    /// of its indices with its own box, so the view can leave out the stretches behind the camera and a lamp's
    /// loop the stretches it cannot reach; null for a mesh shorter than two stretches.
    /// </summary>
    public Stretch[]? stretches;

    /// <summary>
    /// How long a stretch is at the most, unless the mesh is longer than this many of them. Short enough that a
    /// headlamp's beam, which meets a row of blocks only near its far end, lights a few of them rather than the row.
    /// </summary>
    public const float StretchLength = 8f;
    private const int MostStretches = 32;

    /// <summary>A run of a mesh's indices and the box around its triangles.</summary>
    public readonly record struct Stretch(int start, int count, Bounds bounds);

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

    /// <summary>Draws a run of the indices with this mesh's vertex array already bound.</summary>
    public static void DrawBound(int start, int count) => Rlgl.DrawVertexArrayElements(start, count, null);

    public void Draw()
    {
        Rlgl.EnableVertexArray(_vao);
        DrawBound(0, indexCount);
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
        stretches = Stretches(mesh.vertices, mesh.triangles, bounds, indices);
        if (stretches is null)
        {
            for (int i = 0; i < count; i++) indices[i] = (ushort)mesh.triangles[i];
        }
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

    /// <summary>
    /// Sorts the triangles into stretches by where their middles lie along the box's longest side, keeping their
    /// order within each, writes the indices in that order and returns the stretches; null (nothing written)
    /// when the mesh is too short to split.
    /// </summary>
    private static Stretch[]? Stretches(Vector3[] vertices, int[] triangles, Bounds box, ushort[] indices)
    {
        var size = box.size;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        float length = axis == 0 ? size.X : axis == 1 ? size.Y : size.Z;
        int count = Math.Min(MostStretches, (int)MathF.Ceiling(length / StretchLength));
        int triangleCount = triangles.Length / 3;
        if (count < 2 || triangleCount < 2 * count) return null;
        float low = axis == 0 ? box.min.X : axis == 1 ? box.min.Y : box.min.Z;
        Span<int> starts = stackalloc int[count + 1];
        starts.Clear();
        for (int t = 0; t < triangleCount; t++) starts[StretchOf(vertices, triangles, t, axis, low, count, length) + 1]++;
        for (int i = 0; i < count; i++) starts[i + 1] += starts[i];
        Span<int> next = stackalloc int[count];
        starts[..count].CopyTo(next);
        var lo = new Vector3[count];
        var hi = new Vector3[count];
        Array.Fill(lo, new Vector3(float.MaxValue));
        Array.Fill(hi, new Vector3(float.MinValue));
        for (int t = 0; t < triangleCount; t++)
        {
            int k = StretchOf(vertices, triangles, t, axis, low, count, length);
            int at = 3 * next[k]++;
            for (int c = 0; c < 3; c++)
            {
                int v = triangles[3 * t + c];
                indices[at + c] = (ushort)v;
                lo[k] = Vector3.Min(lo[k], vertices[v]);
                hi[k] = Vector3.Max(hi[k], vertices[v]);
            }
        }
        var list = new List<Stretch>(count);
        for (int k = 0; k < count; k++)
        {
            if (starts[k + 1] == starts[k]) continue;
            var b = new Bounds();
            b.SetMinMax(lo[k], hi[k]);
            list.Add(new Stretch(3 * starts[k], 3 * (starts[k + 1] - starts[k]), b));
        }
        return list.Count > 1 ? list.ToArray() : null;
    }

    private static int StretchOf(Vector3[] vertices, int[] triangles, int t, int axis, float low, int count, float length)
    {
        var middle = (vertices[triangles[3 * t]] + vertices[triangles[3 * t + 1]] + vertices[triangles[3 * t + 2]]) / 3f;
        float along = (axis == 0 ? middle.X : axis == 1 ? middle.Y : middle.Z) - low;
        return Math.Clamp((int)(along / length * count), 0, count - 1);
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

namespace ThrottleBrawl.Engine;

public sealed partial class Mesh
{
    /// <summary>
    /// A lighter copy for drawing from afar: vertices that fall in the same cube of <paramref name="cellSize"/>
    /// metres and face the same way (the same main axis of their normal) become one at their average, and
    /// triangles left without area go. Flat faces keep their edges, curved ones lose segments, and parts smaller
    /// than a cell shrink to nothing. Colours and normals are averaged; texture coordinates are the first
    /// vertex's.
    /// </summary>
    public Mesh Simplified(float cellSize)
    {
        float inverse = 1f / MathF.Max(cellSize, 1e-4f);
        var clusters = new Dictionary<(int x, int y, int z, int facing), int>();
        var remap = new int[_vertices.Length];
        var sums = new List<(Vector3 position, Vector3 normal, Vector4 colour, int first, int count)>();
        for (int i = 0; i < _vertices.Length; i++)
        {
            var p = _vertices[i] * inverse;
            var n = i < _normals.Length ? _normals[i] : Vector3.UnitY;
            var key = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z), Facing(n));
            var c = i < _colors.Length ? _colors[i] : Color.white;
            var colour = new Vector4(c.r, c.g, c.b, c.a);
            if (!clusters.TryGetValue(key, out int cluster))
            {
                clusters[key] = cluster = sums.Count;
                sums.Add((Vector3.Zero, Vector3.Zero, Vector4.Zero, i, 0));
            }
            var s = sums[cluster];
            sums[cluster] = (s.position + _vertices[i], s.normal + n, s.colour + colour, s.first, s.count + 1);
            remap[i] = cluster;
        }
        var triangles = new List<int>(_triangles.Length);
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = remap[_triangles[i]], b = remap[_triangles[i + 1]], c = remap[_triangles[i + 2]];
            if (a == b || b == c || a == c) continue;
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }
        var mesh = new Mesh { name = name + " (far)" };
        mesh.vertices = sums.ConvertAll(s => s.position / s.count).ToArray();
        mesh.normals = sums.ConvertAll(s => s.normal.LengthSquared() > 1e-12f ? Vector3.Normalize(s.normal) : Vector3.UnitY).ToArray();
        mesh.colors = sums.ConvertAll(s => { var c = s.colour / s.count; return new Color(c.X, c.Y, c.Z, c.W); }).ToArray();
        if (_uv.Length == _vertices.Length) mesh.uv = sums.ConvertAll(s => _uv[s.first]).ToArray();
        if (_uv2.Length == _vertices.Length) mesh.uv2 = sums.ConvertAll(s => _uv2[s.first]).ToArray();
        mesh.triangles = triangles.ToArray();
        return mesh;
    }

    /// <summary>The main axis a normal points along, with its sign: 0 to 5.</summary>
    private static int Facing(Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return n.X >= 0f ? 0 : 1;
        if (a.Y >= a.Z) return n.Y >= 0f ? 2 : 3;
        return n.Z >= 0f ? 4 : 5;
    }
}

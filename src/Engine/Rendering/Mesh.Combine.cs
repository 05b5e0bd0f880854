namespace ThrottleBrawl.Engine;

public sealed partial class Mesh
{
    /// <summary>
    /// Replaces this mesh's geometry with the given meshes, each moved by its matrix: positions by the matrix,
    /// normals by its inverse transpose, and a mirroring matrix turns its triangles round so they still face out.
    /// Colours and light-map coordinates are kept when any part has them; a part without fills in white and its
    /// own uv, as the renderer would draw it.
    /// </summary>
    public void CombineMeshes(CombineInstance[] combine)
    {
        var parts = Array.FindAll(combine, c => c.mesh is { vertexCount: > 0 });
        int vertexTotal = 0, indexTotal = 0;
        bool anyColors = false, anyUv2 = false;
        foreach (var part in parts)
        {
            vertexTotal += part.mesh!.vertexCount;
            indexTotal += part.mesh._triangles.Length / 3 * 3;
            anyColors |= part.mesh._colors.Length > 0;
            anyUv2 |= part.mesh._uv2.Length > 0;
        }
        var into = new CombinedArrays(vertexTotal, indexTotal, anyColors, anyUv2);
        foreach (var part in parts) into.Append(part.mesh!, part.transform);
        _normals = into.normals;
        _uv = into.uv;
        _uv2 = into.uv2 ?? [];
        _colors = into.colors ?? [];
        _triangles = into.triangles;
        vertices = into.vertices;
    }

    /// <summary>The arrays being filled by <see cref="CombineMeshes"/>, and where the next part goes.</summary>
    private sealed class CombinedArrays(int vertexCount, int indexCount, bool withColors, bool withUv2)
    {
        public readonly Vector3[] vertices = new Vector3[vertexCount];
        public readonly Vector3[] normals = new Vector3[vertexCount];
        public readonly Vector2[] uv = new Vector2[vertexCount];
        public readonly Vector2[]? uv2 = withUv2 ? new Vector2[vertexCount] : null;
        public readonly Color[]? colors = withColors ? new Color[vertexCount] : null;
        public readonly int[] triangles = new int[indexCount];
        private int _vertex, _index;

        public void Append(Mesh mesh, Matrix4x4 m)
        {
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var v = mesh._vertices;
            var n = mesh._normals;
            var t = mesh._uv;
            var t2 = mesh._uv2.Length == v.Length ? mesh._uv2 : t;
            var c = mesh._colors;
            for (int i = 0; i < v.Length; i++)
            {
                int o = _vertex + i;
                vertices[o] = Vector3.Transform(v[i], m);
                var normal = Vector3.TransformNormal(i < n.Length ? n[i] : Vector3.UnitY, normalMatrix);
                normals[o] = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
                uv[o] = i < t.Length ? t[i] : Vector2.Zero;
                if (uv2 is not null) uv2[o] = i < t2.Length ? t2[i] : Vector2.Zero;
                if (colors is not null) colors[o] = i < c.Length ? c[i] : Color.white;
            }
            AppendTriangles(mesh._triangles, m.GetDeterminant() < 0f);
            _vertex += v.Length;
        }

        private void AppendTriangles(int[] source, bool mirrored)
        {
            for (int i = 0; i + 2 < source.Length; i += 3)
            {
                triangles[_index++] = source[i] + _vertex;
                triangles[_index++] = source[mirrored ? i + 2 : i + 1] + _vertex;
                triangles[_index++] = source[mirrored ? i + 1 : i + 2] + _vertex;
            }
        }
    }
}

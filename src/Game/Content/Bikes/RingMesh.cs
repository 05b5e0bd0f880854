/*
 * Lays a grid of vertices, one circle of the tube per step round the ring, then joins neighbouring
 * circles with two triangles per cell.
 */
namespace ThrottleBrawl.Game.Content.Bikes;

/// <summary>A torus about the x axis: the links of a chain.</summary>
public static class RingMesh
{
    public static Mesh Torus(float radius, float tube, int segments = 24, int sides = 8)
    {
        // The extra row and column repeat the seam positions so uv can run to 1 there: 10 segments
        // and 5 sides give 11 * 6 = 66 vertices.
        var vertices = new Vector3[(segments + 1) * (sides + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int s = 0; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            var centre = new Vector3(0f, MathF.Cos(a), MathF.Sin(a)) * radius;
            var outward = Vector3.Normalize(centre);
            for (int k = 0; k <= sides; k++)
            {
                float b = k * MathF.Tau / sides;
                // Unit length without normalizing, because outward lies in the yz plane, at right
                // angles to x.
                var n = outward * MathF.Cos(b) + Vector3.UnitX * MathF.Sin(b);
                int i = s * (sides + 1) + k;
                vertices[i] = centre + n * tube;
                normals[i] = n;
                uv[i] = new Vector2((float)s / segments, (float)k / sides);
            }
        }
        var triangles = new int[segments * sides * 6];
        int t = 0;
        for (int s = 0; s < segments; s++)
        {
            for (int k = 0; k < sides; k++)
            {
                // b is the same side on the next circle; for 10 by 5 the last cell has a = 58, b =
                // 64, so b + 1 = 65 is the final vertex.
                int a = s * (sides + 1) + k, b = a + sides + 1;
                triangles[t++] = a; triangles[t++] = b; triangles[t++] = a + 1;
                triangles[t++] = a + 1; triangles[t++] = b; triangles[t++] = b + 1;
            }
        }
        return new Mesh { name = "Torus", vertices = vertices, normals = normals, uv = uv, triangles = triangles };
    }
}

namespace ThrottleBrawl.Game.Content.World;

/// <summary>
/// The soft dark patch under a vehicle or a bike: an ellipse whose vertex alpha falls from a dark middle to
/// nothing at the rim, drawn see-through after the road. Cheaper than any shadow pass and enough to sit a body
/// on the tarmac.
/// </summary>
public static class BlobShadow
{
    private const int Sides = 14;
    private const float Height = 0.035f;

    /// <summary>Shared by every shadow: black, see-through (its alpha below 1 puts it in the blended pass), unlit.</summary>
    public static readonly Material Material = new(Shader.Find(Shader.Unlit)) { name = "Blob shadow", color = new Color(0f, 0f, 0f, 0.99f) };

    /// <summary>An ellipse of half widths <paramref name="halfX"/> across and <paramref name="halfZ"/> along, lying just above the road.</summary>
    public static Mesh Mesh(float halfX, float halfZ)
    {
        (float scale, float alpha)[] rings = [(0f, 0.62f), (0.55f, 0.5f), (1f, 0f)];
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        foreach (var (scale, alpha) in rings)
        {
            int count = scale == 0f ? 1 : Sides;
            for (int i = 0; i < count; i++)
            {
                float a = MathF.Tau * i / Sides;
                vertices.Add(new Vector3(MathF.Cos(a) * halfX * scale, Height, MathF.Sin(a) * halfZ * scale));
                colors.Add(new Color(0f, 0f, 0f, alpha));
            }
        }
        var triangles = new List<int>();
        for (int i = 0; i < Sides; i++)
        {
            int j = (i + 1) % Sides;
            // Front faces wind clockwise seen from above (+y).
            triangles.AddRange([0, 1 + j, 1 + i]);
            triangles.AddRange([1 + i, 1 + j, 1 + Sides + j, 1 + i, 1 + Sides + j, 1 + Sides + i]);
        }
        var mesh = new Engine.Mesh { name = "Blob shadow", vertices = vertices.ToArray(), colors = colors.ToArray(), triangles = triangles.ToArray() };
        mesh.normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        return mesh;
    }
}

/*
 * Checks that combining meshes moves each part by its own matrix and appends it in the order
 * given, with normals and winding still facing out. A second test covers the optional channels,
 * which are filled in for parts that lack them only when another part has them.
 */
namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class MeshCombineTests
{
    /// <summary>
    /// Squashing makes normals need more than the plain matrix to stay square to their faces. One
    /// mirrored axis gives a negative determinant and reverses winding; two give (-1) × (-2) × 1 =
    /// 2, so winding must then be left alone.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements() => new()
    {
        { "identity", Matrix4x4.Identity },
        { "turned and moved", Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 1.1f) * Matrix4x4.CreateTranslation(4f, -2f, 9f) },
        { "squashed", Matrix4x4.CreateScale(3f, 0.25f, 1f) * Matrix4x4.CreateRotationY(0.5f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(1f, 0f, 0f) },
        { "mirrored twice", Matrix4x4.CreateScale(-1f, -2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placed_parts_keep_their_faces_pointing_out(string name, Matrix4x4 placement)
    {
        var sphere = Mesh.Sphere(1f, 12);
        var box = Mesh.Box(1f, 2f, 0.5f);
        var combined = new Mesh();
        combined.CombineMeshes([new CombineInstance(sphere, Matrix4x4.CreateTranslation(0f, 5f, 0f)), new CombineInstance(box, placement)]);

        Assert.Equal(sphere.vertexCount + box.vertexCount, combined.vertexCount);
        Assert.Equal(sphere.triangles.Length + box.triangles.Length, combined.triangles.Length);
        // The sphere is first in the list, so the box's vertices start right after the sphere's.
        int offset = sphere.vertexCount;
        var centre = Vector3.Transform(box.bounds.center, placement);
        for (int i = 0; i < box.vertexCount; i++)
        {
            var p = combined.vertices[offset + i];
            Assert.True(Vector3.Distance(Vector3.Transform(box.vertices[i], placement), p) < 1e-4f, $"{name}: vertex {i} misplaced");
            // A box is convex and its placed centre lies inside it, so an outward normal points
            // away from that centre at each vertex.
            Assert.True(Vector3.Dot(combined.normals[offset + i], p - centre) > 0f, $"{name}: normal {i} points inward");
            Assert.Equal(1f, combined.normals[offset + i].Length(), 3);
        }
        var v = combined.vertices;
        var t = combined.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product follows the corner order, so a mirrored part whose indices were
            // not turned round would give a negative dot here.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, combined.normals[t[i]]) > 0f, $"{name}: triangle {i / 3} faces in");
        }
        // The sphere spans y from 4 to 6, so the point at 5.9 is inside only if the first part was
        // counted as well as the second.
        Assert.True(combined.bounds.Contains(centre) && combined.bounds.Contains(new Vector3(0f, 5.9f, 0f)), $"{name}: bounds miss a part");
    }

    [Fact]
    public void Colours_and_light_map_coordinates_fill_in_for_parts_without_them()
    {
        var plain = Mesh.Box(1f, 1f, 1f);
        var painted = Mesh.Box(1f, 1f, 1f);
        painted.colors = Enumerable.Repeat(Color.red, painted.vertexCount).ToArray();
        painted.uv2 = Enumerable.Repeat(new Vector2(0.25f, 0.75f), painted.vertexCount).ToArray();
        var combined = new Mesh();
        combined.CombineMeshes([new CombineInstance(plain, Matrix4x4.Identity), new CombineInstance(painted, Matrix4x4.Identity)]);
        int n = plain.vertexCount;
        // Once one part has colours the others get white, which leaves a tinted material
        // unchanged; missing light map coordinates are taken from the part's ordinary uv.
        Assert.All(combined.colors.Take(n), c => Assert.Equal(Color.white, c));
        Assert.All(combined.colors.Skip(n), c => Assert.Equal(Color.red, c));
        Assert.Equal(plain.uv, combined.uv2.Take(n));
        Assert.All(combined.uv2.Skip(n), c => Assert.Equal(new Vector2(0.25f, 0.75f), c));

        // When no part has a channel it stays empty and is not filled with defaults.
        var bare = new Mesh();
        bare.CombineMeshes([new CombineInstance(plain, Matrix4x4.Identity), new CombineInstance(plain, Matrix4x4.Identity)]);
        Assert.Empty(bare.colors);
        Assert.Empty(bare.uv2);
    }
}

/*
 * Checks the built-in shapes for matching array lengths, valid indices, outward normals and
 * winding that agrees with them. Closed shapes are also measured by their signed volume, and the
 * flat plane by its size and number of rows. Normals worked out from a hand-made triangle must
 * follow the same winding rule.
 */
namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class MeshShapeTests
{
    /// <summary>
    /// The cylinder's 12-sided section has area 6 × 0.25 × sin 30° = 0.75, times height 2 = 1.5.
    /// The capsule's length of 3 includes its caps, so a tube of length 2 and one whole sphere of
    /// radius 0.5 give about 2.09.
    /// </summary>
    public static TheoryData<string, Mesh, float> ClosedShapes() => new()
    {
        // name, mesh, the volume it encloses (polygon cross-sections for the round ones)
        { "box", Mesh.Box(new Vector3(2f, 1f, 9f)), 18f },
        { "cylinder", Mesh.Cylinder(0.5f, 2f, 12), 2f * 6f * 0.25f * MathF.Sin(MathF.Tau / 12f) },
        { "sphere", Mesh.Sphere(1f, 32), 4f / 3f * MathF.PI },
        { "capsule", Mesh.Capsule(0.5f, 3f, 32), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outward_and_enclose_their_volume(string name, Mesh mesh, float volume)
    {
        AssertWellFormed(mesh);
        var centre = mesh.bounds.center;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            Assert.True(Vector3.Dot(mesh.normals[i], mesh.vertices[i] - centre) > 0f, $"{name}: normal {i} points inward");
        }
        // Divergence theorem: the signed volume is positive only if every face winds with its outward normal.
        float signed = 0f;
        var v = mesh.vertices;
        var t = mesh.triangles;
        // Each triangle forms a tetrahedron with the origin, of volume a · (b × c) / 6; the parts
        // outside the shape cancel out when the surface is closed.
        for (int i = 0; i < t.Length; i += 3) signed += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        // The sphere and capsule volumes are those of smooth solids, so their flat-sided meshes
        // come out slightly different; 3% allows for that.
        Assert.InRange(signed, volume * 0.97f, volume * 1.03f);
    }

    [Fact]
    public void Plane_faces_up_and_is_cut_along_its_length_for_the_bend()
    {
        var mesh = Mesh.Plane(14f, 40f);
        AssertWellFormed(mesh);
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(14f, 0f, 40f), mesh.bounds.size);
        Assert.Equal(2 * 10 * 3, mesh.triangles.Length); // one row of two triangles every 4 units
    }

    [Fact]
    public void Normals_recalculated_from_a_built_mesh_follow_its_winding()
    {
        // The edges are +z then +x, and z × x = +y, so this corner order faces up.
        var mesh = new Mesh
        {
            vertices = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f)],
            triangles = [0, 1, 2],
        };
        mesh.RecalculateNormals();
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(0.5f, 0f, 0.5f), mesh.bounds.center);
    }

    private static void AssertWellFormed(Mesh mesh)
    {
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        Assert.Equal(0, mesh.triangles.Length % 3);
        Assert.All(mesh.triangles, i => Assert.InRange(i, 0, mesh.vertexCount - 1));
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Corners of a round shape have differing normals, so their sum stands for the face.
            var normal = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            // The strict comparison also fails a triangle without area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{mesh.name}: triangle {i / 3} winds against its normals");
        }
    }
}

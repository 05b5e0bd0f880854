/*
 * Checks the geometry that Mesh.Lathe, Sweep and Extrude produce: winding, normals, enclosed
 * volume and shading at edges. Build turns a shape's name into a mesh, so the theories pass plain
 * strings and name the shape when they fail. The panel test builds its own two outlines and counts
 * the different normals that meet at one point.
 */
namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class CurvedMeshTests
{
    public static TheoryData<string> Shapes => ["vase", "arc", "bent pipe", "tapered pipe", "concave panel", "narrowing panel"];

    /// <summary>
    /// The last arm takes whatever name the others do not, so a new entry in Shapes needs an arm of
    /// its own here or it is tested as the narrowing panel.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "vase" => Mesh.Lathe([new(0f, 0f), new(0.4f, 0.05f), new(0.5f, 0.4f), new(0.25f, 0.9f), new(0.3f, 1.2f), new(0f, 1.25f)], 12),
        "arc" => Mesh.Lathe([new(0.5f, -0.1f), new(0.52f, 0f), new(0.5f, 0.1f)], 8, null, 120f),
        "bent pipe" => Mesh.Sweep(Spline.CatmullRom([new(0f, 0f, 0f), new(0f, 1f, 0.2f), new(1f, 1.4f, 1f), new(2f, 1f, 1.2f)], 4), 0.1f, 8),
        "tapered pipe" => Mesh.Sweep([new(0f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0.3f, 2f)], 0.2f, 6, true, t => 1f - 0.6f * t),
        // An L, listed clockwise on purpose: the panel must turn it round itself.
        "concave panel" => Mesh.Extrude([new(0f, 0f), new(0f, 2f), new(0.5f, 2f), new(0.5f, 0.5f), new(1.5f, 0.5f), new(1.5f, 0f)], 0.2f, 0.05f),
        _ => Mesh.Extrude(Spline.ClosedCatmullRom([new(-1f, 0f), new(1f, 0.1f), new(0.8f, 0.6f), new(-0.9f, 0.5f)], 3), 0.3f, 0.1f, p => 0.5f + 0.25f * p.X),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_of_a_curved_shape_faces_the_way_its_normals_point(string shape)
    {
        var mesh = Build(shape);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges gives the side the winding faces, and the sum of the
            // corner normals the side that is lit; a positive dot product means they agree. A
            // triangle with no area gives zero and fails as well.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{shape}: triangle {i / 3} faces against its normals");
        }
        Assert.All(n, normal => Assert.Equal(1f, normal.Length(), 3));
    }

    /// <summary>
    /// The arc is left out: its outline stays about half a unit from the axis and is turned only
    /// part of the way, so it encloses nothing.
    /// </summary>
    [Theory]
    [InlineData("vase")]
    [InlineData("bent pipe")]
    [InlineData("tapered pipe")]
    [InlineData("concave panel")]
    [InlineData("narrowing panel")]
    public void A_closed_shape_encloses_its_volume_facing_outward(string shape)
    {
        var mesh = Build(shape);
        var v = mesh.vertices;
        var t = mesh.triangles;
        float volume = 0f;
        // Each triangle forms a tetrahedron with the origin, counted positive or negative by the
        // way it faces. Over a closed surface the parts outside the shape cancel, wherever the
        // origin lies. The corners (1,0,0), (0,1,0), (0,0,1) add 1/6.
        for (int i = 0; i < t.Length; i += 3) volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        // With every face's cross product pointing out, the signed volume comes out positive.
        Assert.True(volume > 0f, $"{shape}: signed volume {volume}");
    }

    [Fact]
    public void A_panel_keeps_its_sharp_corners_as_edges_and_shades_its_curves_smooth()
    {
        var square = Mesh.Extrude([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)], 0.2f, 0.05f);
        var round = Mesh.Extrude(Spline.ClosedCatmullRom([new(0f, -1f), new(1f, 0f), new(0f, 1f), new(-1f, 0f)], 6), 0.2f, 0.05f);

        Assert.True(MaxNormalsAtOnePoint(square) >= 2, "a square's corners need a normal per side");
        // The flat faces carry normals of their own along x where they meet the rim, and are left
        // out so that only the shading round the curve is counted.
        Assert.Equal(1, MaxNormalsAtOnePoint(round, facesExcluded: true));
    }

    /// <summary>The most different normals found at one position; the flat faces' own copies left out when asked.</summary>
    private static int MaxNormalsAtOnePoint(Mesh mesh, bool facesExcluded = false)
    {
        var groups = new Dictionary<Vector3, HashSet<Vector3>>();
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var n = mesh.normals[i];
            if (facesExcluded && MathF.Abs(n.X) > 0.99f) continue;
            // Vertices split for shading share a position but may differ in the last digits, so
            // positions are rounded to group them. Normals are rounded too, or noise would count
            // as a second direction.
            var key = new Vector3(MathF.Round(mesh.vertices[i].X, 4), MathF.Round(mesh.vertices[i].Y, 4), MathF.Round(mesh.vertices[i].Z, 4));
            if (!groups.TryGetValue(key, out var set)) groups[key] = set = new HashSet<Vector3>();
            set.Add(new Vector3(MathF.Round(n.X, 3), MathF.Round(n.Y, 3), MathF.Round(n.Z, 3)));
        }
        return groups.Values.Max(s => s.Count);
    }
}

/*
 * Checks how meshes are thinned for distance: merging vertices by cell size, keeping one far copy
 * per mesh and size, and switching between copies as an object recedes. The first two tests need
 * only mesh data, while the last opens a window, draws frames itself and reads the renderer's
 * triangle count. It takes its expected counts from LevelOfDetail.Far with the same mesh and cell
 * sizes it gives to Apply, so the two must agree on how a copy is made.
 */
using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

[Collection(WindowTests.Name)]
public sealed class LevelOfDetailTests
{
    public static TheoryData<string, Mesh, float, bool> Meshes() => new()
    {
        // name, mesh, cell size, whether it loses triangles
        { "box, cell smaller than its faces", Mesh.Box(new Vector3(2f, 1f, 3f)), 0.4f, false },
        { "fine cylinder", Mesh.Cylinder(0.5f, 2f, 48), 0.2f, true },
        { "fine sphere", Mesh.Sphere(1f, 32), 0.3f, true },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Simplified_mesh_keeps_flat_faces_loses_fine_segments_and_stays_in_shape(string name, Mesh mesh, float cell, bool lighter)
    {
        var far = mesh.Simplified(cell);
        int before = mesh.triangles.Length / 3, after = far.triangles.Length / 3;
        // The box's shortest side is 1, well over its 0.4 cell, so no corners merge and the count
        // must not change; the round shapes must lose more than half.
        Assert.True(lighter ? after < before / 2 : after == before, $"{name}: {before} -> {after} triangles");
        // An empty mesh would also count as lighter, so it is ruled out here.
        Assert.True(after > 0, $"{name}: nothing left");
        // Merged vertices sit at averages of the originals: inside the original box, never out of it.
        Assert.True(Vector3.Max(far.bounds.max - mesh.bounds.max, Vector3.Zero) == Vector3.Zero, name);
        Assert.True(Vector3.Min(far.bounds.min - mesh.bounds.min, Vector3.Zero) == Vector3.Zero, name);
        Assert.Equal(far.vertexCount, far.normals.Length);
        Assert.Equal(far.vertexCount, far.colors.Length);
        var t = far.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Merging can bring two corners of a triangle onto one vertex; such a triangle must be
            // dropped, not kept as a sliver.
            Assert.True(t[i] != t[i + 1] && t[i + 1] != t[i + 2] && t[i] != t[i + 2], $"{name}: triangle {i / 3} has no area");
        }
    }

    [Fact]
    public void Far_copies_are_made_once_per_mesh_and_cell_size()
    {
        var mesh = Mesh.Sphere(1f, 24);
        Assert.Same(LevelOfDetail.Far(mesh, 0.3f), LevelOfDetail.Far(mesh, 0.3f));
        Assert.NotSame(LevelOfDetail.Far(mesh, 0.3f), LevelOfDetail.Far(mesh, 0.5f));
    }

    [WindowFact]
    public void Renderer_draws_its_full_mesh_near_its_far_meshes_past_each_switch_and_nothing_past_the_cull()
    {
        using var host = new RaylibHost(new RaylibHostSettings { VSync = false, Frames = 1 });
        host.Open();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        var ball = new GameObject("Ball");
        ball.AddComponent<MeshFilter>().sharedMesh = Mesh.Sphere(1f, 32);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find(Shader.Lit));
        LevelOfDetail.Apply(ball, distance: 20f, cellSize: 0.2f, cullDistance: 60f, horizonDistance: 40f, horizonCellSize: 0.5f);
        int full = Mesh.Sphere(1f, 32).triangles.Length / 3;
        int far = LevelOfDetail.Far(ball.GetComponent<MeshFilter>()!.sharedMesh!, 0.2f).triangles.Length / 3;
        int horizon = LevelOfDetail.Far(ball.GetComponent<MeshFilter>()!.sharedMesh!, 0.5f).triangles.Length / 3;
        // The three counts must differ, or the loop below could not tell which mesh was drawn.
        Assert.True(horizon < far && far < full, $"{full} / {far} / {horizon} triangles");
        // With switches at 20 and 40 and the cull at 60, each distance falls well inside one band,
        // even allowing for the ball's radius of 1.
        foreach (var (distance, triangles) in new[] { (10f, full), (30f, far), (50f, horizon), (80f, 0) })
        {
            ball.transform.position = new Vector3(0f, 0f, distance);
            // Draw is called without the host's loop, so the test has to begin and end each frame
            // itself.
            Raylib_cs.Raylib.BeginDrawing();
            host.Renderer.Draw(320, 200);
            Raylib_cs.Raylib.EndDrawing();
            Assert.True(host.Renderer.Triangles == triangles, $"at {distance} m: {host.Renderer.Triangles} triangles, not {triangles}");
        }
    }
}

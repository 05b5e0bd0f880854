using ThrottleBrawl.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>
/// A long mesh is drawn in stretches: those behind the camera are left out, neighbours that the same lamps reach
/// go as one draw, and nothing in view is lost.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class MeshStretchTests
{
    // One frame each, in one window: what, camera z, a lamp over the far end, draws, every triangle drawn.
    private static readonly (string what, float cameraZ, bool lamp, int draws, bool whole)[] Views =
    [
        ("all of it ahead: one draw of everything", -50f, false, 1, true),
        ("a lamp over the far end: the stretches it reaches apart", -50f, true, 2, true),
        ("from its middle: the half behind left out", 0f, false, 1, false),
    ];

    [WindowFact]
    public void A_long_road_is_drawn_in_the_stretches_the_view_and_the_lamps_need()
    {
        using var host = new RaylibHost(new RaylibHostSettings { Width = 320, Height = 200, Frames = Views.Length, VSync = false });
        host.Open();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        camera.backgroundColor = Color.black;
        camera.farClipPlane = 500f;
        RenderSettings.ambientLight = Color.white;
        var road = new GameObject("Road");
        var mesh = Mesh.Plane(8f, 96f, 1, 48);
        road.AddComponent<MeshFilter>().sharedMesh = mesh;
        road.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white);
        int triangles = mesh.triangles.Length / 3;
        var spot = new GameObject("Lamp").AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.range = 10f;
        spot.transform.position = new Vector3(0f, 1f, 40f);
        var seen = new List<(int draws, int triangles, int roadTop, bool pastEnd)>();
        void Show(int view)
        {
            camera.transform.position = new Vector3(0f, 1.5f, Views[view].cameraZ);
            spot.enabled = Views[view].lamp;
        }
        Show(0);
        host.Overlays.Add((_, _) =>
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            // Up the middle column from the bottom row: how far the road reaches, and whether any shows past its end.
            int x = image.Width / 2, y = image.Height - 1;
            while (y > 0 && RL.GetImageColor(image, x, y).G > 128) y--;
            bool pastEnd = false;
            for (int above = y; above >= 0; above--) pastEnd |= RL.GetImageColor(image, x, above).G > 25;
            RL.UnloadImage(image);
            seen.Add((host.Renderer.DrawCalls, host.Renderer.Triangles, y, pastEnd));
            if (seen.Count < Views.Length) Show(seen.Count);
        });
        host.Run();

        Assert.Equal(Views.Length, seen.Count);
        for (int i = 0; i < Views.Length; i++)
        {
            var (what, _, _, draws, whole) = Views[i];
            var (drawCalls, drawn, roadTop, pastEnd) = seen[i];
            Assert.True(draws == drawCalls, $"{what}: {drawCalls} draws");
            if (whole) Assert.True(triangles == drawn, $"{what}: {drawn} of {triangles} triangles");
            else Assert.InRange(drawn, triangles / 3, triangles * 2 / 3);
            // The road shows from the bottom of the picture up to its far end by the horizon, without a gap
            // between stretches, and nothing past it.
            Assert.True(roadTop < 120, $"{what}: the road ends at row {roadTop} from the top");
            Assert.False(pastEnd, $"{what}: road again past its end");
        }
    }
}

using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>
/// A long mesh is drawn in stretches: those behind the camera are left out, neighbours that the same lamps reach
/// go as one draw, and nothing in view is lost.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class MeshStretchTests
{
    public static TheoryData<string, float, bool, int, bool> Views() => new()
    {
        // what, camera z, a lamp over the far end, draws, every triangle drawn
        { "all of it ahead: one draw of everything", -50f, false, 1, true },
        { "a lamp over the far end: the stretches it reaches apart", -50f, true, 2, true },
        { "from its middle: the half behind left out", 0f, false, 1, false },
    };

    [WindowTheory]
    [MemberData(nameof(Views))]
    public void A_long_road_is_drawn_in_the_stretches_the_view_and_the_lamps_need(string what, float cameraZ, bool lamp, int draws, bool whole)
    {
        string path = Path.Combine(Path.GetTempPath(), $"stretch-{Guid.NewGuid():N}.png");
        int triangles, drawn, drawCalls;
        using (var host = new RaylibHost(new RaylibHostSettings { Width = 320, Height = 200, Frames = 2, ScreenshotPath = path, VSync = false }))
        {
            host.Open();
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = Camera.MainCameraTag;
            camera.backgroundColor = Color.black;
            camera.farClipPlane = 500f;
            camera.transform.position = new Vector3(0f, 1.5f, cameraZ);
            RenderSettings.ambientLight = Color.white;
            var road = new GameObject("Road");
            var mesh = Mesh.Plane(8f, 96f, 1, 48);
            road.AddComponent<MeshFilter>().sharedMesh = mesh;
            road.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white);
            triangles = mesh.triangles.Length / 3;
            if (lamp)
            {
                var spot = new GameObject("Lamp").AddComponent<Light>();
                spot.type = LightType.Spot;
                spot.range = 10f;
                spot.transform.position = new Vector3(0f, 1f, 40f);
            }
            host.Run();
            drawn = host.Renderer.Triangles;
            drawCalls = host.Renderer.DrawCalls;
        }
        var shot = new Texture2D(1, 1);
        Assert.True(shot.LoadImage(File.ReadAllBytes(path)));
        File.Delete(path);

        Assert.True(draws == drawCalls, $"{what}: {drawCalls} draws");
        if (whole) Assert.True(triangles == drawn, $"{what}: {drawn} of {triangles} triangles");
        else Assert.InRange(drawn, triangles / 3, triangles * 2 / 3);
        // The road shows from the bottom of the picture (row 0) up to its far end by the horizon, without a gap
        // between stretches, and nothing past it.
        int x = shot.width / 2, y = 0;
        while (y < shot.height - 1 && shot.GetPixel(x, y).g > 0.5f) y++;
        Assert.True(y > shot.height * 0.4f, $"{what}: the road ends at row {y} from the bottom");
        for (; y < shot.height; y++) Assert.True(shot.GetPixel(x, y).g < 0.1f, $"{what}: road again at row {y} past its end");
    }
}

using ThrottleBrawl.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>
/// Without lamps a draw's light, fog and grade are worked out at its corners; with a lamp reaching it, at its
/// pixels. On flat faces the two must give the same picture.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class VertexLightTests
{
    [WindowFact]
    public void A_sunlit_fogged_graded_box_looks_the_same_lit_at_its_corners_as_at_its_pixels()
    {
        // Two frames in one window: the first without the lamp, the second with it.
        using var host = new RaylibHost(new RaylibHostSettings { Width = 320, Height = 200, Frames = 2, VSync = false });
        host.Open();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        camera.backgroundColor = Color.black;
        camera.transform.position = new Vector3(0f, 0f, -4f);
        RenderSettings.ambientLight = new Color(0.3f, 0.35f, 0.4f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.5f, 0.6f, 0.7f);
        RenderSettings.fogStartDistance = 2f;
        RenderSettings.fogEndDistance = 9f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.7f, 0f);
        var grade = new GameObject("Grade").AddComponent<PostProcessVolume>();
        grade.profile = new PostProcessProfile { tint = new Color(1f, 0.9f, 0.8f), contrast = 1.2f, saturation = 0.8f, vignette = 0.5f };
        // Turned so three faces show, each at its own slant to the sun and its own depth in the fog.
        var cube = new GameObject("Box");
        cube.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.4f, 0f);
        var mesh = Mesh.Box(1.6f, 1.6f, 1.6f);
        cube.AddComponent<MeshFilter>().sharedMesh = mesh;
        cube.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(0.9f, 0.5f, 0.3f));
        // Its reach meets the box's bounds behind the box, so the box is drawn with the lamp's loop, but no face
        // the camera sees is in reach.
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = Color.white;
        lamp.intensity = 3f;
        lamp.range = 1.6f;
        lamp.transform.position = new Vector3(0f, 0f, 2.8f);
        lamp.enabled = false;
        var shots = new List<Raylib_cs.Color[]>();
        var lamps = new List<int>();
        host.Overlays.Add((w, h) =>
        {
            // The lamp must reach the box's draw in the second frame only, or both pictures come from one path.
            lamps.Add(host.Renderer.lastFrame.LightsReaching(mesh.bounds, cube.transform.localToWorldMatrix));
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            var pixels = new Raylib_cs.Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++) pixels[y * image.Width + x] = RL.GetImageColor(image, x, y);
            RL.UnloadImage(image);
            shots.Add(pixels);
            lamp.enabled = true;
        });
        host.Run();

        Assert.Equal([0, 1], lamps);
        var (corners, pixels) = (shots[0], shots[1]);
        int box = corners.Count(c => c.R > 77);
        Assert.True(box > 2000, $"the box covers {box} pixels");
        int differing = corners.Zip(pixels).Count(p => Math.Max(Math.Abs(p.First.R - p.Second.R), Math.Max(Math.Abs(p.First.G - p.Second.G), Math.Abs(p.First.B - p.Second.B))) > 1);
        Assert.Equal(0, differing);
    }
}

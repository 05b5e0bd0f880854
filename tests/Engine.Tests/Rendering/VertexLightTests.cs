using ThrottleBrawl.Engine.Raylib;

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
        var corners = Shot(lampBehind: false);
        var pixels = Shot(lampBehind: true);
        int differing = 0, box = 0;
        for (int y = 0; y < corners.height; y += 2)
        {
            for (int x = 0; x < corners.width; x += 2)
            {
                var a = corners.GetPixel(x, y);
                var b = pixels.GetPixel(x, y);
                if (a.r > 0.3f) box++;
                if (MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b))) > 1.5f / 255f) differing++;
            }
        }
        Assert.True(box > 500, $"the box covers {box} sampled pixels");
        Assert.Equal(0, differing);
    }

    private static Texture2D Shot(bool lampBehind)
    {
        string path = Path.Combine(Path.GetTempPath(), $"vertex-light-{Guid.NewGuid():N}.png");
        using (var host = new RaylibHost(new RaylibHostSettings { Width = 320, Height = 200, Frames = 2, ScreenshotPath = path, VSync = false }))
        {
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
            cube.AddComponent<MeshFilter>().sharedMesh = Mesh.Box(1.6f, 1.6f, 1.6f);
            cube.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(0.9f, 0.5f, 0.3f));
            var mesh = cube.GetComponent<MeshFilter>()!.sharedMesh!;
            if (lampBehind)
            {
                // Its reach meets the box's bounds behind the box, so the box is drawn with the lamp's loop, but
                // no face the camera sees is in reach.
                var lamp = new GameObject("Lamp").AddComponent<Light>();
                lamp.type = LightType.Point;
                lamp.color = Color.white;
                lamp.intensity = 3f;
                lamp.range = 1.6f;
                lamp.transform.position = new Vector3(0f, 0f, 2.8f);
            }
            host.Run();
            // The lamp must have reached the box's draw, or both pictures would come from one path.
            Assert.Equal(lampBehind ? 1 : 0, host.Renderer.lastFrame.LightsReaching(mesh.bounds, cube.transform.localToWorldMatrix));
        }
        var shot = new Texture2D(1, 1);
        Assert.True(shot.LoadImage(File.ReadAllBytes(path)));
        File.Delete(path);
        return shot;
    }
}

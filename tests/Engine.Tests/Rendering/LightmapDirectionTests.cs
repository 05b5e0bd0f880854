using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>
/// Sunlight bakes one direction into every texel: the renderer takes it as a value, works it out at the corners,
/// and must light as it would by sampling it at every pixel.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class LightmapDirectionTests
{
    [WindowFact]
    public void A_direction_map_of_one_direction_lights_a_ball_as_sampling_it_would()
    {
        var sampled = Shot(singleTexelChanged: true, out var sampledMode);
        var byValue = Shot(singleTexelChanged: false, out var valueMode);
        Assert.Equal((2, 3), (sampledMode, valueMode));
        int differing = 0;
        for (int y = 0; y < sampled.height; y += 4)
        {
            for (int x = 0; x < sampled.width; x += 4)
            {
                var a = sampled.GetPixel(x, y);
                var b = byValue.GetPixel(x, y);
                if (MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b))) > 1.5f / 255f) differing++;
            }
        }
        Assert.Equal(0, differing);
        // The direction still shapes the ball: the side facing it is lit brighter than the side away.
        var toward = byValue.GetPixel(sampled.width / 2 + 40, sampled.height / 2);
        var away = byValue.GetPixel(sampled.width / 2 - 40, sampled.height / 2);
        Assert.True(toward.g > away.g + 0.1f, $"toward {toward}, away {away}");
    }

    private static Texture2D Shot(bool singleTexelChanged, out int mode)
    {
        int found = 0;
        var shot = WindowShot.Take(new RaylibHostSettings { Width = 320, Height = 200, Frames = 2, VSync = false }, host =>
        {
            host.Open();
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = Camera.MainCameraTag;
            camera.transform.position = new Vector3(0f, 0f, -4f);
            RenderSettings.ambientLight = Color.black;
            var ball = new GameObject("Ball");
            var mesh = Mesh.Sphere(1f, 32);
            // Only the middle of the light map is read, well away from the corner texel one of the maps changes.
            mesh.uv2 = Array.ConvertAll(mesh.vertices, v => new Vector2(0.5f + v.X * 0.2f, 0.5f + v.Y * 0.2f));
            ball.AddComponent<MeshFilter>().sharedMesh = mesh;
            var renderer = ball.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = new Material(Color.white);
            renderer.lightmapIndex = 0;
            // Toward +x and up, as the day's direction map encodes it (rgb = dir × 0.5 + 0.5), its weight in alpha.
            var direction = TestPictures.Filled(16, 16, new Color(0.85f, 0.85f, 0.5f, 0.75f));
            if (singleTexelChanged)
            {
                direction.SetPixel(0, 0, new Color(0.5f, 1f, 0.5f, 1f));
                direction.Apply();
            }
            LightmapSettings.lightmaps = [new LightmapData { lightmapColor = TestPictures.Filled(16, 16, new Color(0.9f, 0.8f, 0.6f)), lightmapDir = direction }];
            host.Run();
            found = GpuTexture.UniformOf(direction) is null ? 2 : 3;
        });
        mode = found;
        return shot;
    }
}

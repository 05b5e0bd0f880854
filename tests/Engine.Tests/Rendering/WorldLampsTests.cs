using ThrottleBrawl.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>
/// The display page can take lamp light off the light-mapped world (the road, the buildings) for a slow machine:
/// then those surfaces show their baked light alone, and the lamp still lights everything without a light map.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class WorldLampsTests
{
    [WindowFact]
    public void With_lamps_off_the_world_a_light_mapped_ground_shows_its_bake_and_the_rest_stays_lit()
    {
        // Lit pixels in the left and the right half of the picture, with lamps on the world, then off.
        var lit = new List<(int left, int right)>();
        try
        {
            using var host = new RaylibHost(new RaylibHostSettings { Width = 320, Height = 200, Frames = 4, VSync = false });
            host.Open();
            NightGround.LookDown();
            // Two grounds side by side, one with a light map that bakes darkness, and a lamp between them.
            LightmapSettings.lightmaps = [new LightmapData { lightmapColor = TestPictures.Filled(4, 4, Color.black) }];
            foreach (var (x, baked) in new[] { (-1.6f, true), (1.6f, false) })
            {
                var ground = new GameObject(baked ? "Baked" : "Plain");
                ground.transform.position = new Vector3(x, 0f, 0f);
                var mesh = Mesh.Plane(3f, 3f);
                mesh.uv2 = Array.ConvertAll(mesh.vertices, _ => new Vector2(0.5f, 0.5f));
                ground.AddComponent<MeshFilter>().sharedMesh = mesh;
                var renderer = ground.AddComponent<MeshRenderer>();
                renderer.sharedMaterial = new Material(Color.white);
                renderer.lightmapIndex = baked ? 0 : -1;
            }
            var lamp = new GameObject("Lamp").AddComponent<Light>();
            lamp.type = LightType.Point;
            lamp.range = 4f;
            lamp.transform.position = new Vector3(0f, 1f, 0f);
            host.Overlays.Add((_, _) =>
            {
                if (host.FrameCount % 2 == 0) lit.Add(LitHalves());
                QualitySettings.lampsOnWorld = host.FrameCount < 2;
            });
            Assert.Equal(4, host.Run());
        }
        finally
        {
            QualitySettings.lampsOnWorld = true;
        }

        Assert.Equal(2, lit.Count);
        var (on, off) = (lit[0], lit[1]);
        Assert.True(on.left > 500 && on.right > 500, $"the lamp lights both grounds: {on}");
        // One half went dark (the light-mapped ground, bake black); the other is lit as it was.
        Assert.True(Math.Min(off.left, off.right) == 0, $"with lamps off the world: {off}");
        Assert.InRange(Math.Max(off.left, off.right), Math.Max(on.left, on.right) - 20, Math.Max(on.left, on.right) + 20);
    }

    private static (int left, int right) LitHalves()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        int left = 0, right = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (RL.GetImageColor(image, x, y).G <= 20) continue;
                if (x < image.Width / 2) left++;
                else right++;
            }
        }
        RL.UnloadImage(image);
        return (left, right);
    }
}

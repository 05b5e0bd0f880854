using ThrottleBrawl.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>
/// A draw's program is built for the number of lamps that reach it, so each of one to four lamps over one ground
/// must show its own pool of light.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class LampCountTests
{
    [WindowFact]
    public void Every_lamp_that_reaches_a_draw_lights_it_from_one_to_four()
    {
        using var host = new RaylibHost(new RaylibHostSettings { Width = 320, Height = 200, Frames = 4, VSync = false });
        host.Open();
        NightGround.LookDown();
        var ground = new GameObject("Ground");
        var mesh = Mesh.Plane(8f, 3f);
        ground.AddComponent<MeshFilter>().sharedMesh = mesh;
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white);
        // Low over the ground and 2 apart, so each lights the ground under it and not under its neighbours.
        var lamps = new Light[4];
        for (int i = 0; i < lamps.Length; i++)
        {
            lamps[i] = new GameObject("Lamp" + i).AddComponent<Light>();
            lamps[i].type = LightType.Point;
            lamps[i].intensity = 2f;
            lamps[i].range = 1.6f;
            lamps[i].transform.position = new Vector3(-3f + 2f * i, 0.5f, 0f);
            lamps[i].enabled = i == 0;
        }
        var reaching = new List<int>();
        var pools = new List<int>();
        host.Overlays.Add((_, _) =>
        {
            reaching.Add(System.Numerics.BitOperations.PopCount((uint)host.Renderer.lastFrame.LightsReaching(mesh.bounds, ground.transform.localToWorldMatrix)));
            pools.Add(LitPools());
            for (int i = 0; i < lamps.Length; i++) lamps[i].enabled = i <= host.FrameCount;
        });
        Assert.Equal(4, host.Run());

        Assert.Equal([1, 2, 3, 4], reaching);
        Assert.Equal([1, 2, 3, 4], pools);
    }

    /// <summary>How many of the four places under the lamps are lit (the camera looks straight down on them).</summary>
    private static int LitPools()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        // With a 60° view the picture is height·tan 30° × its aspect wide each side of the middle.
        double pixelsPerUnit = image.Width / 2.0 / (NightGround.CameraHeight * Math.Tan(Math.PI / 6.0) * image.Width / image.Height);
        int lit = 0;
        for (int i = 0; i < 4; i++)
        {
            int x = (int)Math.Round(image.Width / 2.0 + (-3.0 + 2.0 * i) * pixelsPerUnit);
            if (RL.GetImageColor(image, x, image.Height / 2).G > 60) lit++;
        }
        RL.UnloadImage(image);
        return lit;
    }
}

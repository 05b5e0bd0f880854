using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class FrameLightsTests
{
    [Fact]
    public void Frame_keeps_the_four_nearest_lights_that_can_show_and_skips_dark_or_unseen_ones()
    {
        _ = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        Light Add(string name, Vector3 at, float intensity = 1f, float range = 5f)
        {
            var light = new GameObject(name).AddComponent<Light>();
            light.transform.position = at;
            light.intensity = intensity;
            light.range = range;
            return light;
        }
        Add("dark", new Vector3(0f, 0f, 3f), intensity: 0f);
        Add("behind", new Vector3(0f, 0f, -30f));
        Add("behind but reaching ahead", new Vector3(0f, 0f, -8f), range: 20f);
        for (int i = 1; i <= 5; i++) Add($"ahead {i}", new Vector3(0f, 0f, 10f * i));

        var frame = new FrameState();
        frame.Capture(camera, 16f / 9f);

        Assert.Equal(4, frame.pointCount);
        var chosen = frame.pointLights.Select(p => p.Z).ToArray();
        Assert.Equal([-8f, 10f, 20f, 30f], chosen);
    }
}

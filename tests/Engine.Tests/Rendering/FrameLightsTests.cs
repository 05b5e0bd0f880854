/*
 * Checks how FrameState picks the lights for a frame and which of them reach a given box. Each
 * test creates a HeadlessHost, places a camera at the origin facing +z, adds lights and calls
 * Capture, which fills pointCount, pointLights and pointCones, nearest light first. LightsReaching
 * then depends on that capture: it returns a mask in which bit i stands for light i in the
 * captured order. A box is given in its own space with a model matrix that places it in the world.
 */
using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class FrameLightsTests
{
    [Fact]
    public void Frame_keeps_the_four_nearest_lights_that_can_show_and_skips_dark_faded_or_unseen_ones()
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
        // The two dark lights are nearer than the rest and would take two of the four places if
        // they were not skipped.
        Add("dark", new Vector3(0f, 0f, 3f), intensity: 0f);
        Add("faded almost to dark", new Vector3(0f, 0f, 4f), intensity: 0.0005f);
        Add("behind", new Vector3(0f, 0f, -30f));
        // With a range of 20 from z -8 it lights the road as far as z 12, whereas the lamp at -30
        // with range 5 ends at -25, still behind the camera.
        Add("behind but reaching ahead", new Vector3(0f, 0f, -8f), range: 20f);
        for (int i = 1; i <= 5; i++) Add($"ahead {i}", new Vector3(0f, 0f, 10f * i));

        var frame = new FrameState();
        frame.Capture(camera, 1600, 900);

        Assert.Equal(4, frame.pointCount);
        var chosen = frame.pointLights.Select(p => p.Z).ToArray();
        // Six lights can show, at distances 8, 10, 20, 30, 40 and 50, so the last two lose their
        // places. The order is checked as well as the choice.
        Assert.Equal([-8f, 10f, 20f, 30f], chosen);
    }

    [Fact]
    public void Spot_lights_carry_their_beam_and_point_lights_none()
    {
        _ = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var spot = new GameObject("headlamp").AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.spotAngle = 60f;
        spot.transform.position = new Vector3(0f, 1f, 5f);
        spot.transform.rotation = Quat.Euler(0f, 90f, 0f);
        var lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.transform.position = new Vector3(0f, 1f, 8f);

        var frame = new FrameState();
        frame.Capture(camera, 1600, 900);

        Assert.Equal(2, frame.pointCount);
        // The spot is about 5.1 from the camera and the lamp about 8.1, so the spot comes first.
        var beam = frame.pointCones[0];
        Assert.Equal(1f, beam.X, 4);
        Assert.Equal(0f, beam.Z, 4);
        // W holds the cosine of half the spot angle: 60° gives cos 30°, about 0.866.
        Assert.Equal(MathF.Cos(MathF.PI / 6f), beam.W, 4);
        // No cosine is below -1, so with such a limit a point light shines in every direction.
        Assert.True(frame.pointCones[1].W < -1f);
    }

    /// <summary>
    /// The mask's low bit is the lamp at z 10, which reaches z 5 to 15, and the next is the one at
    /// z 40, which reaches 35 to 45. A box centred at 15.5 begins at 14.5 and is lit; at 16.5 it
    /// begins at 15.5 and is not. Scaled by 40 about z 25 it spans -15 to 65 and meets both; turned
    /// a quarter it spans only 24 to 26.
    /// </summary>
    public static TheoryData<string, Vector3, Matrix4x4, int> Boxes() => new()
    {
        // what, box centre in its own space, model, lights that reach it (a lamp of reach 5 at z 10, one at z 40)
        { "under the first lamp", Vector3.Zero, Matrix4x4.CreateTranslation(0f, 0f, 10f), 0b01 },
        { "between them, out of both reaches", Vector3.Zero, Matrix4x4.CreateTranslation(0f, 0f, 25f), 0b00 },
        { "a box whose near face reaches in", Vector3.Zero, Matrix4x4.CreateTranslation(0f, 0f, 15.5f), 0b01 },
        { "a box just out of reach", Vector3.Zero, Matrix4x4.CreateTranslation(0f, 0f, 16.5f), 0b00 },
        { "long along z, over both", Vector3.Zero, Matrix4x4.CreateScale(1f, 1f, 40f) * Matrix4x4.CreateTranslation(0f, 0f, 25f), 0b11 },
        { "turned a quarter, the long side now across", Vector3.Zero, Matrix4x4.CreateScale(1f, 1f, 40f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 25f), 0b00 },
        { "its own centre moved onto the second", new Vector3(0f, 0f, 15f), Matrix4x4.CreateTranslation(0f, 0f, 25f), 0b10 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_draw_takes_only_the_lights_whose_reach_meets_its_box(string what, Vector3 centre, Matrix4x4 model, int expected)
    {
        _ = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        foreach (float z in (float[])[10f, 40f])
        {
            var lamp = new GameObject("lamp").AddComponent<Light>();
            lamp.transform.position = new Vector3(0f, 0f, z);
            lamp.range = 5f;
        }
        var frame = new FrameState();
        frame.Capture(camera, 1600, 900);
        // The expected masks count on both lamps being captured, so this is checked before any
        // box.
        Assert.Equal(2, frame.pointCount);
        // A two-metre box: its faces stand a metre from its centre.
        var box = new Bounds(centre, new Vector3(2f, 2f, 2f));
        Assert.True(expected == frame.LightsReaching(box, model), what);
    }

    [Fact]
    public void A_spot_leaves_dark_what_stands_behind_its_lamp()
    {
        _ = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var spot = new GameObject("headlamp").AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.range = 40f;
        spot.transform.position = new Vector3(0f, 1f, 10f);
        var frame = new FrameState();
        frame.Capture(camera, 1600, 900);
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(1, frame.LightsReaching(box, Matrix4x4.CreateTranslation(0f, 0f, 20f)));
        // This box ends 7 behind the lamp, well within the range of 40, so only the direction of
        // the beam can rule it out.
        Assert.Equal(0, frame.LightsReaching(box, Matrix4x4.CreateTranslation(0f, 0f, 2f)));
        // Reaching back past the lamp, as the road under the bike does, it is lit.
        Assert.Equal(1, frame.LightsReaching(box, Matrix4x4.CreateScale(1f, 1f, 20f) * Matrix4x4.CreateTranslation(0f, 0f, 5f)));
    }

    /// <summary>
    /// The beam's radius is tan 30°, about 0.577, times the distance ahead of the lamp. The box at
    /// x 14 begins at x 13: at z 16 the beam is only about 3.5 wide to that side, at z 38 about 16.
    /// The tall row begins at x 12 and ends at z 22, where the beam reaches 6.9, though a ball
    /// round it would have a radius of about 16 and cross the axis. Nearer and farther on it begins
    /// at x 6, inside a beam of 11.5 by z 30.
    /// </summary>
    [Theory]
    // what, box centre, box width, height and length, whether the beam (60° wide, 40 m, from z 10 along +z) reaches it
    [InlineData("ahead, on the beam's axis", 0f, 1f, 30f, 2f, 2f, 2f, true)]
    [InlineData("beside the road, in reach but out of the beam", 14f, 1f, 16f, 2f, 2f, 2f, false)]
    [InlineData("as far out but farther on, where the beam has widened", 14f, 1f, 38f, 2f, 2f, 2f, true)]
    [InlineData("beside it, but wide enough to reach into it", 14f, 1f, 16f, 16f, 16f, 16f, true)]
    [InlineData("beside the lamp itself, out of a cone that starts at a point", 3f, 1f, 10f, 2f, 2f, 2f, false)]
    [InlineData("a tall row of buildings beside the beam, whose ball would reach across it", 14f, 1f, 17f, 4f, 30f, 10f, false)]
    [InlineData("the same row farther on and nearer, where the beam meets it", 8f, 1f, 35f, 4f, 30f, 10f, true)]
    public void A_spot_leaves_dark_what_stands_beside_its_beam(string what, float x, float y, float z, float width, float height, float length, bool lit)
    {
        _ = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var spot = new GameObject("headlamp").AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.range = 40f;
        spot.spotAngle = 60f;
        spot.transform.position = new Vector3(0f, 1f, 10f);
        var frame = new FrameState();
        frame.Capture(camera, 1600, 900);
        var box = new Bounds(Vector3.Zero, new Vector3(width, height, length));
        // With a single light in the frame the mask is 1 when it reaches the box and 0 when it
        // does not.
        Assert.True((lit ? 1 : 0) == frame.LightsReaching(box, Matrix4x4.CreateTranslation(x, y, z)), what);
    }
}

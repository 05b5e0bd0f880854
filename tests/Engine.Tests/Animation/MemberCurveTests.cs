/*
 * Tests curves that write to component members by name. The first and last tests play a clip
 * through an Animation component, while the middle one calls the setter from MemberSetters.Resolve
 * directly, without a host. Bender supplies the targets: fields, properties, nested structs, an
 * int and a bool. Writing one part of a struct must leave its other parts alone, and a path that
 * cannot be set must not stop the remaining curves.
 */
namespace ThrottleBrawl.Engine.Tests.Animations;

public sealed class MemberCurveTests
{
    [Fact]
    public void A_clip_drives_fields_properties_and_struct_members_of_components()
    {
        var host = new HeadlessHost();
        var go = new GameObject("World");
        var bender = go.AddComponent<Bender>();
        // Non-zero x and z show whether a write to y alone disturbs its neighbours.
        bender.Curvature = new Vector3(5f, 0f, 7f);
        var lamp = new GameObject("Lamp", go.transform).AddComponent<Bender>();
        // The two lit keys at 0.5 and 0.5001 form a near-instant step from true to false. The
        // enabled curve names the base type Behaviour, though the component found on Lamp is a
        // Bender.
        var clip = new AnimationClip("bend", WrapMode.Loop)
            .AddMemberKey("", typeof(Bender), "Curvature.y", 0f, 0f)
            .AddMemberKey("", typeof(Bender), "Curvature.y", 1f, 0.002f)
            .AddMemberKey("", typeof(Bender), "Distance", 0f, 100f)
            .AddMemberKey("", typeof(Bender), "Distance", 1f, 200f)
            .AddMemberKey("", typeof(Bender), "frames", 0f, 0f)
            .AddMemberKey("", typeof(Bender), "frames", 1f, 10f)
            .AddMemberKey("Lamp", typeof(Bender), "lit", 0f, 1f)
            .AddMemberKey("Lamp", typeof(Bender), "lit", 0.5f, 1f)
            .AddMemberKey("Lamp", typeof(Bender), "lit", 0.5001f, 0f)
            .AddMemberKey("Lamp", typeof(Behaviour), "enabled", 0f, 0f);
        var anim = go.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.Play();

        host.Step(15);
        // Fifteen frames are a quarter of the way between the keys: 0.002 × 0.25 = 0.0005,
        // Distance 100 + 25 = 125, and frames 2.5, which rounds to 3.
        Assert.Equal(new Vector3(5f, 0.0005f, 7f), bender.Curvature);
        Assert.Equal(125f, bender.Distance, 3);
        Assert.Equal(3, bender.frames);
        Assert.True(lamp.lit);
        Assert.False(lamp.enabled);
        host.Step(30);
        // At 0.75 s the step has passed. The lamp was already disabled by the clip, so curves go
        // on writing to a disabled component.
        Assert.False(lamp.lit);
    }

    /// <summary>Each kind of step a member path can take, written once and read back.</summary>
    [Theory]
    [InlineData("Offset.y", 2.5f, 2.5f)]      // a struct behind a property, stored back through its setter
    [InlineData("spot.at.z", -4f, -4f)]       // a struct inside a struct
    [InlineData("_hidden", 7f, 7f)]           // a private field
    [InlineData("frames", 2.5f, 3f)]          // ints round half away from zero
    [InlineData("frames", -2.5f, -3f)]
    [InlineData("lit", 0.25f, 1f)]            // any value but zero is true
    [InlineData("lit", 0f, 0f)]
    public void A_member_path_writes_through_properties_structs_and_private_fields(string member, float value, float expected)
    {
        var bender = new GameObject("World").AddComponent<Bender>();
        bender.Offset = new Vector3(1f, 0f, 3f);
        // Resolve turns the path into a setter taking the component and a float; it gives null for
        // a path it cannot set.
        MemberSetters.Resolve(typeof(Bender), member)!(bender, value);
        float read = member switch
        {
            "Offset.y" => bender.Offset.Y,
            "spot.at.z" => bender.spot.at.Z,
            "_hidden" => bender.hidden,
            "frames" => bender.frames,
            _ => bender.lit ? 1f : 0f,
        };
        Assert.Equal(expected, read);
        // In the rows that target another member, Offset must come through unchanged.
        Assert.Equal(new Vector3(1f, member == "Offset.y" ? value : 0f, 3f), bender.Offset);
    }

    [Theory]
    [InlineData("Nothing")]
    [InlineData("Curvature.q")]
    [InlineData("name")]          // a string: not a value a curve can hold
    [InlineData("isActiveAndEnabled")] // read-only
    public void A_member_that_cannot_be_set_logs_once_and_the_rest_still_plays(string member)
    {
        var host = new HeadlessHost();
        var go = new GameObject("World");
        var bender = go.AddComponent<Bender>();
        var clip = new AnimationClip("bend", WrapMode.Loop)
            .AddMemberKey("", typeof(Bender), member, 0f, 1f)
            .AddMemberKey("", typeof(Bender), "Distance", 0f, 0f)
            .AddMemberKey("", typeof(Bender), "Distance", 1f, 60f);
        var lines = new List<string>();
        Log.Written += lines.Add;
        try
        {
            var anim = go.AddComponent<Animation>();
            anim.AddClip(clip);
            // 150 frames are 2.5 passes of the looping clip, so the failure meets many frames yet
            // may log one line. Distance ends half way: 60 × 0.5 = 30.
            host.Step(150);
        }
        finally
        {
            Log.Written -= lines.Add;
        }
        Assert.Single(lines);
        Assert.Contains(member, lines[0]);
        Assert.Equal(30f, bender.Distance, 2);
    }
}

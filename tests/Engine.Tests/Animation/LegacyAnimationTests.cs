/*
 * Tests the Animation component, which plays clips directly without a state machine. Spinner makes
 * a live object whose clip slides it along x by one unit per second, so its local x equals the
 * clip time and can be checked after a number of 1/60 s frames. The tests cover wrap modes,
 * disabling, restarting and stopping.
 */
namespace ThrottleBrawl.Engine.Tests.Animations;

public sealed class LegacyAnimationTests
{
    /// <summary>Slides the object from x 0 to x 1 over one second.</summary>
    private static AnimationClip Slide(WrapMode mode) =>
        new AnimationClip("slide", mode).AddPositionKey("", 0f, Vector3.Zero).AddPositionKey("", 1f, Vector3.UnitX);

    private static (GameObject go, Animation anim) Spinner(WrapMode mode, bool playAutomatically = true)
    {
        var go = GameObject.CreateTemplate("Showcase");
        var anim = go.AddComponent<Animation>();
        anim.playAutomatically = playAutomatically;
        anim.AddClip(Slide(mode));
        // Playback settings and the clip go on the template first, since the copy starts from what
        // the template holds when it is made.
        var live = Object.Instantiate(go);
        return (live, live.GetComponent<Animation>()!);
    }

    [Theory]
    [InlineData(WrapMode.Once, false, 1f)]
    [InlineData(WrapMode.ClampForever, true, 1f)]
    [InlineData(WrapMode.Loop, true, 0.5f)]
    public void The_default_clip_plays_by_its_wrap_mode(WrapMode mode, bool playingAfter, float xAfter)
    {
        var host = new HeadlessHost();
        var (go, anim) = Spinner(mode);
        host.Step(30);
        Assert.True(anim.isPlaying);
        Assert.Equal(0.5f, go.transform.localPosition.X, 3);
        // Ninety frames in all make 1.5 s: Once has stopped at x 1, ClampForever holds x 1 and
        // still counts as playing, and Loop has wrapped to 0.5.
        host.Step(60);
        Assert.Equal(playingAfter, anim.isPlaying);
        Assert.Equal(xAfter, go.transform.localPosition.X, 3);
    }

    [Fact]
    public void Disabling_holds_the_clip_and_enabling_goes_on_from_there()
    {
        var host = new HeadlessHost();
        var (go, anim) = Spinner(WrapMode.Loop);
        host.Step(15);
        anim.enabled = false;
        host.Step(30);
        Assert.Equal(0.25f, go.transform.localPosition.X, 3);
        anim.enabled = true;
        host.Step(15);
        // 15 + 15 played frames give 0.5; had the disabled frames counted, the loop would be at 1
        // s.
        Assert.Equal(0.5f, go.transform.localPosition.X, 3);
    }

    [Fact]
    public void Play_by_name_starts_over_and_an_unknown_name_plays_nothing()
    {
        var host = new HeadlessHost();
        var (go, anim) = Spinner(WrapMode.Once, playAutomatically: false);
        host.Step(10);
        Assert.False(anim.isPlaying);
        Assert.Equal(0f, go.transform.localPosition.X);
        Assert.False(anim.Play("missing"));
        Assert.True(anim.Play("slide"));
        Assert.True(anim.IsPlaying("slide"));
        host.Step(30);
        // Play without a name restarts the clip even though it is running: six frames later x is
        // 0.1, not 0.6.
        Assert.True(anim.Play());
        host.Step(6);
        Assert.Equal(0.1f, go.transform.localPosition.X, 3);
        anim.Stop();
        // Stop leaves the object where it was and does not rewind it.
        host.Step(6);
        Assert.False(anim.isPlaying);
        Assert.Equal(0.1f, go.transform.localPosition.X, 3);
    }
}

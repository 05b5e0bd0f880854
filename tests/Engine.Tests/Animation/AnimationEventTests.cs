/*
 * Checks when an animator fires the events of its clips and which methods they reach. LoopingRig
 * builds a rider with a one-second loop and an EventProbe that lists what it receives, and the
 * tests step a HeadlessHost and compare that list. Frame length and animator speed set how much of
 * a clip passes in a frame, so events can be tested one at a time or many in one step.
 */
namespace ThrottleBrawl.Engine.Tests.Animations;

public sealed class AnimationEventTests
{
    /// <summary>A one-second looping state with events at its start and its middle.</summary>
    private static (Animator animator, EventProbe probe) LoopingRig(params AnimationEvent[] extra)
    {
        var clip = new AnimationClip("loop", WrapMode.Loop) { length = 1f };
        clip.AddEvent(0f, "Tick");
        clip.AddEvent(0.5f, "Half");
        foreach (var e in extra) clip.AddEvent(e);
        var c = new AnimatorController();
        c.AddState("Loop", clip);
        var rig = new AnimRig(c);
        // The probe sits on the same object as the animator, where it receives the clip's events.
        return (rig.animator, rig.root.AddComponent<EventProbe>());
    }

    private static int Count(EventProbe probe, string name) => probe.received.Count(r => r == name);

    [Theory]
    [InlineData(1f / 60f, 1f, 135, 3, 2)]   // 2.25 s: starts at 0, wraps at 1 and 2
    [InlineData(0.25f, 3f, 4, 4, 3)]       // 0.75 s a frame: several crossings in one frame, the last exactly at 3 s
    [InlineData(0.25f, 4f, 3, 4, 3)]       // a whole loop every frame
    public void Events_fire_once_per_crossing_including_loop_wraps(float frameTime, float speed, int frames, int ticks, int halves)
    {
        var host = new HeadlessHost(frameTime);
        var (animator, probe) = LoopingRig();
        animator.speed = speed;
        // Clip time is frames x frameTime x speed. In the second case 4 x 0.25 x 3 = 3 s, so Tick
        // comes at 0, 1, 2 and 3 (4 times) and Half at 0.5, 1.5 and 2.5 (3 times). These quarters
        // are exact in floating point, so the last frame lands right on the wrap, which counts as
        // a crossing.
        host.Step(frames);
        Assert.Equal(ticks, Count(probe, "Tick"));
        Assert.Equal(halves, Count(probe, "Half"));
    }

    [Fact]
    public void No_event_fires_at_time_scale_zero()
    {
        var host = new HeadlessHost();
        var (_, probe) = LoopingRig();
        // Set before the first frame, so that even the event at time 0 has to wait.
        Time.timeScale = 0f;
        host.Step(120);
        Assert.Empty(probe.received);
        Time.timeScale = 1f;
        // Carries the clip past 0.5 s but not to its wrap at 1 s, so each event comes once; the
        // 120 stopped frames leave no backlog.
        host.Step(31);
        Assert.Equal(["Tick", "Half"], probe.received);
    }

    [Fact]
    public void The_end_event_of_a_clip_that_plays_once_fires_once_while_it_holds()
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Kick", AnimRig.KickClip());
        var rig = new AnimRig(c);
        var probe = rig.root.AddComponent<EventProbe>();
        // Runs far beyond the kick's end at 0.5 s, so a held last frame that kept firing its event
        // would raise the count.
        host.Step(120);
        Assert.Equal(1, probe.kickEnds);
    }

    [Fact]
    public void Events_reach_methods_of_every_shape_and_on_base_types()
    {
        var host = new HeadlessHost();
        var (_, probe) = LoopingRig(
            new AnimationEvent { time = 0.1f, functionName = "WithInt", intParameter = 7 },
            new AnimationEvent { time = 0.2f, functionName = "WithFloat", floatParameter = 2.5f },
            new AnimationEvent { time = 0.3f, functionName = "WithString", stringParameter = "left" },
            new AnimationEvent { time = 0.4f, functionName = "WithEvent" },
            new AnimationEvent { time = 0.45f, functionName = "FromBase" });
        probe.enabled = false; // events reach disabled behaviours too
        host.Step(30);
        // The extra events were added after Tick and Half, yet they arrive by their time in the
        // clip. "event 0.4" comes from a method that takes the event itself.
        Assert.Equal(["Tick", "int 7", "float 2.5", "string left", "event 0.4", "FromBase", "Half"], probe.received);
    }

    [Fact]
    public void An_event_without_a_receiver_logs_one_line()
    {
        var host = new HeadlessHost();
        var lines = new List<string>();
        // The log event is static, so the handler has to come off in the finally block, or it
        // would keep listening during later tests.
        Log.Written += lines.Add;
        try
        {
            LoopingRig(new AnimationEvent { time = 0.25f, functionName = "NobodyHome" });
            host.Step(200);
        }
        finally
        {
            Log.Written -= lines.Add;
        }
        // The loop passes 0.25 s several times in 200 frames, but the missing receiver is reported
        // once.
        Assert.Single(lines, l => l.Contains("NobodyHome"));
    }

    [Fact]
    public void An_event_that_jumps_state_stops_the_rest_of_the_old_clip()
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        var first = new AnimationClip("first") { length = 1f };
        first.AddEvent(0.1f, nameof(Jumper.Jump));
        first.AddEvent(0.2f, "Tick");
        c.AddState("First", first);
        c.AddState("Second", new AnimationClip("second") { length = 1f });
        var rig = new AnimRig(c);
        var probe = rig.root.AddComponent<EventProbe>();
        rig.root.AddComponent<Jumper>();
        // Both events, at 0.1 s and 0.2 s, fall due in this one frame. Jump runs first and changes
        // the state, so the Tick still waiting from the old clip must be dropped.
        rig.animator.speed = 60f; // the whole clip passes in one frame
        host.Step();
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Second"));
        Assert.Empty(probe.received);
    }
}

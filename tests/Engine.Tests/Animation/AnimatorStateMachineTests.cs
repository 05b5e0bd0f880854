/*
 * Drives the Animator state machine through triggers, typed conditions, exit time, crossfades,
 * direct Play calls and time scaling. Each test creates a HeadlessHost first, builds an AnimRig on
 * a controller, sets parameters, then steps frames of 1/60 s. Results are read from the layer 0
 * state info, the hip's local transform and EventProbe counts. A frame advances the current state
 * before it takes a transition, so a state entered on that frame starts at time 0.
 */
namespace ThrottleBrawl.Engine.Tests.Animations;

public sealed class AnimatorStateMachineTests
{
    /// <summary>
    /// The kick swings the hip away from its identity rotation, so this angle in degrees tells how
    /// far the swing has come.
    /// </summary>
    private static float HipAngle(AnimRig rig) => Quat.Angle(Quaternion.Identity, rig.upper.localRotation);

    [Fact]
    public void Trigger_plays_the_kick_then_exit_time_returns_to_idle()
    {
        var host = new HeadlessHost();
        var rig = new AnimRig(AnimRig.KickController());
        var probe = rig.root.AddComponent<EventProbe>();
        host.Step(5);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        rig.animator.SetTrigger("KickLeft");
        host.Step();
        var info = rig.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("KickLeft"));
        Assert.Equal(0.5f, info.length);

        host.Step(15); // a quarter second into the kick: half way through the swing
        Assert.Equal(45f, HipAngle(rig), 0.5f);
        Assert.Equal(0.5f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        // Fifteen of the kick's thirty frames are left, so twenty give the exit-time transition a
        // small margin.
        Assert.True(host.StepUntil(() => rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 20));
        Assert.Equal(1, probe.kickEnds);
        // Two more seconds in Idle show that the spent trigger starts no second kick and the end
        // event does not repeat.
        host.Step(120);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1, probe.kickEnds);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_takes()
    {
        var host = new HeadlessHost();
        var rig = new AnimRig(AnimRig.KickController());
        var probe = rig.root.AddComponent<EventProbe>();
        rig.animator.SetTrigger("KickLeft");
        // A trigger is a flag and not a counter: setting it twice before a frame still buys one
        // kick.
        rig.animator.SetTrigger("KickLeft");
        host.Step();
        Assert.False(rig.animator.GetBool("KickLeft"));
        // Ninety frames would hold two full kicks of thirty, so a queued second one would show up
        // as a count of 2.
        host.Step(90);
        Assert.Equal(1, probe.kickEnds);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // A trigger set and reset before the frame takes nothing.
        rig.animator.SetTrigger("KickLeft");
        rig.animator.ResetTrigger("KickLeft");
        host.Step(60);
        Assert.Equal(1, probe.kickEnds);
    }

    [Fact]
    public void A_new_trigger_during_the_kick_restarts_it()
    {
        var host = new HeadlessHost();
        var rig = new AnimRig(AnimRig.KickController());
        var probe = rig.root.AddComponent<EventProbe>();
        rig.animator.SetTrigger("KickLeft");
        host.Step(10);
        // The first pass is only about 0.3 through, so its end event has not fired yet.
        rig.animator.SetTrigger("KickLeft");
        host.Step();
        // The restart lands on exactly 0, because the entry frame adds no time to the new pass.
        Assert.Equal(0f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        host.Step(60);
        // Sixty frames finish the restarted kick, and the pass that was cut short adds no end
        // event of its own.
        Assert.Equal(1, probe.kickEnds);
    }

    /// <summary>
    /// Columns are parameter type, condition mode, threshold, the value given to the parameter, and
    /// whether the transition is taken. Greater and Less are strict: a value of 1 against a
    /// threshold of 1 passes neither. For the bool rows the value stands for true when it is not
    /// zero.
    /// </summary>
    public static TheoryData<AnimatorControllerParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 1f, 2f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 1f, 1f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 1f, 0f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 1f, 1f, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.75f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.75f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_on_bools_ints_and_floats_gate_the_transition(
        AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddParameter("p", type);
        var idle = c.AddState("Idle", null);
        var blink = c.AddState("Blink", null);
        // Blink has no transition out, so once the condition passes the animator stays there and
        // the later check cannot miss it.
        idle.AddTransition(blink).AddCondition(mode, threshold, "p");
        var animator = new AnimRig(c).animator;
        // Each parameter type has its own setter, so the float from the table is turned into a
        // bool or an int first.
        switch (type)
        {
            case AnimatorControllerParameterType.Bool: animator.SetBool("p", value != 0f); break;
            case AnimatorControllerParameterType.Int: animator.SetInteger("p", (int)value); break;
            default: animator.SetFloat("p", value); break;
        }
        host.Step(3);
        Assert.Equal(taken, animator.GetCurrentAnimatorStateInfo(0).IsName("Blink"));
    }

    [Fact]
    public void A_crossfade_blends_the_two_poses_over_its_duration()
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddParameter("Go", AnimatorControllerParameterType.Bool);
        // Each clip holds the hip still, at x 0 here and x 1 in the next, so during the fade the
        // hip's x reads directly as the blend weight.
        var still = c.AddState("Still", new AnimationClip("still", WrapMode.Loop).AddPositionKey("Hip", 0f, Vector3.Zero).AddPositionKey("Hip", 1f, Vector3.Zero));
        var moved = c.AddState("Moved", new AnimationClip("moved", WrapMode.Loop).AddPositionKey("Hip", 0f, Vector3.UnitX).AddPositionKey("Hip", 1f, Vector3.UnitX));
        // AddCondition hands back the transition, which lets the fade length be set in the same
        // chain.
        still.AddTransition(moved).AddCondition(AnimatorConditionMode.If, 0f, "Go").duration = 0.5f;
        var rig = new AnimRig(c);
        rig.animator.SetBool("Go", true);
        // This frame starts the fade at weight 0. The next fifteen bring it to 0.25 s / 0.5 s =
        // 0.5, and fifteen more complete it.
        host.Step();
        Assert.True(rig.animator.IsInTransition(0));
        host.Step(15);
        Assert.Equal(0.5f, rig.upper.localPosition.X, 2);
        // While the fade runs, the target is reported as the next state; it becomes the current
        // one when the fade ends.
        Assert.True(rig.animator.GetNextAnimatorStateInfo(0).IsName("Moved"));
        host.Step(15);
        Assert.False(rig.animator.IsInTransition(0));
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Moved"));
        Assert.Equal(1f, rig.upper.localPosition.X, 4);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_unknown_names_log_once()
    {
        var host = new HeadlessHost();
        var rig = new AnimRig(AnimRig.KickController());
        var lines = new List<string>();
        // The finally block takes the handler off again even when an assertion throws, so later
        // log lines do not reach this list.
        Log.Written += lines.Add;
        try
        {
            rig.animator.Play("KickLeft", 0, 0.5f);
            // Play switches the state at once, before a frame has run.
            Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("KickLeft"));
            host.Step(); // half way in, plus one frame of the 0.5 s clip: 90° × (0.25 + 1/60) / 0.5
            Assert.Equal(48f, HipAngle(rig), 0.1f);
            rig.animator.Play("Nope");
            // Each unknown name is used twice but may be logged once, so a caller that repeats it
            // every frame does not flood the log.
            rig.animator.Play("Nope");
            rig.animator.SetBool("Missing", true);
            rig.animator.SetBool("Missing", true);
        }
        finally
        {
            Log.Written -= lines.Add;
        }
        Assert.Single(lines, l => l.Contains("'Nope'"));
        Assert.Single(lines, l => l.Contains("'Missing'"));
        // The failed Play left the current state alone.
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("KickLeft"));
    }

    [Fact]
    public void Scaled_time_stops_at_time_scale_zero_unless_unscaled()
    {
        var host = new HeadlessHost();
        var scaled = new AnimRig(AnimRig.KickController()).animator;
        var unscaled = new AnimRig(AnimRig.KickController()).animator;
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Set after both rigs exist, so they differ in nothing but their update mode.
        Time.timeScale = 0f;
        host.Step(30);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // Thirty unscaled frames are 0.5 s, half of the one-second Idle state.
        Assert.Equal(0.5f, unscaled.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }
}

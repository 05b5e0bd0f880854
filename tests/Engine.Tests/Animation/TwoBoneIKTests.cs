/*
 * Tests the two-bone leg solver through the animator's IK pass. Rig builds a one-state controller
 * and adds an IKProbe, which hands its goal and weights to the animator each time it is called. A
 * test sets the probe, steps the host, then measures the bones. The hip rests at (0, 1, 0) and the
 * two bones are 0.5 long, so the leg reaches 1 unit.
 */
namespace ThrottleBrawl.Engine.Tests.Animations;

public sealed class TwoBoneIKTests
{
    private static (AnimRig rig, IKProbe ik) Rig(AnimationClip? pose = null)
    {
        var c = new AnimatorController();
        // Without a clip the state moves nothing, and the solver works from the resting leg.
        c.AddState("Pose", pose);
        var rig = new AnimRig(c);
        return (rig, rig.root.AddComponent<IKProbe>());
    }

    /// <summary>
    /// The solver may only turn the joints, so both bones must keep their length whatever the goal.
    /// </summary>
    private static void AssertBoneLengths(AnimRig rig)
    {
        Assert.Equal(0.5f, Vector3.Distance(rig.upper.position, rig.lower.position), 4);
        Assert.Equal(0.5f, Vector3.Distance(rig.lower.position, rig.end.position), 4);
    }

    [Theory]
    [InlineData(0.3f, 0.4f, 0.3f)]
    [InlineData(0.5f, 1f, 0f)]     // level with the hip: a sharp bend
    [InlineData(0f, 0.2f, 0.1f)]   // almost straight
    [InlineData(-0.2f, 1.6f, 0.3f)] // above the hip
    public void A_reachable_goal_is_reached(float x, float y, float z)
    {
        var host = new HeadlessHost();
        var (rig, ik) = Rig();
        // Goals here lie within reach of the hip: (0.3, 0.4, 0.3) is √(0.09 + 0.36 + 0.09) ≈ 0.73
        // away.
        ik.goal = new Vector3(x, y, z);
        host.Step();
        Assert.Equal(1, ik.calls);
        Assert.True(Vector3.Distance(rig.end.position, ik.goal) < 1e-3f, $"foot at {rig.end.position}");
        AssertBoneLengths(rig);
    }

    [Fact]
    public void The_knee_bends_toward_the_hint_in_the_riders_own_space()
    {
        var host = new HeadlessHost();
        var (rig, ik) = Rig();
        rig.root.transform.rotation = Quat.Euler(0f, 90f, 0f); // the rider faces +x
        // Straight below the hip at 0.6, the goal leaves the bend direction to the hint alone. The
        // knee sits √(0.25 − 0.09) = 0.4 off the line, along +x if the hint turns with the rider
        // and along z if it does not.
        ik.goal = new Vector3(0f, 0.4f, 0f);
        host.Step();
        Assert.True(rig.lower.position.X > 0.2f, $"knee at {rig.lower.position}");
        Assert.Equal(0f, rig.lower.position.Z, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 5f)]
    [InlineData(0f, -3f, 0f)]     // straight down along the resting leg
    [InlineData(0f, 1f, 0f)]      // on the hip itself
    public void An_unreachable_goal_stretches_the_leg_toward_it_without_nan(float x, float y, float z)
    {
        var host = new HeadlessHost();
        var (rig, ik) = Rig();
        ik.goal = new Vector3(x, y, z);
        host.Step(3);
        var foot = rig.end.position;
        // A goal on the hip has no direction, and normalizing a zero vector would give NaN, which
        // would then spread to the bones.
        Assert.False(float.IsNaN(foot.X) || float.IsNaN(foot.Y) || float.IsNaN(foot.Z));
        AssertBoneLengths(rig);
        var toGoal = ik.goal - rig.upper.position;
        // Direction is compared only for goals beyond the leg's reach; 0.999 allows about 2.5
        // degrees.
        if (toGoal.Length() > 1f)
            Assert.True(Vector3.Dot(Vector3.Normalize(foot - rig.upper.position), Vector3.Normalize(toGoal)) > 0.999f);
    }

    [Fact]
    public void Weight_zero_leaves_the_animated_pose_and_half_weight_lies_between()
    {
        var host = new HeadlessHost();
        // A knee bent by 60° lifts the foot to 0.5 − 0.5 × cos 60° = 0.25, clearly away from the
        // goal.
        var kneeBent = new AnimationClip("bent").AddRotationKey("Hip/Knee", 0f, Quat.Euler(60f, 0f, 0f));
        var (rig, ik) = Rig(kneeBent);
        ik.goal = new Vector3(0.4f, 0.5f, 0.4f);
        ik.positionWeight = 0f;
        host.Step();
        var animated = rig.end.position;
        // Sampling the clip by hand gives the pose without IK, which weight 0 must match exactly.
        kneeBent.SampleAnimation(rig.root, 0f);
        Assert.Equal(animated, rig.end.position);

        ik.positionWeight = 1f;
        host.Step();
        var pinned = rig.end.position;
        ik.positionWeight = 0.5f;
        host.Step();
        float toAnimated = Vector3.Distance(rig.end.position, animated), toPinned = Vector3.Distance(rig.end.position, pinned);
        // The foot must be clear of both ends; an exact midpoint is not required.
        Assert.True(toAnimated > 0.05f && toPinned > 0.05f, $"half weight at {rig.end.position}");
    }

    [Fact]
    public void Rotation_weight_turns_the_foot_to_the_goal_rotation()
    {
        var host = new HeadlessHost();
        var (rig, ik) = Rig();
        ik.goal = new Vector3(0.2f, 0.3f, 0.2f);
        ik.goalRotation = Quat.Euler(0f, 45f, 20f);
        ik.rotationWeight = 1f;
        host.Step();
        Assert.True(Quat.Angle(rig.end.rotation, ik.goalRotation) < 0.1f);
        ik.rotationWeight = 0.5f;
        host.Step();
        // The lower bound rules out a full turn to the goal, which would leave almost no angle.
        Assert.InRange(Quat.Angle(rig.end.rotation, ik.goalRotation), 1f, 60f);
    }

    [Fact]
    public void The_ik_pass_skips_disabled_behaviours_and_controllers_without_it()
    {
        var host = new HeadlessHost();
        var (rig, ik) = Rig();
        ik.enabled = false;
        host.Step();
        Assert.Equal(0, ik.calls);
        ik.enabled = true;
        // With the probe enabled again, the controller's own switch is now the one thing holding
        // the pass back.
        rig.animator.runtimeAnimatorController!.ikPass = false;
        host.Step();
        Assert.Equal(0, ik.calls);
    }
}

/*
 * Times a group of animated riders stepped through a headless host, with the IK pass on and then
 * off, and prints both costs and their ratio. Run calls Measure, which builds one shared
 * controller, gives each rider a skeleton and a RiderProbe, steps past the start-up work and then
 * times the frame loop. Triggers start kicks during that loop, and RiderProbe sets the IK goals
 * from the animator's callback. Bones, clip paths and parameters are joined by plain strings, so
 * the names must agree across Controller, Rider and Measure.
 */
using System.Diagnostics;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The animation pass for a race's riders: each with a looping ride clip, kicks fired through triggers, clip
/// events and four limbs pinned by IK. Prints the cost per rider per frame and the bytes allocated per frame,
/// with the IK pass on and off side by side.
/// </summary>
public static class AnimationBench
{
    private const int Riders = 12;
    private const int Frames = 3000;

    public static void Run()
    {
        Measure(ik: true); // warm-up: lets the JIT settle on optimised code before anything is timed
        var withIk = Measure(ik: true);
        var withoutIk = Measure(ik: false);
        Console.WriteLine($"riders {Riders}, frames {Frames}");
        Console.WriteLine($"with IK:    {withIk.us:F2} µs per rider-frame, {withIk.bytes:F0} B allocated per frame");
        Console.WriteLine($"without IK: {withoutIk.us:F2} µs per rider-frame, {withoutIk.bytes:F0} B allocated per frame");
        // Divides the two costs, so 3 µs with IK against 2 µs without prints 1.50x.
        Console.WriteLine($"IK share: {withIk.us / withoutIk.us:F2}x the pass without it");
    }

    private static (double us, double bytes) Measure(bool ik)
    {
        var host = new HeadlessHost();
        var controller = Controller(ik);
        var animators = new Animator[Riders];
        for (int i = 0; i < Riders; i++) animators[i] = Rider(controller, i);
        host.Step(120); // warm up: bindings, receivers, first kicks
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < Frames; f++)
        {
            // Every 45th frame the next rider in turn kicks: frame 0 triggers rider 0, frame 45
            // rider 1, and frame 540 comes back to rider 0.
            if (f % 45 == 0) animators[f / 45 % Riders].SetTrigger("KickLeft");
            host.Step();
        }
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Time is split over frames and riders, bytes over frames alone, so the byte figure covers
        // the whole group.
        return (watch.Elapsed.TotalMicroseconds / Frames / Riders, (double)bytes / Frames);
    }

    private static AnimatorController Controller(bool ik)
    {
        var ride = new AnimationClip("ride", WrapMode.Loop);
        // Five keys from 0 to 1 s trace one sine cycle; 6.28 is close to 2π, so the last key
        // nearly repeats the first and the loop closes without a visible jump. At 0.25 s the hips
        // are highest, about 1.02, and pitched about 5°.
        for (int k = 0; k <= 4; k++)
        {
            float t = k * 0.25f;
            ride.AddKey("Hips", t, new Vector3(0f, 1f + 0.02f * MathF.Sin(t * 6.28f), 0f), Quat.Euler(5f * MathF.Sin(t * 6.28f), 0f, 0f));
            ride.AddRotationKey("Hips/Spine", t, Quat.Euler(20f, 3f * MathF.Cos(t * 6.28f), 0f));
        }
        var kick = new AnimationClip("kick");
        kick.AddRotationKey("Hips/LeftUpperLeg", 0f, Quaternion.Identity);
        kick.AddRotationKey("Hips/LeftUpperLeg", 0.3f, Quat.Euler(0f, 0f, -70f));
        kick.AddRotationKey("Hips/LeftUpperLeg", 0.6f, Quaternion.Identity);
        kick.AddEvent(0.6f, nameof(RiderProbe.OnKickLeft_End));
        // This flag is the only thing that differs between the measured runs; skeletons, clips and
        // kicks are the same.
        var c = new AnimatorController("Rider") { ikPass = ik };
        c.AddParameter("KickLeft", AnimatorControllerParameterType.Trigger);
        var riding = c.AddState("Ride", ride);
        var kicking = c.AddState("KickLeft", kick);
        c.AddAnyStateTransition(kicking).AddCondition(AnimatorConditionMode.If, 0f, "KickLeft").duration = 0.1f;
        kicking.AddTransition(riding, hasExitTime: true).duration = 0.1f;
        return c;
    }

    private static Animator Rider(AnimatorController controller, int index)
    {
        var root = new GameObject($"Rider{index}");
        root.transform.position = new Vector3(index * 3f, 0f, 0f);
        var hips = Bone("Hips", root.transform, new Vector3(0f, 1f, 0f));
        var spine = Bone("Spine", hips, new Vector3(0f, 0.3f, 0f));
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.bones.leftFoot = Limb("LeftUpperLeg", hips, new Vector3(-0.15f, 0f, 0f), -0.45f);
        animator.bones.rightFoot = Limb("RightUpperLeg", hips, new Vector3(0.15f, 0f, 0f), -0.45f);
        animator.bones.leftHand = Limb("LeftUpperArm", spine, new Vector3(-0.2f, 0.25f, 0f), -0.3f);
        animator.bones.rightHand = Limb("RightUpperArm", spine, new Vector3(0.2f, 0.25f, 0f), -0.3f);
        var probe = root.AddComponent<RiderProbe>();
        // The order must follow the AvatarIKGoal values 0 to 3, because the probe indexes this
        // array by goal number. The pegs and grips hang from the root, not the hips, so the ride
        // clip's bobbing doesn't move them.
        probe.pegs = [Bone("PegL", root.transform, new Vector3(-0.2f, 0.4f, 0.3f)), Bone("PegR", root.transform, new Vector3(0.2f, 0.4f, 0.3f)),
                      Bone("GripL", root.transform, new Vector3(-0.3f, 1.2f, 0.5f)), Bone("GripR", root.transform, new Vector3(0.3f, 1.2f, 0.5f))];
        return animator;
    }

    private static IKChain Limb(string name, Transform parent, Vector3 at, float boneLength)
    {
        var upper = Bone(name, parent, at);
        var lower = Bone(name + "Lower", upper, new Vector3(0f, boneLength, 0f));
        var end = Bone(name + "End", lower, new Vector3(0f, boneLength, 0f));
        // The bone length picks the bend: legs at -0.45 get a hint towards +Z, arms at -0.3
        // towards -Z.
        return new IKChain { upper = upper, lower = lower, end = end, bendHint = boneLength < -0.4f ? Vector3.UnitZ : -Vector3.UnitZ };
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = localPosition;
        return t;
    }

    /// <summary>Pins feet to pegs and hands to grips, freeing the left foot while it kicks.</summary>
    private sealed class RiderProbe : Behaviour, IAnimatorIK
    {
        public Transform[] pegs = [];
        /// <summary>
        /// Set when the IK callback finds the animator in the KickLeft state, cleared by the clip's
        /// event at 0.6 s. While it is true the left foot's IK weights are 0, so the clip can swing
        /// the leg.
        /// </summary>
        private bool _kicking;

        public void OnKickLeft_End() => _kicking = false;

        public void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            if (animator.GetCurrentAnimatorStateInfo(0).IsName("KickLeft")) _kicking = true;
            for (int g = 0; g < 4; g++)
            {
                var goal = (AvatarIKGoal)g;
                float w = goal == AvatarIKGoal.LeftFoot && _kicking ? 0f : 1f;
                animator.SetIKPositionWeight(goal, w);
                animator.SetIKRotationWeight(goal, w);
                animator.SetIKPosition(goal, pegs[g].position);
                animator.SetIKRotation(goal, pegs[g].rotation);
            }
        }
    }
}

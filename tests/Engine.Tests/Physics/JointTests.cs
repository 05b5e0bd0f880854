/*
 * Checks that joints hold bodies together under load, keep within their limits, survive copying
 * and let go when destroyed. Chain builds a hanging ragdoll of three limbs, Links lists its
 * transforms from the hook down, and WorstGap and WorstSwing measure that list. The tests drive a
 * chain or a carrier through its transform or by force, step the physics and compare the
 * measurements with small tolerances.
 */
namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

public sealed class JointTests
{
    private const float LimbLength = 1f;
    private const float SwingLimit = 30f;

    /// <summary>
    /// A hook (kinematic) with three capsule limbs hanging below it, each jointed at its top to the one above.
    /// Limbs overlap their neighbours a little at the joints, so only the joints keep them from colliding.
    /// </summary>
    private static GameObject Chain(GameObject root, bool nested)
    {
        // The root may be a live object or a template. The hook is returned, not the root, and is
        // the only part with a kinematic body.
        var hook = new GameObject("Hook", root.transform);
        hook.transform.localPosition = new Vector3(0f, 5f, 0f);
        hook.AddComponent<Rigidbody>().isKinematic = true;
        var above = hook;
        for (int i = 0; i < 3; i++)
        {
            var limb = new GameObject("Limb" + i, nested ? above.transform : root.transform);
            // Set in world space, so nested and flat chains get the same layout: limb centres at
            // 4.5, 3.5 and 2.5 above the root.
            limb.transform.position = root.transform.TransformPoint(new Vector3(0f, 5f - LimbLength * (i + 0.5f), 0f));
            var capsule = limb.AddComponent<CapsuleCollider>();
            capsule.radius = 0.15f;
            // The extra 0.1 makes neighbours overlap at each joint, so a joint that failed to stop
            // its two bodies from colliding would show up in the contact log.
            capsule.height = LimbLength + 0.1f;
            limb.AddComponent<ContactLog>();
            limb.AddComponent<Rigidbody>().mass = 5f;
            var joint = limb.AddComponent<CharacterJoint>();
            joint.connectedBody = above.GetComponent<Rigidbody>();
            // The anchor is in the limb's own space: half a length up is its top end, which meets
            // the bottom of the link above.
            joint.anchor = new Vector3(0f, LimbLength / 2f, 0f);
            joint.axis = Vector3.UnitY;
            joint.swingAxis = Vector3.UnitX;
            joint.swing1Limit = new SoftJointLimit(SwingLimit);
            joint.swing2Limit = new SoftJointLimit(SwingLimit);
            above = limb;
        }
        return hook;
    }

    /// <summary>
    /// The measuring helpers compare each entry with the one before it, so the order must run from
    /// top to bottom. Searching from the hook's own root keeps the links of two copies apart.
    /// </summary>
    private static Transform[] Links(GameObject hook) =>
        [hook.transform, .. hook.transform.root.GetComponentsInChildren<CharacterJoint>().Select(j => j.transform)];

    /// <summary>How far each limb's top has come off the bottom of the link above it.</summary>
    private static float WorstGap(Transform[] links)
    {
        float worst = 0f;
        for (int i = 1; i < links.Length; i++)
        {
            var top = links[i].TransformPoint(new Vector3(0f, LimbLength / 2f, 0f));
            // The first limb hangs from the hook's own position; each later one hangs from the
            // bottom end of the limb before it.
            var above = i == 1 ? links[0].position : links[i - 1].TransformPoint(new Vector3(0f, -LimbLength / 2f, 0f));
            worst = MathF.Max(worst, Vector3.Distance(top, above));
        }
        return worst;
    }

    /// <summary>The largest angle between a limb's long axis and the one above it, in degrees.</summary>
    private static float WorstSwing(Transform[] links)
    {
        float worst = 0f;
        for (int i = 1; i < links.Length; i++)
        {
            // Rounding can push the dot product of two unit vectors just past 1, where Acos would
            // return NaN.
            float cos = Math.Clamp(Vector3.Dot(links[i].up, links[i - 1].up), -1f, 1f);
            worst = MathF.Max(worst, MathF.Acos(cos) * 180f / MathF.PI);
        }
        return worst;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Chain_pushed_and_swung_stays_connected_within_its_swing_limit_and_its_limbs_never_collide(bool nested)
    {
        var host = PhysicsScene.Fresh();
        var hook = Chain(new GameObject("Rider"), nested);
        var links = Links(hook);
        var bottom = links[^1].GetComponent<Rigidbody>()!;
        float worstGap = 0f, worstSwing = 0f;
        for (int step = 0; step < 250; step++)
        {
            // The push lasts 50 steps, one second, and acts on the lowest limb; the remaining four
            // seconds let the chain swing back.
            if (step < 50) bottom.AddForce(new Vector3(150f, 0f, 60f));
            // Only the flat chain has its hook swayed, by up to 1.5 to each side; the nested one
            // is driven by the push alone.
            if (!nested) hook.transform.position = new Vector3(MathF.Sin(step * 0.05f) * 1.5f, 5f, 0f);
            host.Step();
            // Measured after every step, since a joint that opened briefly and closed again would
            // look fine at the end.
            worstGap = MathF.Max(worstGap, WorstGap(links));
            worstSwing = MathF.Max(worstSwing, WorstSwing(links));
        }
        // The lower bound of 24 degrees matters too: it proves that the push brought the limbs
        // near their limit, so the upper bound of 37 was really tested.
        Assert.True(worstGap < 0.05f, $"joint opened by {worstGap} m");
        // Free limbs would swing out past 60 degrees under this push; the solver lets a limit give a few degrees.
        Assert.InRange(worstSwing, SwingLimit * 0.8f, SwingLimit + 7f);
        Assert.Empty(ContactLog.Lines);
    }

    [Fact]
    public void Instantiated_ragdoll_joints_its_own_limbs_and_hangs_on_its_own_hook()
    {
        var host = PhysicsScene.Fresh();
        var template = GameObject.CreateTemplate("Ragdoll");
        Chain(template, nested: true);
        var left = Object.Instantiate(template, new Vector3(-5f, 0f, 0f), Quaternion.Identity);
        var right = Object.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var leftLinks = Links(left.transform.Find("Hook")!.gameObject);
        var rightLinks = Links(right.transform.Find("Hook")!.gameObject);
        foreach (var j in right.GetComponentsInChildren<CharacterJoint>())
        {
            // A copied joint must point at the body in its own copy, not at the template's or the
            // other copy's.
            Assert.True(j.connectedBody!.transform.IsChildOf(right.transform), $"{j.name} joined outside its copy");
        }
        for (int step = 0; step < 150; step++)
        {
            // Only the left hook rises, from 5 to 6.49. If the copies shared a joint or hook, the
            // right one would be pulled along, which the later check for 5 would catch.
            leftLinks[0].position = new Vector3(-5f, 5f + step * 0.01f, 0f);
            host.Step();
        }
        Assert.True(WorstGap(leftLinks) < 0.05f && WorstGap(rightLinks) < 0.05f);
        foreach (var links in new[] { leftLinks, rightLinks })
        {
            Assert.Equal(links[0].position.X, links[^1].position.X, 0.05f);
            // The last limb's centre hangs two whole limbs and a half below the hook.
            Assert.Equal(links[0].position.Y - 2.5f * LimbLength, links[^1].position.Y, 0.05f);
        }
        Assert.Equal(5f, rightLinks[0].position.Y, 0.001f);
        // The template only serves for copying, so its own joints must never have been built in
        // the physics world.
        Assert.DoesNotContain(template.GetComponentsInChildren<CharacterJoint>(), j => j.built);
    }

    [Fact]
    public void Fixed_joint_carries_a_box_in_its_pose_and_lets_go_when_destroyed()
    {
        var host = PhysicsScene.Fresh();
        var carrier = PhysicsScene.Box("Carrier", new Vector3(0f, 3f, 0f), Vector3.One, PhysicsScene.Body.Kinematic);
        var load = PhysicsScene.Box("Load", new Vector3(1.5f, 3f, 0f), Vector3.One, PhysicsScene.Body.Dynamic);
        var joint = load.AddComponent<FixedJoint>();
        joint.connectedBody = carrier.GetComponent<Rigidbody>();
        for (int step = 0; step < 100; step++)
        {
            // The carrier slides and turns together, ending at z 1.98 and 49.5 degrees, so the
            // load must follow both motions to end up at its starting offset of 1.5 along the
            // carrier's X.
            carrier.transform.SetPositionAndRotation(new Vector3(0f, 3f, step * 0.02f), Quat.Euler(0f, step * 0.5f, 0f));
            host.Step();
        }
        var expected = carrier.transform.TransformPoint(new Vector3(1.5f, 0f, 0f));
        Assert.True(Vector3.Distance(expected, load.transform.position) < 0.05f, $"load at {load.transform.position}, expected {expected}");
        Object.Destroy(joint);
        // Half a second of free fall drops the load about 1.2 from height 3, well below the 2.5
        // checked next.
        host.Step(25);
        Assert.True(load.transform.position.Y < 2.5f, "the load should fall once let go");
    }
}

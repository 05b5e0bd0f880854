/*
 * Checks which contacts are reported, to whom and how often, for triggers and for solid
 * collisions. Each test builds a fresh scene, steps it and compares the lines its ContactLog
 * components wrote. Where a whole list is compared, a missing, repeated or extra message fails the
 * test. Two tests sort the lines first, because they do not depend on which side hears first.
 */
namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

public sealed class ContactTests
{
    /// <summary>
    /// The boxes are each 1 deep, so they touch while the mover's centre is between z -1 and 1. At
    /// speed 5 from z -3 it enters at about 0.4 s and leaves at about 0.8 s: the first check, at
    /// 0.6 s, falls inside the gate and the second, at 1.6 s, well past it.
    /// </summary>
    [Theory]
    [InlineData(PhysicsScene.Body.Static)]
    [InlineData(PhysicsScene.Body.Kinematic)]
    public void Dynamic_body_passing_a_trigger_enters_once_and_exits_once_on_both_sides(PhysicsScene.Body triggerBody)
    {
        var host = PhysicsScene.Fresh();
        PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 1f), triggerBody, trigger: true);
        var mover = PhysicsScene.Box("Mover", new Vector3(0f, 0f, -3f), Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        mover.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 5f);
        host.StepSeconds(0.6f);
        Assert.Equal(["Gate:enter:Mover", "Mover:enter:Gate"], ContactLog.Lines);
        host.StepSeconds(1f);
        Assert.Equal(["Gate:enter:Mover", "Mover:enter:Gate", "Gate:exit:Mover", "Mover:exit:Gate"], ContactLog.Lines);
    }

    [Fact]
    public void Kinematic_trigger_moved_by_its_transform_sweeps_over_a_resting_body()
    {
        var host = PhysicsScene.Fresh();
        var gate = PhysicsScene.Box("Gate", new Vector3(0f, 0f, -3f), new Vector3(2f, 2f, 1f), PhysicsScene.Body.Kinematic, trigger: true);
        PhysicsScene.Box("Rider", Vector3.Zero, Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        for (int i = 0; i < 120; i++)
        {
            // 120 moves of 0.05 carry the gate from z -3 to 3, overlapping the rider between -1
            // and 1. Only the transform is written, so the body has to pick the motion up from
            // there.
            gate.transform.position += new Vector3(0f, 0f, 0.05f);
            host.Step();
        }
        Assert.Equal(["Gate:enter:Rider", "Rider:enter:Gate", "Gate:exit:Rider", "Rider:exit:Gate"], ContactLog.Lines);
    }

    /// <summary>
    /// Both boxes overlap fully but neither has a Rigidbody, and a trigger pair needs one on at
    /// least one side to report.
    /// </summary>
    [Fact]
    public void Triggers_without_a_rigid_body_on_either_side_stay_silent()
    {
        var host = PhysicsScene.Fresh();
        PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f), PhysicsScene.Body.Static, trigger: true);
        PhysicsScene.Box("Post", Vector3.Zero, Vector3.One, PhysicsScene.Body.Static);
        host.Step(5);
        Assert.Empty(ContactLog.Lines);
    }

    [Theory]
    [InlineData("Gate")]
    [InlineData("Rider")]
    public void Disabling_a_collider_ends_the_contact_silently_and_enabling_it_enters_again(string disabled)
    {
        var host = PhysicsScene.Fresh();
        var gate = PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f), PhysicsScene.Body.Static, trigger: true);
        var rider = PhysicsScene.Box("Rider", Vector3.Zero, Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        // Either side may be switched off, and the result must be the same: no exit lines, then a
        // second pair of enter lines once it is back on.
        var target = (disabled == "Gate" ? gate : rider).GetComponent<BoxCollider>()!;
        host.Step(3);
        target.enabled = false;
        host.Step(3);
        Assert.Equal(["Gate:enter:Rider", "Rider:enter:Gate"], ContactLog.Lines);
        target.enabled = true;
        host.Step(3);
        Assert.Equal(["Gate:enter:Rider", "Rider:enter:Gate", "Gate:enter:Rider", "Rider:enter:Gate"], ContactLog.Lines);
    }

    [Fact]
    public void Child_collider_reports_to_its_body_object_with_the_child_and_reaches_disabled_behaviours()
    {
        var host = PhysicsScene.Fresh();
        var bike = new GameObject("Bike");
        bike.AddComponent<Rigidbody>().useGravity = false;
        var log = bike.AddComponent<ContactLog>();
        // A disabled behaviour must still get contact messages, so the bike's line is expected all
        // the same.
        log.enabled = false;
        var limb = new GameObject("Foot", bike.transform);
        limb.transform.localPosition = new Vector3(1f, 0f, 0f);
        // The foot has neither body nor log. Its contact goes to the Bike, which owns the body,
        // while the Nitro is told about the child collider, Foot.
        limb.AddComponent<SphereCollider>().radius = 0.3f;
        PhysicsScene.Box("Nitro", new Vector3(1f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f), PhysicsScene.Body.Static, trigger: true);
        host.Step(2);
        Assert.Equal(["Bike:enter:Nitro", "Nitro:enter:Foot"], ContactLog.Lines.Order());
    }

    [Fact]
    public void Animated_child_collider_follows_its_transform()
    {
        var host = PhysicsScene.Fresh();
        var body = PhysicsScene.Box("Body", Vector3.Zero, Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        var arm = new GameObject("Arm", body.transform);
        arm.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        PhysicsScene.Box("Pickup", new Vector3(0f, 0f, 2f), new Vector3(0.5f, 0.5f, 0.5f), PhysicsScene.Body.Static, trigger: true);
        host.Step(2);
        Assert.Empty(ContactLog.Lines);
        // The body's own box ends at z 0.5 and the pickup starts at 1.75, so only the moved arm
        // can touch it. The arm's transform changes while the body stays where it is.
        arm.transform.localPosition = new Vector3(0f, 0f, 2f);
        host.Step(2);
        Assert.Equal(["Body:enter:Pickup", "Pickup:enter:Arm"], ContactLog.Lines.Order());
    }

    [Fact]
    public void Falling_body_hits_the_ground_once_with_an_upward_normal_and_its_impact_speed_then_rests()
    {
        var host = PhysicsScene.Fresh();
        PhysicsScene.Ground();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One, PhysicsScene.Body.Dynamic);
        host.StepSeconds(3f);
        Assert.Equal(["Ground:hit:Crate", "Crate:hit:Ground"], ContactLog.Lines);
        // Lines holds two hits, Ground first and Crate second, so index 1 is the crate's view of
        // the collision.
        var onCrate = ContactLog.Collisions[1];
        var normal = onCrate.contact.normal;
        Assert.True(normal.Y > 0.99f, $"normal {normal}");
        // The crate's underside starts 2.5 above the ground's top, which gives the square root of
        // 2 * 9.81 * 2.5, about 7.0. The range allows for stepping error.
        float impact = MathF.Sqrt(2f * 9.81f * 2.5f);
        Assert.InRange(Vector3.Dot(normal, onCrate.relativeVelocity), impact - 1f, impact + 0.5f);
        // Each side sees the other's velocity relative to its own, so the two vectors are exact
        // opposites.
        Assert.Equal(-onCrate.relativeVelocity, ContactLog.Collisions[0].relativeVelocity);
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.True(crate.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);
    }

    [Fact]
    public void Kinematic_body_moved_by_its_transform_pushes_a_dynamic_one()
    {
        var host = PhysicsScene.Fresh();
        var pusher = PhysicsScene.Box("Pusher", new Vector3(0f, 0f, -1.5f), Vector3.One, PhysicsScene.Body.Kinematic);
        var crate = PhysicsScene.Box("Crate", Vector3.Zero, Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        for (int i = 0; i < 50; i++)
        {
            pusher.transform.position += new Vector3(0f, 0f, 0.04f);
            host.Step();
        }
        // The pusher travels 2 units to z 0.5, closing a gap of 0.5 first. Face to face the crate
        // would then be at 1.5, so 0.9 shows it was really pushed and not merely touched.
        Assert.True(crate.transform.position.Z > 0.9f, $"crate at {crate.transform.position}");
        Assert.Contains("Crate:hit:Pusher", ContactLog.Lines);
    }

    /// <summary>
    /// The car sinks 0.1 into the ground and the van overlaps half of the car, so both kinds of
    /// pair do touch and must still be silent.
    /// </summary>
    [Fact]
    public void Kinematic_bodies_make_no_contacts_with_static_or_kinematic_ones()
    {
        var host = PhysicsScene.Fresh();
        PhysicsScene.Ground();
        PhysicsScene.Box("Car", new Vector3(0f, 0.4f, 0f), Vector3.One, PhysicsScene.Body.Kinematic);
        PhysicsScene.Box("Van", new Vector3(0.5f, 0.4f, 0f), Vector3.One, PhysicsScene.Body.Kinematic);
        host.Step(5);
        Assert.Empty(ContactLog.Lines);
    }
}

/*
 * Checks how a Rigidbody answers to forces, frozen axes, a shifted centre of mass and switches
 * between kinematic and dynamic. Each test builds one body in a fresh scene, steps the host and
 * compares the transform or velocity with values worked out by hand. Gravity is off except in the
 * kinematic test, where falling is the sign that the body has become dynamic.
 */
namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Pushes its own body in a single fixed step; the flag then stops it, so the speed measured
    /// comes from one call to AddForce.
    /// </summary>
    private sealed class Pusher : Behaviour
    {
        public Vector3 force;
        public ForceMode mode;
        public bool once = true;

        protected override void FixedUpdate()
        {
            if (!once) return;
            once = false;
            GetComponent<Rigidbody>()!.AddForce(force, mode);
        }
    }

    /// <summary>
    /// A push of 20 on 4 kg over a 0.02 s step: Force gives 20 / 4 * 0.02 = 0.1, Impulse 20 / 4 =
    /// 5, Acceleration 20 * 0.02 = 0.4, and VelocityChange the full 20. Only the first two depend
    /// on mass, and only Force and Acceleration on the length of the step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.Acceleration, 0.4f)]
    [InlineData(ForceMode.VelocityChange, 20f)]
    public void Force_added_in_fixed_update_acts_in_that_same_step(ForceMode mode, float expectedSpeed)
    {
        var host = PhysicsScene.Fresh();
        var go = new GameObject("Body");
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 4f;
        rb.useGravity = false;
        var pusher = go.AddComponent<Pusher>();
        pusher.force = new Vector3(20f, 0f, 0f);
        pusher.mode = mode;
        host.Step(2); // the behaviour starts on the first frame, pushes in the first fixed step of the second
        Assert.Equal(expectedSpeed, rb.velocity.X, 1e-3f);
    }

    [Fact]
    public void Frozen_local_roll_holds_while_the_body_yaws()
    {
        var host = PhysicsScene.Fresh();
        var go = PhysicsScene.Box("Bike", Vector3.Zero, new Vector3(0.4f, 0.6f, 2f), PhysicsScene.Body.Dynamic, gravity: false);
        // The quarter turn lays the body's own z axis along world x, so a freeze applied about
        // world z would let this roll through.
        go.transform.rotation = Quat.Euler(0f, 90f, 0f);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.constraints = RigidbodyConstraints.FreezeRotationZ;
        rb.angularDrag = 0f;
        host.Step();
        // Yaw and roll start together, and the torque in the loop keeps feeding the roll. Only the
        // yaw may survive: at 1 rad/s it passes 20° in about 0.35 s.
        rb.angularVelocity = new Vector3(0f, 1f, 0f) + rb.transform.forward * 2f;
        for (int i = 0; i < 30; i++)
        {
            rb.AddTorque(rb.transform.forward * 50f);
            host.Step();
        }
        var euler = go.transform.eulerAngles;
        Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.Z), 0.5f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.X), 0.5f);
        Assert.True(Mathf.DeltaAngle(90f, euler.Y) > 20f, $"yaw {euler.Y}");
    }

    [Fact]
    public void Centre_of_mass_moves_the_body_not_the_object()
    {
        var host = PhysicsScene.Fresh();
        var go = PhysicsScene.Box("Bike", new Vector3(1f, 2f, 3f), Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        var rb = go.GetComponent<Rigidbody>()!;
        host.Step();
        // The object must stay exactly where it was while the centre drops from y 2 to 1.4. A
        // mix-up between the two origins would shift the transform by 0.6.
        rb.centerOfMass = new Vector3(0f, -0.6f, 0f);
        host.Step(5);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.transform.position);
        Assert.Equal(new Vector3(1f, 1.4f, 3f), rb.worldCenterOfMass);
    }

    [Fact]
    public void Body_switched_to_dynamic_falls_and_back_to_kinematic_follows_its_transform()
    {
        var host = PhysicsScene.Fresh();
        var go = PhysicsScene.Box("Car", new Vector3(0f, 5f, 0f), Vector3.One, PhysicsScene.Body.Kinematic);
        var rb = go.GetComponent<Rigidbody>()!;
        host.Step(10);
        Assert.Equal(5f, go.transform.position.Y);
        rb.isKinematic = false;
        host.Step(10);
        Assert.True(go.transform.position.Y < 4.9f);
        rb.isKinematic = true;
        // The body was falling when it became kinematic, so this also checks that the speed it had
        // gained no longer carries it away from the position set here.
        go.transform.position = new Vector3(0f, 5f, 0f);
        host.Step(3);
        Assert.Equal(5f, go.transform.position.Y);
    }
}

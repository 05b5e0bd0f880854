/*
 * Rides a two-wheeled bike over flat ground to check the suspension, drive, steering, brakes and
 * tyre grip of the wheel colliders. A test takes a new host from PhysicsScene.Fresh, calls Build
 * to lay the ground and assemble the bike, and steps the host so that the bike settles. Torques
 * and steering angles set on the wheels then stay in force while the host steps on. The outcome is
 * read from the body, from the wheels' ground hits and from the shared ContactLog.Lines.
 */
namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

/// <summary>A two-wheeled body with its roll frozen on a flat static road.</summary>
public sealed class RideCheckTests
{
    private sealed record Bike(GameObject root, Rigidbody body, WheelCollider front, WheelCollider rear);

    private static Bike Build(float stiffness = 1f)
    {
        PhysicsScene.Ground(500f);
        var root = new GameObject("Bike");
        root.transform.position = new Vector3(0f, 0.4f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.mass = 200f;
        // Two wheels in line give no support sideways, so without the frozen roll the bike would
        // tip over.
        body.constraints = RigidbodyConstraints.FreezeRotationZ;
        body.centerOfMass = new Vector3(0f, -0.1f, 0f);
        var frame = root.AddComponent<BoxCollider>();
        // The frame's underside lies 0.2 above the root (0.35 less half of 0.3), while the hubs
        // sit at the root's own height, so the wheels alone carry an upright bike. Its front end
        // at z 0.6 stops short of the front hub at 0.7.
        frame.size = new Vector3(0.3f, 0.3f, 1.2f);
        frame.center = new Vector3(0f, 0.35f, 0f);
        root.AddComponent<ContactLog>();
        return new Bike(root, body, Wheel(root, "Front", 0.7f, stiffness), Wheel(root, "Rear", -0.7f, stiffness));
    }

    private static WheelCollider Wheel(GameObject root, string name, float z, float stiffness)
    {
        var go = new GameObject(name + "WheelCollider", root.transform);
        go.transform.localPosition = new Vector3(0f, 0f, z);
        var w = go.AddComponent<WheelCollider>();
        w.radius = 0.3f;
        w.suspensionDistance = 0.2f;
        // The with expression copies the current settings and replaces only those named, and
        // assigning the copy back through the property is what changes the collider.
        w.suspensionSpring = w.suspensionSpring with { spring = 35000f, damper = 4000f };
        w.forwardFriction = w.forwardFriction with { stiffness = stiffness };
        w.sidewaysFriction = w.sidewaysFriction with { stiffness = stiffness };
        return w;
    }

    /// <summary>
    /// The length of the whole velocity, so bouncing on the springs or sliding sideways counts as
    /// motion too.
    /// </summary>
    private static float Speed(Bike b) => b.body.velocity.Length();

    [Fact]
    public void Bike_settles_on_its_wheels()
    {
        var host = PhysicsScene.Fresh();
        var bike = Build();
        host.StepSeconds(2f);
        Assert.True(bike.front.isGrounded && bike.rear.isGrounded);
        Assert.True(bike.rear.GetGroundHit(out var hit));
        Assert.Equal("Ground", hit.collider.name);
        // 200 kg weighs about 1962 N, so an even split puts 981 N on this wheel.
        Assert.InRange(hit.force, 800f, 1200f); // about half the weight on each wheel
        Assert.True(Speed(bike) < 0.05f);
        Assert.Empty(ContactLog.Lines); // the frame never touches the road
    }

    [Fact]
    public void Motor_torque_spins_the_wheel_and_drives_the_bike_straight_ahead()
    {
        var host = PhysicsScene.Fresh();
        var bike = Build();
        host.StepSeconds(1f);
        // 150 at a radius of 0.3 pushes with 500 N, which is 2.5 m/s² for 200 kg. Losses aside,
        // four seconds of that give about 20 m and 10 m/s, or some 320 rpm, well above the limits
        // below.
        bike.rear.motorTorque = 150f;
        host.StepSeconds(4f);
        Assert.True(bike.rear.rpm > 100f, $"rpm {bike.rear.rpm}");
        var p = bike.root.transform.position;
        Assert.True(p.Z > 10f, $"position {p}");
        Assert.InRange(p.X, -0.05f, 0.05f);
        // DeltaAngle takes the short way round, so a heading of 359.8° counts as -0.2° and not as
        // nearly a full turn.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, bike.root.transform.eulerAngles.Y), 0.5f);
        // Driving: the tyre's surface runs a little ahead of the ground, within the grip of the curve.
        Assert.True(bike.rear.GetGroundHit(out var hit));
        Assert.InRange(hit.forwardSlip, -0.4f, -0.001f);
    }

    [Fact]
    public void Steering_turns_the_bike_right_with_growing_sideways_slip()
    {
        var host = PhysicsScene.Fresh();
        var bike = Build();
        host.StepSeconds(1f);
        bike.rear.motorTorque = 150f;
        host.StepSeconds(3f);
        // Sampled before the wheel is steered, as the baseline for the slip 0.3 s into the turn.
        // Magnitudes are compared, so the sign of the slip does not matter.
        bike.front.GetGroundHit(out var straight);
        bike.front.steerAngle = 15f;
        host.StepSeconds(0.3f);
        bike.front.GetGroundHit(out var turning);
        host.StepSeconds(1.5f);
        Assert.True(MathF.Abs(turning.sidewaysSlip) > MathF.Abs(straight.sidewaysSlip) + 0.01f,
            $"slip {straight.sidewaysSlip} -> {turning.sidewaysSlip}");
        float yaw = Mathf.DeltaAngle(0f, bike.root.transform.eulerAngles.Y);
        Assert.True(yaw > 20f, $"yaw {yaw}");
        Assert.True(bike.root.transform.position.X > 1f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, bike.root.transform.eulerAngles.Z), 0.5f);
    }

    [Fact]
    public void Brake_torque_stops_the_bike()
    {
        var host = PhysicsScene.Fresh();
        var bike = Build();
        host.StepSeconds(1f);
        bike.rear.motorTorque = 150f;
        host.StepSeconds(4f);
        Assert.True(Speed(bike) > 5f);
        // The torque stays set until it is changed, so the drive has to be cleared or it would go
        // on working against the brakes.
        bike.rear.motorTorque = 0f;
        bike.rear.brakeTorque = 2000f;
        bike.front.brakeTorque = 2000f;
        host.StepSeconds(5f);
        Assert.True(Speed(bike) < 0.05f, $"speed {Speed(bike)}");
        // No tolerance here: a braked wheel must stand completely still, not creep.
        Assert.Equal(0f, bike.rear.rpm);
    }

    [Fact]
    public void A_third_of_the_stiffness_gives_about_a_third_of_the_grip()
    {
        // Each launch has a world of its own and starts from rest. With the wheel spinning, grip
        // alone sets the acceleration, so the speeds after equal times stand in the same ratio as
        // the grips: about 0.333 for a third of the stiffness.
        float Launch(float stiffness)
        {
            var host = PhysicsScene.Fresh();
            var bike = Build(stiffness);
            host.StepSeconds(1f);
            bike.rear.motorTorque = 3000f; // far past the grip: the wheel spins on the asymptote
            host.StepSeconds(0.5f);
            return bike.body.velocity.Z;
        }

        float ratio = Launch(1f / 3f) / Launch(1f);
        Assert.InRange(ratio, 0.28f, 0.39f);
    }

    [Fact]
    public void Bike_on_the_road_stops_at_a_wall()
    {
        var host = PhysicsScene.Fresh();
        var bike = Build();
        PhysicsScene.Box("Wall", new Vector3(0f, 1f, 12f), new Vector3(6f, 2f, 0.5f), PhysicsScene.Body.Static);
        host.StepSeconds(1f);
        bike.rear.motorTorque = 150f;
        // At about 2.5 m/s² the bike needs some three seconds to reach the wall, so for the rest
        // of the time the motor keeps pushing against it.
        host.StepSeconds(6f);
        // The wall's near face is at z 11.75 and the frame reaches 0.6 ahead of the root, so a
        // bike held by the wall stops with its root near 11.15.
        Assert.True(bike.root.transform.position.Z < 11.4f, $"position {bike.root.transform.position}");
        Assert.Contains("Bike:hit:Wall", ContactLog.Lines);
        Assert.True(bike.body.velocity.Z < 1f);
    }
}

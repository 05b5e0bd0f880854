namespace ThrottleBrawl.Engine;

/// <summary>
/// A wheel on a rigid body above it. Each physics step it casts a ray from its centre along the body's down axis;
/// on ground the suspension (spring and damper toward the target position) pushes the body up, and the tyre pushes
/// it along the ground with the friction curves times the suspension load. The wheel spins from motor torque, brake
/// torque and the tyre's reaction on its inertia (half mass times radius squared). Units: metres, kilograms,
/// newton-metres, degrees for <see cref="steerAngle"/> (positive turns right).
/// </summary>
public sealed class WheelCollider : Collider
{
    /// <summary>Below this rolling speed (m/s) slips are measured against it, so a standing wheel stays calm.</summary>
    private const float SlipSpeedFloor = 1f;

    /// <summary>Spin integration steps per physics step; the tyre and the wheel's spin are stiffly coupled.</summary>
    private const int SpinSubsteps = 8;

    /// <summary>Wheel radius in metres.</summary>
    public float radius = 0.5f;
    /// <summary>Wheel mass in kilograms, for its spin inertia.</summary>
    public float mass = 20f;
    /// <summary>Travel of the suspension in metres, from full extension.</summary>
    public float suspensionDistance = 0.3f;
    /// <summary>The wheel centre at full extension, in the collider's local space (metres).</summary>
    public Vector3 center;
    /// <summary>Spring (N/m) and damper (N·s/m) of the suspension; the target is a share of the travel.</summary>
    public JointSpring suspensionSpring = new() { spring = 35000f, damper = 4500f, targetPosition = 0.5f };

    /// <summary>Grip along the wheel against its forward slip.</summary>
    public WheelFrictionCurve forwardFriction = new()
    {
        extremumSlip = 0.4f,
        extremumValue = 1f,
        asymptoteSlip = 0.8f,
        asymptoteValue = 0.5f,
        stiffness = 1f,
    };

    /// <summary>Grip across the wheel against its sideways slip.</summary>
    public WheelFrictionCurve sidewaysFriction = new()
    {
        extremumSlip = 0.2f,
        extremumValue = 1f,
        asymptoteSlip = 0.5f,
        asymptoteValue = 0.75f,
        stiffness = 1f,
    };

    /// <summary>Drive torque on the wheel in N·m, applied each physics step until changed.</summary>
    public float motorTorque;
    /// <summary>Brake torque in N·m, applied each physics step until changed.</summary>
    public float brakeTorque;
    /// <summary>Steering angle in degrees about the local up axis; positive turns right.</summary>
    public float steerAngle;

    [NonSerialized] private float _spin; // rad/s, positive rolls forward
    [NonSerialized] private float _spinAngle; // degrees, for the pose
    [NonSerialized] private bool _grounded;
    [NonSerialized] private WheelHit _hit;
    [NonSerialized] private float _compression;

    /// <summary>Revolutions per minute, positive rolling forward.</summary>
    public float rpm => _spin * 60f / (2f * MathF.PI);

    /// <summary>True when the last physics step's ray found ground within the suspension's reach.</summary>
    public bool isGrounded => _grounded;

    /// <summary>The ground under the wheel after the last step; false when the wheel hangs free.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>Where the visible wheel should be: at the suspension's current length, steered and spun.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var bodyRot = host is not null ? host.transform.rotation : transform.rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRot);
        float travel = suspensionDistance - _compression;
        pos = transform.TransformPoint(center) - up * travel;
        quat = bodyRot * Quat.Euler(new Vector3(_spinAngle, steerAngle, 0f));
    }

    /// <summary>A box around the wheel at its centre, the wheel's diameter on each side; empty while it is not live.</summary>
    public override Bounds bounds => live ? new Bounds(transform.TransformPoint(center), new Vector3(2f * radius)) : default;

    internal override void EngineDisable()
    {
        base.EngineDisable();
        _grounded = false;
        _hit = default;
    }

    /// <summary>One physics step: ground probe, suspension, tyre forces on the body, wheel spin.</summary>
    internal void Simulate(float dt)
    {
        var rb = host;
        if (rb?.body is null || rb.isKinematic)
        {
            _grounded = false;
            return;
        }
        var bodyRot = (Quaternion)rb.body.Orientation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRot);
        var origin = transform.TransformPoint(center);
        float reach = suspensionDistance + radius;
        _grounded = PhysicsWorld.Current.rays.Cast(origin, -up, reach, Physics.DefaultRaycastLayers, false, rb.body, out var ground);
        if (!_grounded)
        {
            _compression = 0f;
            _hit = default;
            Spin(dt, 0f, 0f);
            return;
        }
        _compression = Math.Clamp(reach - ground.distance, 0f, suspensionDistance);
        var contactVelocity = rb.GetPointVelocity(ground.point) - GroundVelocity(ground);
        float load = SuspensionForce(Vector3.Dot(contactVelocity, ground.normal));
        var forward = GroundForward(bodyRot, up, ground.normal);
        var side = Vector3.Cross(ground.normal, forward);
        float vx = Vector3.Dot(contactVelocity, forward);
        float vy = Vector3.Dot(contactVelocity, side);
        float rolling = MathF.Max(MathF.Abs(vx), SlipSpeedFloor);
        float sideSlip = vy / rolling;
        float sideForce = -MathF.Sign(sideSlip) * sidewaysFriction.Evaluate(sideSlip) * load;
        float forwardForce = Spin(dt, vx, load);
        float forwardSlip = (vx - _spin * radius) / rolling;
        var force = up * load + forward * forwardForce + side * sideForce;
        rb.AddForceAtPosition(force, ground.point);
        _hit = new WheelHit
        {
            point = ground.point,
            normal = ground.normal,
            collider = ground.collider,
            forwardDir = forward,
            sidewaysDir = side,
            forwardSlip = forwardSlip,
            sidewaysSlip = sideSlip,
            force = load,
        };
    }

    /// <summary>
    /// Spring toward the target position plus damper on the compression speed, the contact point's speed along the
    /// ground normal (along the body's up a slightly pitched body at speed would read its forward speed as
    /// compression); the ground only pushes.
    /// </summary>
    private float SuspensionForce(float upwardSpeed)
    {
        float rest = suspensionSpring.targetPosition * suspensionDistance;
        float f = suspensionSpring.spring * (_compression - rest) - suspensionSpring.damper * upwardSpeed;
        return MathF.Max(0f, f);
    }

    private static Vector3 GroundVelocity(RaycastHit ground) => ground.rigidbody is { } other ? other.GetPointVelocity(ground.point) : Vector3.Zero;

    /// <summary>The wheel's heading (body forward turned by the steer angle) laid onto the ground.</summary>
    private Vector3 GroundForward(Quaternion bodyRot, Vector3 up, Vector3 normal)
    {
        var heading = Vector3.Transform(Vector3.UnitZ, bodyRot * Quat.AngleAxis(steerAngle, Vector3.UnitY));
        var flat = heading - normal * Vector3.Dot(heading, normal);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Cross(Vector3.Transform(Vector3.UnitX, bodyRot), up);
    }

    /// <summary>
    /// Turns the wheel under motor torque, the tyre's reaction and the brake, in small steps, and returns the
    /// average tyre force along the ground (newtons, forward positive) that the body receives.
    /// </summary>
    private float Spin(float dt, float groundSpeed, float load)
    {
        float inertia = MathF.Max(0.5f * mass * radius * radius, 1e-4f);
        float h = dt / SpinSubsteps;
        float rolling = MathF.Max(MathF.Abs(groundSpeed), SlipSpeedFloor);
        float total = 0f;
        for (int i = 0; i < SpinSubsteps; i++)
        {
            float slip = (groundSpeed - _spin * radius) / rolling;
            float tyre = -MathF.Sign(slip) * forwardFriction.Evaluate(slip) * load;
            _spin += (motorTorque - tyre * radius) * h / inertia;
            float brake = MathF.Abs(brakeTorque) * h / inertia;
            _spin = MathF.Abs(_spin) <= brake ? 0f : _spin - MathF.Sign(_spin) * brake;
            total += tyre;
        }
        _spinAngle = Mathf.Repeat(_spinAngle + _spin * dt * 180f / MathF.PI, 360f);
        return total / SpinSubsteps;
    }
}

using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ThrottleBrawl.Engine;

/// <summary>
/// A simulated body. Dynamic: the physics step moves it and writes its Transform. Kinematic: it follows its
/// Transform, driven by velocity so it pushes dynamic bodies out of its way. Forces added between steps act in
/// the next step. Colliders on the object and below it (down to the next rigid body) make up its shape.
/// Velocities in m/s and rad/s; <see cref="centerOfMass"/> is in the object's local frame.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;

    /// <summary>Linear damping per second: the velocity shrinks by this share of itself each second (1/s).</summary>
    public float drag;
    /// <summary>Angular damping per second, as <see cref="drag"/> for the spin (1/s).</summary>
    public float angularDrag = 0.05f;
    /// <summary>The fastest the body may spin, in radians per second; faster spin is clamped after each step.</summary>
    public float maxAngularVelocity = 7f;

    [NonSerialized] internal RigidBody? body;
    [NonSerialized] internal bool massDirty = true;
    [NonSerialized] internal Vector3 pendingLinear;
    [NonSerialized] internal Vector3 pendingAngular;
    [NonSerialized] internal Vector3 writtenPosition;
    [NonSerialized] internal Quaternion writtenRotation;
    [NonSerialized] private Vector3 _appliedCenterOfMass;

    /// <summary>Bodies this one makes no contacts with (joined by a joint that leaves collision off), one entry per joint.</summary>
    [NonSerialized] private readonly List<Rigidbody> _ignored = new();

    /// <summary>Mass in kilograms; the inertia scales with it. Takes effect from the next physics step.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            massDirty = true;
        }
    }

    /// <summary>Moved by its Transform (driven toward it by velocity each step), not by forces or contacts.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (body is null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
            massDirty = true;
        }
    }

    /// <summary>Accelerated by <see cref="Physics.gravity"/> each physics step.</summary>
    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    /// <summary>Frozen axes: positions in world axes, rotations about the body's own axes, enforced every physics step.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            massDirty = true;
        }
    }

    /// <summary>The centre of mass in the object's local frame; defaults to the object's origin.</summary>
    public Vector3 centerOfMass
    {
        get => _centerOfMass;
        set
        {
            if (_centerOfMass == value) return;
            _centerOfMass = value;
            if (body is not null) ShiftCenterOfMass();
        }
    }

    /// <summary>The centre of mass in world space, in metres.</summary>
    public Vector3 worldCenterOfMass => body is null ? transform.TransformPoint(_centerOfMass) : (Vector3)body.Position;

    /// <summary>Linear velocity in metres per second, world space; a write takes effect in the next physics step.</summary>
    public Vector3 velocity
    {
        get => body is null ? Vector3.Zero : body.Velocity;
        set { if (body is not null) body.Velocity = value; }
    }

    /// <summary>Spin in radians per second about world axes; a write takes effect in the next physics step.</summary>
    public Vector3 angularVelocity
    {
        get => body is null ? Vector3.Zero : body.AngularVelocity;
        set { if (body is not null) body.AngularVelocity = value; }
    }

    /// <summary>The pose of the object's origin as the simulation holds it.</summary>
    public Vector3 position
    {
        get => body is null ? transform.position : (Vector3)body.Position - Vector3.Transform(_centerOfMass, rotation);
        set
        {
            transform.position = value;
            if (body is not null) Teleport();
        }
    }

    /// <summary>The body's rotation in world space, as the last physics step left it.</summary>
    public Quaternion rotation
    {
        get => body is null ? transform.rotation : (Quaternion)body.Orientation;
        set
        {
            transform.rotation = value;
            if (body is not null) Teleport();
        }
    }

    /// <summary>True while the physics has put the body to rest.</summary>
    public bool IsSleeping() => body is not null && !body.IsActive;
    /// <summary>Puts the body to rest until something wakes it.</summary>
    public void Sleep() => body?.SetActivationState(false);
    /// <summary>Wakes the body so it takes part in the next step.</summary>
    public void WakeUp() => body?.SetActivationState(true);

    // ---- forces ----

    /// <summary>Adds a world-space force (N, or per <paramref name="mode"/>: impulse in N·s, acceleration in m/s², velocity change in m/s); it acts in the next physics step, the one that follows this FixedUpdate.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts()) return;
        pendingLinear += LinearChange(force, mode);
    }

    /// <summary>As <see cref="AddForce"/> with the force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>Adds a world-space torque (N·m, or per <paramref name="mode"/>); it acts in the next physics step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts()) return;
        pendingAngular += AngularChange(torque, mode);
    }

    /// <summary>As <see cref="AddTorque"/> with the torque in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>A force at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts()) return;
        pendingLinear += LinearChange(force, mode);
        pendingAngular += AngularChange(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>The world velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Kinematic bodies travel to the pose in the next step; dynamic ones are placed there at once.</summary>
    public void MovePosition(Vector3 target)
    {
        transform.position = target;
        if (body is not null && !_isKinematic) Teleport();
    }

    /// <summary>Sets the rotation through the Transform: a kinematic body is driven there in the next physics step, a dynamic one is placed there at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        transform.rotation = target;
        if (body is not null && !_isKinematic) Teleport();
    }

    private bool Accepts() => body is not null && !_isKinematic;

    /// <summary>Forces turn into velocity changes over one fixed step, before the solver.</summary>
    private Vector3 LinearChange(Vector3 v, ForceMode mode) => mode switch
    {
        ForceMode.Force => v * Time.fixedDeltaTime / _mass,
        ForceMode.Impulse => v / _mass,
        ForceMode.Acceleration => v * Time.fixedDeltaTime,
        _ => v,
    };

    private Vector3 AngularChange(Vector3 torque, ForceMode mode)
    {
        var invInertia = body!.Data.InverseInertiaWorld;
        return mode switch
        {
            ForceMode.Force => JVector.Transform(torque, invInertia) * Time.fixedDeltaTime,
            ForceMode.Impulse => JVector.Transform(torque, invInertia),
            ForceMode.Acceleration => torque * Time.fixedDeltaTime,
            _ => torque,
        };
    }

    // ---- the engine's side ----

    internal void Ignore(Rigidbody other) => _ignored.Add(other);

    internal void Unignore(Rigidbody other) => _ignored.Remove(other);

    internal bool Ignores(Rigidbody other) => _ignored.Count != 0 && _ignored.Contains(other);

    internal override void EngineEnable() => PhysicsWorld.Current.AddBody(this);

    internal override void EngineDisable() => PhysicsWorld.Current.RemoveBody(this);

    /// <summary>The nearest live rigid body on this transform or above it.</summary>
    internal static Rigidbody? NearestAbove(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.live) return rb;
            }
        }
        return null;
    }

    internal void CreateBody(Jitter2.World world)
    {
        body = world.CreateRigidBody();
        body.Tag = this;
        body.Damping = (0f, 0f);
        body.EnableGyroscopicForces = false;
        body.AffectedByGravity = _useGravity;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        _appliedCenterOfMass = _centerOfMass;
        Teleport();
        massDirty = true;
    }

    /// <summary>Places the body at the Transform's pose with nothing pending.</summary>
    internal void Teleport()
    {
        var t = transform;
        body!.Orientation = t.rotation;
        body.Position = t.position + Vector3.Transform(_centerOfMass, t.rotation);
        RememberWritten();
    }

    internal void RememberWritten()
    {
        writtenPosition = transform.position;
        writtenRotation = transform.rotation;
    }

    internal bool TransformMovedOutside() => transform.position != writtenPosition || transform.rotation != writtenRotation;

    /// <summary>Moving the centre of mass keeps the object where it is and the velocity of its points.</summary>
    private void ShiftCenterOfMass()
    {
        var rot = (Quaternion)body!.Orientation;
        var offset = Vector3.Transform(_centerOfMass - _appliedCenterOfMass, rot);
        body.Position = (Vector3)body.Position + offset;
        body.Velocity = (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, offset);
        _appliedCenterOfMass = _centerOfMass;
    }

    /// <summary>Mass, inertia from the shapes, and rotation locks about the body's own axes.</summary>
    internal void RefreshMass()
    {
        massDirty = false;
        var b = body!;
        try { b.SetMassInertia(_mass); }
        catch (InvalidOperationException) { b.SetMassInertia(JSymmetricMatrix.Identity, _mass, false); }
        b.AllowedMotion = LinearFreedom();
        if ((_constraints & RigidbodyConstraints.FreezeRotation) == 0) return;
        var inv = b.InverseInertia;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) { inv.M11 = 0f; inv.M12 = 0f; inv.M13 = 0f; }
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) { inv.M12 = 0f; inv.M22 = 0f; inv.M23 = 0f; }
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) { inv.M13 = 0f; inv.M23 = 0f; inv.M33 = 0f; }
        b.SetMassInertia(inv, 1f / _mass, true);
        RemoveLockedSpin();
    }

    private MotionAxes LinearFreedom()
    {
        var axes = MotionAxes.Angular;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        return axes;
    }

    /// <summary>Takes out the spin about locked local axes (the solver may leave a trace of it).</summary>
    internal void RemoveLockedSpin()
    {
        if ((_constraints & RigidbodyConstraints.FreezeRotation) == 0 || body is null) return;
        var rot = (Quaternion)body.Orientation;
        var local = Vector3.Transform((Vector3)body.AngularVelocity, Quaternion.Conjugate(rot));
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) local.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) local.Y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) local.Z = 0f;
        body.AngularVelocity = Vector3.Transform(local, rot);
    }

    /// <summary>Before the solver: what was added since the last step, then drag, as velocity changes.</summary>
    internal void ApplyPending(float dt)
    {
        var b = body!;
        var v = (Vector3)b.Velocity + pendingLinear;
        var w = (Vector3)b.AngularVelocity + pendingAngular;
        pendingLinear = Vector3.Zero;
        pendingAngular = Vector3.Zero;
        v *= MathF.Max(0f, 1f - drag * dt);
        w *= MathF.Max(0f, 1f - angularDrag * dt);
        b.Velocity = v;
        b.AngularVelocity = w;
        RemoveLockedSpin();
    }

    /// <summary>A kinematic body moves to its Transform's pose over the step; far jumps are placed at once.</summary>
    internal void DriveKinematic(float dt)
    {
        var b = body!;
        var t = transform;
        var targetRot = t.rotation;
        var target = t.position + Vector3.Transform(_centerOfMass, targetRot);
        var move = target - (Vector3)b.Position;
        if (move.LengthSquared() > PhysicsWorld.TeleportDistance * PhysicsWorld.TeleportDistance)
        {
            Teleport();
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        b.Velocity = move / dt;
        b.AngularVelocity = TurnRate((Quaternion)b.Orientation, targetRot, dt);
    }

    /// <summary>After the step a dynamic body carries its Transform.</summary>
    internal void WriteTransform()
    {
        var b = body!;
        var w = (Vector3)b.AngularVelocity;
        if (w.LengthSquared() > maxAngularVelocity * maxAngularVelocity) b.AngularVelocity = w * (maxAngularVelocity / w.Length());
        var rot = Quaternion.Normalize(b.Orientation);
        transform.SetPositionAndRotation((Vector3)b.Position - Vector3.Transform(_centerOfMass, rot), rot);
        RememberWritten();
    }

    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * dt));
    }
}

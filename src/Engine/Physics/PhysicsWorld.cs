using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The Jitter world behind the engine's bodies and colliders, one per frame loop. Each fixed step: bodies take
/// their Transforms, colliders follow theirs, wheels and forces act as velocity changes, the world steps
/// (single-threaded, deterministic), dynamic bodies write their Transforms, then trigger and collision messages go out.
/// </summary>
internal sealed class PhysicsWorld
{
    /// <summary>A kinematic body that jumps further than this in one step is placed, not driven.</summary>
    public const float TeleportDistance = 10f;

    [ThreadStatic] private static PhysicsWorld? _current;

    static PhysicsWorld() => EngineLoop.ResetHooks += Forget;

    public static PhysicsWorld Current => _current ??= new PhysicsWorld(EngineLoop.Current);

    /// <summary>The world if one was made for this loop, without making one.</summary>
    public static PhysicsWorld? Existing => _current;

    public readonly World world = new();
    public readonly List<Rigidbody> bodies = new();
    public readonly List<Collider> colliders = new();
    public readonly List<WheelCollider> wheels = new();
    public readonly RayQuery rays;
    public readonly TriggerTracker triggers;
    private readonly CollisionTracker _collisions;
    private readonly JointSet _joints;
    private int _nextId;

    /// <summary>Colliders standing static, each shape one the broad phase does not track.</summary>
    public int staticShapes;

    /// <summary>Bumped when a body joins or leaves: colliders below it may have a new body above them.</summary>
    private int _bodyVersion;

    /// <summary>The hierarchy and body versions colliders last looked for the body above them at.</summary>
    private (int hierarchy, int bodies) _hostsFoundAt = (-1, -1);

    /// <summary>Slots the broad phase's pair set starts with: room for 2048 pairs before it grows.</summary>
    public const int PairSlots = 4096;

    internal static readonly System.Reflection.FieldInfo? PairSet =
        typeof(Jitter2.Collision.DynamicTree).GetField("potentialPairs", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);

    /// <summary>
    /// Jitter's set of overlapping pairs starts at 16384 slots and every step scans all of them twice, a cost of
    /// its own larger than a race's few hundred pairs. A new world's set is empty, so it can start smaller; it
    /// grows by itself (to the same 16384) if a scene ever has more pairs. Left as it is if Jitter's inside changed.
    /// </summary>
    private static void ShrinkPairSet(World world)
    {
        var set = PairSet?.GetValue(world.DynamicTree);
        var slots = set?.GetType().GetField("Slots");
        if (slots?.GetValue(set) is not Array current || current.Length <= PairSlots || world.DynamicTree.HashSetInfo.Count != 0) return;
        slots.SetValue(set, Array.CreateInstance(current.GetType().GetElementType()!, PairSlots));
    }

    /// <summary>Set by the benchmark to see where the steps go.</summary>
    public PhysicsProfile? profile;

    private PhysicsWorld(EngineLoop loop)
    {
        ShrinkPairSet(world);
        world.SolveMode = SolveMode.Deterministic;
        world.AllowDeactivation = false;
        world.SubstepCount = 2;
        rays = new RayQuery(world);
        triggers = new TriggerTracker(this);
        _collisions = new CollisionTracker();
        _joints = new JointSet(world);
        world.NarrowPhaseFilter = _collisions;
        world.BroadPhaseFilter = _collisions;
        loop.physicsStep += Step;
    }

    private static void Forget()
    {
        _current?.world.Dispose();
        _current = null;
        Physics.ResetSettings();
    }

    // ---- membership ----

    public void AddBody(Rigidbody rb)
    {
        rb.CreateBody(world);
        // Parents before children: a body writing its Transform moves the bodies below it, which write theirs after.
        int depth = Depth(rb.transform);
        int at = bodies.Count;
        while (at > 0 && Depth(bodies[at - 1].transform) > depth) at--;
        bodies.Insert(at, rb);
        _bodyVersion++;
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p is not null; p = p.parent) depth++;
        return depth;
    }

    public void RemoveBody(Rigidbody rb)
    {
        bodies.Remove(rb);
        _bodyVersion++;
        _joints.Release(rb);
        foreach (var c in colliders)
        {
            if (c.host == rb) Detach(c);
        }
        if (rb.body is not null) world.Remove(rb.body);
        rb.body = null;
        // Its colliders, if still live, fall to the next body above or stand static.
        foreach (var c in colliders)
        {
            if (c.shape is not null && c.body is null) Attach(c);
        }
    }

    public void AddCollider(Collider c)
    {
        if (c.id == 0) c.id = ++_nextId;
        c.epoch++;
        colliders.Add(c);
        if (c is WheelCollider w) { wheels.Add(w); w.host = Rigidbody.NearestAbove(w.transform); return; }
        c.shape = new ColliderShape(c, c.CreateInnerShape()!);
        c.syncedShapeSize = c.ShapeSize;
        Attach(c);
    }

    public void RemoveCollider(Collider c)
    {
        c.epoch++;
        colliders.Remove(c);
        if (c is WheelCollider w) { wheels.Remove(w); w.host = null; return; }
        Detach(c);
        c.shape = null;
    }

    public void AddJoint(Joint joint) => _joints.Add(joint);

    public void RemoveJoint(Joint joint) => _joints.Remove(joint);

    private void Attach(Collider c)
    {
        c.host = Rigidbody.NearestAbove(c.transform);
        if (c.host is not null)
        {
            c.host.massDirty = true;
        }
        else
        {
            c.staticBody = world.CreateRigidBody();
            c.staticBody.MotionType = MotionType.Static;
            PlaceStatic(c);
        }
        // A new body or a new shape: place it whatever was synced before.
        c.syncedPose = default;
        c.syncedStamp = default;
        PoseShape(c);
        c.body!.AddShape(c.shape!, MassInertiaUpdateMode.Preserve);
        if (c.staticBody is null) return;
        // A static shape only moves when its collider is moved or resized, and then it is refitted at once: the
        // tree need not check it every step, and drops its pairs with other static shapes, which meet nothing.
        world.DynamicTree.DeactivateProxy(c.shape!);
        staticShapes++;
    }

    private void Detach(Collider c)
    {
        var b = c.body;
        if (b is not null && c.shape is not null && c.shape.RigidBody == b) b.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        if (c.host is not null) c.host.massDirty = true;
        if (c.staticBody is not null)
        {
            world.Remove(c.staticBody);
            staticShapes--;
        }
        c.staticBody = null;
        c.host = null;
    }

    // ---- the step ----

    public void Step(float dt)
    {
        var p = profile;
        p?.Begin();
        world.Gravity = Physics.gravity;
        TakeTransforms(dt);
        _joints.BuildPending();
        p?.Mark(PhysicsProfile.Phase.Bodies);
        FollowColliders();
        RefreshMasses();
        p?.Mark(PhysicsProfile.Phase.Colliders);
        for (int i = 0; i < wheels.Count; i++) wheels[i].Simulate(dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            if (!bodies[i].isKinematic) bodies[i].ApplyPending(dt);
        }
        p?.Mark(PhysicsProfile.Phase.Forces);
        _collisions.BeginStep(dt);
        world.Step(dt, false);
        if (p is not null)
        {
            p.Mark(PhysicsProfile.Phase.Solver);
            p.TakeSolverStages(world);
        }
        GiveTransforms();
        p?.Mark(PhysicsProfile.Phase.Transforms);
        triggers.Pass();
        _collisions.EndStep();
        p?.Mark(PhysicsProfile.Phase.Triggers);
        triggers.Dispatch();
        _collisions.Dispatch();
        if (p is null) return;
        p.Mark(PhysicsProfile.Phase.Messages);
        p.steps++;
    }

    private void TakeTransforms(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.isKinematic) rb.DriveKinematic(dt);
            else if (rb.TransformMovedOutside()) rb.Teleport();
        }
    }

    private void GiveTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.isKinematic) continue;
            rb.RemoveLockedSpin();
            rb.WriteTransform();
        }
    }

    private void RefreshMasses()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].massDirty) bodies[i].RefreshMass();
        }
    }

    /// <summary>
    /// Colliders join the body now above them and follow their Transforms (animated limbs, moved segments). The
    /// body above can only change with the hierarchy or the bodies, so it is looked for only after such a change.
    /// </summary>
    private void FollowColliders()
    {
        var versions = (Transform.hierarchyVersion, _bodyVersion);
        bool rehost = versions != _hostsFoundAt;
        _hostsFoundAt = versions;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.shape is null)
            {
                if (rehost) ((WheelCollider)c).host = Rigidbody.NearestAbove(c.transform);
                continue;
            }
            if (rehost && Rigidbody.NearestAbove(c.transform) != c.host)
            {
                Detach(c);
                Attach(c);
                continue;
            }
            Sync(c);
        }
    }

    /// <summary>Brings a collider's shape to its size, centre and place on its body now.</summary>
    public static void Sync(Collider c)
    {
        var stamp = SyncStamp.Of(c);
        if (stamp.Equals(c.syncedStamp)) return; // nothing the shape's place depends on has changed
        if (c.staticBody is not null) PlaceStatic(c);
        PoseShape(c);
        c.syncedStamp = stamp;
    }

    private static void PlaceStatic(Collider c)
    {
        var t = c.transform;
        var pos = t.position;
        var rot = t.rotation;
        var b = c.staticBody!;
        if ((Vector3)b.Position == pos && (Quaternion)b.Orientation == rot) return;
        b.Position = pos;
        b.Orientation = rot;
    }

    /// <summary>The shape's place in its body's frame: the collider's pose (with scale) relative to the body.</summary>
    private static void PoseShape(Collider c)
    {
        var t = c.transform;
        Vector3 frameOrigin;
        Quaternion frameRot;
        if (c.host is not null)
        {
            var ht = c.host.transform;
            frameRot = ht.rotation;
            frameOrigin = ht.position + Vector3.Transform(c.host.centerOfMass, frameRot);
        }
        else
        {
            frameRot = t.rotation;
            frameOrigin = t.position;
        }
        var toFrame = Matrix4x4.CreateTranslation(-frameOrigin) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(frameRot));
        var inFrame = Matrix4x4.CreateFromQuaternion(c.ShapeAxis) * Matrix4x4.CreateTranslation(c.ShapeCenter) *
                      t.localToWorldMatrix * toFrame;
        var size = c.ShapeSize;
        if (inFrame == c.syncedPose && size == c.syncedShapeSize) return;
        c.syncedPose = inFrame;
        if (size != c.syncedShapeSize) { c.ResizeInnerShape(c.shape!.inner); c.syncedShapeSize = size; }
        var shape = c.shape!;
        shape.Translation = inFrame.Translation;
        // Numerics matrices act on row vectors and Jitter's on column vectors: the linear part goes in transposed.
        shape.Transformation = new JMatrix(
            inFrame.M11, inFrame.M21, inFrame.M31,
            inFrame.M12, inFrame.M22, inFrame.M32,
            inFrame.M13, inFrame.M23, inFrame.M33);
        // The tree leaves a static shape's box where it was: refit it now.
        if (c.staticBody is { World: var w } && shape.RigidBody is not null) w.DynamicTree.Update(shape);
    }

    /// <summary>Colliders by shape for lookups from Jitter's side.</summary>
    public static Collider? ColliderOf(Jitter2.Collision.IDynamicTreeProxy? proxy) => (proxy as ColliderShape)?.collider;
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// A collision shape on an object; joins the nearest rigid body above it, or is static. A trigger takes part in
/// no contact solving and reports overlaps instead. Disabling a collider ends its contacts without an exit.
/// </summary>
public abstract class Collider : SwitchableComponent
{
    /// <summary>Sensed, not solid: raises enter and exit messages after the physics step instead of contacts.</summary>
    public bool isTrigger;

    /// <summary>The rigid body the collider moves with, or null for a static collider.</summary>
    [NonSerialized] internal Rigidbody? host;

    /// <summary>The Jitter shape; null for a wheel, which casts a ray instead.</summary>
    [NonSerialized] internal ColliderShape? shape;

    /// <summary>The body of a static collider, owned by the collider.</summary>
    [NonSerialized] internal Jitter2.Dynamics.RigidBody? staticBody;

    /// <summary>Stable identity for ordering contact pairs.</summary>
    [NonSerialized] internal int id;

    /// <summary>Bumped whenever the collider leaves the world, so contacts from before never match again.</summary>
    [NonSerialized] internal int epoch;

    [NonSerialized] internal Matrix4x4 syncedPose;
    [NonSerialized] internal Vector3 syncedShapeSize;
    [NonSerialized] internal SyncStamp syncedStamp;

    /// <summary>Marks a collider that is not among the triggers of the trigger pass running now.</summary>
    internal const int NotListed = -1;

    /// <summary>The collider's place among the triggers of the trigger pass running now, else <see cref="NotListed"/>.</summary>
    [NonSerialized] internal int triggerOrder = NotListed;

    /// <summary>The collider's world box, worked out once in the trigger pass running now (when taken).</summary>
    [NonSerialized] internal OrientedBox passBox;
    [NonSerialized] internal bool passBoxTaken;
    [NonSerialized] internal bool passIsBox;

    /// <summary>The body this collider moves with: the nearest Rigidbody on it or above it.</summary>
    public Rigidbody? attachedRigidbody => live ? host : Rigidbody.NearestAbove(transform);

    /// <summary>
    /// The world-space box around the collider with its current size and centre, on its rigid body's pose as the
    /// simulation holds it (a static collider: on its Transform); empty while the collider is not in the world.
    /// </summary>
    public virtual Bounds bounds
    {
        get
        {
            if (shape is null || body is null) return default;
            PhysicsWorld.Sync(this);
            var b = body!;
            shape.CalculateBoundingBox(b.Orientation, b.Position, out var box);
            var result = new Bounds();
            result.SetMinMax(box.Min, box.Max);
            return result;
        }
    }

    /// <summary>The Jitter body the collider's shape sits on.</summary>
    internal Jitter2.Dynamics.RigidBody? body => host is not null ? host.body : staticBody;

    internal override void EngineEnable() => PhysicsWorld.Current.AddCollider(this);

    internal override void EngineDisable() => PhysicsWorld.Current.RemoveCollider(this);

    /// <summary>A fresh Jitter shape of the collider's kind at unit scale; null for colliders without one.</summary>
    internal virtual Jitter2.Collision.Shapes.RigidBodyShape? CreateInnerShape() => null;

    /// <summary>The size the shape should have now, in the collider's own units (before scale).</summary>
    internal virtual Vector3 ShapeSize => Vector3.Zero;

    /// <summary>The local centre of the shape on the collider's object.</summary>
    internal virtual Vector3 ShapeCenter => Vector3.Zero;

    /// <summary>Turns the inner shape so its long axis lies where the collider wants it.</summary>
    internal virtual Quaternion ShapeAxis => Quaternion.Identity;

    /// <summary>Brings the inner shape to <see cref="ShapeSize"/>.</summary>
    internal virtual void ResizeInnerShape(Jitter2.Collision.Shapes.RigidBodyShape inner) { }
}

using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Holds the rigid body on this object to <see cref="connectedBody"/>, or to the world when that is null. The
/// joint takes the bodies' poses at the first physics step after it became live as its rest pose: the
/// <see cref="anchor"/> (local to this object) stays where it was on both bodies. Jointed bodies do not collide
/// with each other unless <see cref="enableCollision"/> is set. A joint waits while either body is not in the world.
/// </summary>
public abstract class Joint : Component
{
    public Rigidbody? connectedBody;
    public Vector3 anchor;

    /// <summary>The joint's main axis, local to this object.</summary>
    public Vector3 axis = Vector3.UnitX;

    public bool enableCollision;

    /// <summary>The Jitter constraints while the joint is built; empty while it waits.</summary>
    [NonSerialized] internal readonly List<Constraint> constraints = new();

    /// <summary>The bodies the joint was built between.</summary>
    [NonSerialized] internal Rigidbody? builtOwn;
    [NonSerialized] internal Rigidbody? builtOther;

    internal bool built => builtOwn is not null;

    internal override void EngineEnable() => PhysicsWorld.Current.AddJoint(this);

    internal override void EngineDisable() => PhysicsWorld.Current.RemoveJoint(this);

    /// <summary>Makes the constraints between the two bodies as they stand now; all vectors in world space.</summary>
    internal abstract void Build(World world, RigidBody own, RigidBody other, Vector3 worldAnchor, Quaternion ownRotation);

    /// <summary>A world-space direction from a local one, normalised; the fallback when it has no length.</summary>
    internal static Vector3 WorldAxis(Vector3 local, Quaternion rotation, Vector3 fallback) =>
        local.LengthSquared() > 1e-12f ? Vector3.Normalize(Vector3.Transform(local, rotation)) : Vector3.Transform(fallback, rotation);
}

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ThrottleBrawl.Engine;

/// <summary>A collider's shape placed in its body's frame; it knows the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;
    public readonly RigidBodyShape inner;

    public ColliderShape(Collider collider, RigidBodyShape inner) : base(inner, JVector.Zero)
    {
        this.collider = collider;
        this.inner = inner;
    }
}

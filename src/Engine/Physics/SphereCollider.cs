using Jitter2.Collision.Shapes;

namespace ThrottleBrawl.Engine;

/// <summary>A ball of <see cref="radius"/> (metres, before the object's scale) around <see cref="center"/>.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
    public Vector3 center;

    internal override Vector3 ShapeSize => new(radius, 0f, 0f);
    internal override Vector3 ShapeCenter => center;

    internal override RigidBodyShape CreateInnerShape() => new SphereShape(Safe(radius));

    internal override void ResizeInnerShape(RigidBodyShape inner) => ((SphereShape)inner).Radius = Safe(radius);

    private static float Safe(float r) => MathF.Max(MathF.Abs(r), 1e-3f);
}

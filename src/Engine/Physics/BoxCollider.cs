using Jitter2.Collision.Shapes;

namespace ThrottleBrawl.Engine;

/// <summary>A box of <see cref="size"/> (metres, before the object's scale) around <see cref="center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
    public Vector3 center;

    internal override Vector3 ShapeSize => size;
    internal override Vector3 ShapeCenter => center;

    internal override RigidBodyShape CreateInnerShape() => new BoxShape(Safe(size));

    internal override void ResizeInnerShape(RigidBodyShape inner) => ((BoxShape)inner).Size = Safe(size);

    private static Vector3 Safe(Vector3 s) => Vector3.Max(Vector3.Abs(s), new Vector3(1e-3f));
}

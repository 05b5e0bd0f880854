using Jitter2.Collision.Shapes;

namespace ThrottleBrawl.Engine;

/// <summary>
/// A capsule of <see cref="radius"/> and total <see cref="height"/> (caps included) around <see cref="center"/>,
/// its long axis along local x, y or z (<see cref="direction"/> 0, 1 or 2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;
    public Vector3 center;

    internal override Vector3 ShapeSize => new(radius, height, direction);
    internal override Vector3 ShapeCenter => center;

    /// <summary>Jitter's capsule lies along y; turn it onto the chosen axis.</summary>
    internal override Quaternion ShapeAxis => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateInnerShape() => new CapsuleShape(SafeRadius, Length);

    internal override void ResizeInnerShape(RigidBodyShape inner)
    {
        var capsule = (CapsuleShape)inner;
        capsule.Radius = SafeRadius;
        capsule.Length = Length;
    }

    private float SafeRadius => MathF.Max(MathF.Abs(radius), 1e-3f);

    /// <summary>The straight part between the caps.</summary>
    private float Length => MathF.Max(height - 2f * SafeRadius, 0f);
}

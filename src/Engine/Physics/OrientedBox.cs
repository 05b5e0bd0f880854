using Jitter2.Collision.Shapes;

namespace ThrottleBrawl.Engine;

/// <summary>
/// A box collider's shape as it stands in the world: its centre and three half-edge vectors (a parallelepiped,
/// since a parent's uneven scale can shear it). Two of them overlap unless one of the fifteen axes of the
/// separating-axis test parts them: an exact answer, several times quicker than the general convex test the
/// trigger pass would otherwise run for every box pair it finds.
/// </summary>
internal readonly struct OrientedBox
{
    private readonly Vector3 _centre, _e0, _e1, _e2;

    private OrientedBox(Vector3 centre, Vector3 e0, Vector3 e1, Vector3 e2)
    {
        _centre = centre;
        _e0 = e0;
        _e1 = e1;
        _e2 = e2;
    }

    /// <summary>The world box of a collider shape whose inner shape is a box; false for any other shape.</summary>
    public static bool Of(ColliderShape shape, out OrientedBox box)
    {
        if (shape.inner is not BoxShape inner)
        {
            box = default;
            return false;
        }
        var body = shape.RigidBody;
        var pose = shape.collider.syncedPose * Matrix4x4.CreateFromQuaternion(body.Orientation) * Matrix4x4.CreateTranslation(body.Position);
        Vector3 half = (Vector3)inner.Size * 0.5f;
        box = new OrientedBox(pose.Translation,
            new Vector3(pose.M11, pose.M12, pose.M13) * half.X,
            new Vector3(pose.M21, pose.M22, pose.M23) * half.Y,
            new Vector3(pose.M31, pose.M32, pose.M33) * half.Z);
        return true;
    }

    public bool Overlaps(in OrientedBox other)
    {
        var d = other._centre - _centre;
        if (Parts(Vector3.Cross(_e1, _e2), d, other) || Parts(Vector3.Cross(_e2, _e0), d, other) || Parts(Vector3.Cross(_e0, _e1), d, other)) return false;
        var o0 = other._e0;
        var o1 = other._e1;
        var o2 = other._e2;
        if (Parts(Vector3.Cross(o1, o2), d, other) || Parts(Vector3.Cross(o2, o0), d, other) || Parts(Vector3.Cross(o0, o1), d, other)) return false;
        foreach (var e in (ReadOnlySpan<Vector3>)[_e0, _e1, _e2])
        {
            if (Parts(Vector3.Cross(e, o0), d, other) || Parts(Vector3.Cross(e, o1), d, other) || Parts(Vector3.Cross(e, o2), d, other)) return false;
        }
        return true;
    }

    /// <summary>Whether the two boxes' shadows on this axis lie apart; an axis of no length (parallel edges) parts nothing.</summary>
    private bool Parts(Vector3 axis, Vector3 d, in OrientedBox other)
    {
        if (axis.LengthSquared() < 1e-12f) return false;
        float reach = Reach(axis) + other.Reach(axis);
        return MathF.Abs(Vector3.Dot(d, axis)) > reach;
    }

    private float Reach(Vector3 axis) => MathF.Abs(Vector3.Dot(_e0, axis)) + MathF.Abs(Vector3.Dot(_e1, axis)) + MathF.Abs(Vector3.Dot(_e2, axis));
}

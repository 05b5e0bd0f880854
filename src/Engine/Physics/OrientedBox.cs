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
    /// <summary>
    /// How far the centres' gap on a world axis must sit from the sum of the two reaches for the quick answer of
    /// two axis-aligned boxes to be the fifteen-axis test's own: that test multiplies each term by the same axis
    /// length, so its rounding moves the comparison by a few parts in ten million at most.
    /// </summary>
    private const float ClearMargin = 1e-5f;

    /// <summary>
    /// The quick answer's bounds on a half edge: from here every axis the full test forms is far above its own
    /// cut-off for parallel edges, and no product it forms can overflow.
    /// </summary>
    private const float ShortestHalfEdge = 4e-3f, LongestHalfEdge = 1e6f;

    private readonly Vector3 _centre, _e0, _e1, _e2;

    /// <summary>The half extents along the world axes, for a box whose edges lie along them; else zero.</summary>
    private readonly Vector3 _aligned;

    private OrientedBox(Vector3 centre, Vector3 e0, Vector3 e1, Vector3 e2)
    {
        _centre = centre;
        _e0 = e0;
        _e1 = e1;
        _e2 = e2;
        _aligned = AlignedExtents(e0, e1, e2);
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
        var pose = shape.collider.syncedPose * Matrix4x4.CreateFromQuaternion(body.Orientation);
        // The same as multiplying by the body's translation: the affine rows meet only its ones and zeros.
        pose.Translation += (Vector3)body.Position;
        Vector3 half = (Vector3)inner.Size * 0.5f;
        box = new OrientedBox(pose.Translation,
            new Vector3(pose.M11, pose.M12, pose.M13) * half.X,
            new Vector3(pose.M21, pose.M22, pose.M23) * half.Y,
            new Vector3(pose.M31, pose.M32, pose.M33) * half.Z);
        return true;
    }

    /// <summary>
    /// Whether the two boxes overlap. Boxes along the world axes (a road and the traffic on it) mostly get their
    /// answer from the three axes alone; only a near tie on one of them runs the full test.
    /// </summary>
    public bool Overlaps(in OrientedBox other)
    {
        if (_aligned != Vector3.Zero && other._aligned != Vector3.Zero)
        {
            var gap = Vector3.Abs(other._centre - _centre);
            var reach = _aligned + other._aligned;
            if (Vector3.GreaterThanAny(gap, reach * (1f + ClearMargin))) return false;
            if (Vector3.LessThanAll(gap, reach * (1f - ClearMargin))) return true;
        }
        return OverlapsOnAllAxes(other);
    }

    /// <summary>The fifteen-axis separating test itself.</summary>
    public bool OverlapsOnAllAxes(in OrientedBox other)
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

    /// <summary>
    /// Each half edge along a different world axis, exactly (its other two components zero), and within the
    /// quick answer's bounds: then every axis of the full test lies along a world axis too, and each of its
    /// comparisons is one of the three world-axis comparisons scaled by an axis length.
    /// </summary>
    private static Vector3 AlignedExtents(Vector3 e0, Vector3 e1, Vector3 e2)
    {
        // Each axis taken once: the three half edges are then a permutation of the world axes.
        int axes = Axis(e0) | Axis(e1) | Axis(e2);
        if (axes != 0b111) return Vector3.Zero;
        var extents = Vector3.Abs(e0 + e1 + e2);
        bool inBounds = Vector3.GreaterThanOrEqualAll(extents, new Vector3(ShortestHalfEdge)) &&
                        Vector3.LessThanOrEqualAll(extents, new Vector3(LongestHalfEdge));
        return inBounds ? extents : Vector3.Zero;
    }

    /// <summary>The bit of the one world axis a half edge lies along (its other two components zero), else 0b1000.</summary>
    private static int Axis(Vector3 e) =>
        e.Y == 0f && e.Z == 0f ? 0b001 : e.X == 0f && e.Z == 0f ? 0b010 : e.X == 0f && e.Y == 0f ? 0b100 : 0b1000;
}

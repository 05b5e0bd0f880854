using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Sits in Jitter's narrow phase: keeps triggers and pairs without a dynamic body out of the solver, and notes
/// the solid pairs that touch (or close within this step) with their point, normal and velocities as they were
/// before the solver. After the step, pairs that did not touch the step before raise a collision entry.
/// </summary>
internal sealed class CollisionTracker : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly struct Touch(ColliderPair pair, Vector3 point, Vector3 normal, Vector3 velocityA, Vector3 velocityB)
    {
        public readonly ColliderPair pair = pair;
        public readonly Vector3 point = point;
        /// <summary>From pair.a toward pair.b.</summary>
        public readonly Vector3 normal = normal;
        public readonly Vector3 velocityA = velocityA;
        public readonly Vector3 velocityB = velocityB;
    }

    private readonly List<Touch> _entered = new();
    private readonly List<Touch> _now = new();
    private HashSet<ColliderPair> _nowSet = new();
    private HashSet<ColliderPair> _beforeSet = new();
    private readonly Collision _message = new();
    private float _dt;

    public void BeginStep(float dt)
    {
        _dt = dt;
        (_nowSet, _beforeSet) = (_beforeSet, _nowSet);
        _nowSet.Clear();
        _now.Clear();
    }

    /// <summary>Pairs that could never make a contact are dropped before the shapes are tested.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        return Solid(a, b);
    }

    private static bool Solid(ColliderShape a, ColliderShape b) =>
        !a.collider.isTrigger && !b.collider.isTrigger &&
        (a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic) &&
        !Joined(a.collider.host, b.collider.host);

    private static bool Joined(Rigidbody? a, Rigidbody? b) => a is not null && b is not null && a.Ignores(b);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        if (!Solid(a, b)) return false;
        Note(a.collider, b.collider, shapeA.RigidBody, shapeB.RigidBody, (pointA + pointB) * 0.5f, normal, penetration);
        return true;
    }

    private void Note(Collider ca, Collider cb, RigidBody bodyA, RigidBody bodyB, Vector3 point, Vector3 normal, float penetration)
    {
        var va = PointVelocity(bodyA, point);
        var vb = PointVelocity(bodyB, point);
        float closing = Vector3.Dot(va - vb, normal);
        if (penetration < 0f && penetration + closing * _dt < 0f) return; // near, but not meeting in this step
        var pair = ColliderPair.Of(ca, cb);
        if (!_nowSet.Add(pair)) return;
        bool swapped = pair.a != ca;
        _now.Add(swapped ? new Touch(pair, point, -normal, vb, va) : new Touch(pair, point, normal, va, vb));
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    public void EndStep()
    {
        foreach (var touch in _now)
        {
            if (!_beforeSet.Contains(touch.pair)) _entered.Add(touch);
        }
    }

    public void Dispatch()
    {
        foreach (var t in _entered)
        {
            if (t.pair.Current) ContactMessages.Send(t.pair.a, ContactMessages.Kind.CollisionEnter, t.pair.b, Message(t.pair.b, -t.normal, t.velocityB - t.velocityA, t.point));
            if (t.pair.Current) ContactMessages.Send(t.pair.b, ContactMessages.Kind.CollisionEnter, t.pair.a, Message(t.pair.a, t.normal, t.velocityA - t.velocityB, t.point));
        }
        _entered.Clear();
    }

    private Collision Message(Collider other, Vector3 normal, Vector3 relativeVelocity, Vector3 point) =>
        _message.Set(other, relativeVelocity, new ContactPoint(point, normal));
}

using Jitter2.Collision;
using Jitter2.LinearMath;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Finds what each trigger overlaps after a step and compares with the step before: new pairs enter, lost
/// pairs exit. A pair needs a rigid body on one side. Pairs whose collider left the world meanwhile end silently.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _physics;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<ColliderPair> _entered = new();
    private readonly List<ColliderPair> _exited = new();
    private List<ColliderPair> _now = new();
    private List<ColliderPair> _before = new();
    private HashSet<ColliderPair> _nowSet = new();
    private HashSet<ColliderPair> _beforeSet = new();

    public TriggerTracker(PhysicsWorld physics) => _physics = physics;

    public void Pass()
    {
        (_now, _before) = (_before, _now);
        (_nowSet, _beforeSet) = (_beforeSet, _nowSet);
        _now.Clear();
        _nowSet.Clear();
        var colliders = _physics.colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger && c.shape is not null) Probe(c);
        }
        foreach (var pair in _now)
        {
            if (!_beforeSet.Contains(pair)) _entered.Add(pair);
        }
        foreach (var pair in _before)
        {
            if (!_nowSet.Contains(pair) && pair.Current) _exited.Add(pair);
        }
    }

    public void Dispatch()
    {
        Send(_entered, ContactMessages.Kind.TriggerEnter);
        Send(_exited, ContactMessages.Kind.TriggerExit);
    }

    private static void Send(List<ColliderPair> pairs, ContactMessages.Kind kind)
    {
        foreach (var pair in pairs)
        {
            if (pair.Current) ContactMessages.Send(pair.a, kind, pair.b, null);
            if (pair.Current) ContactMessages.Send(pair.b, kind, pair.a, null);
        }
        pairs.Clear();
    }

    private void Probe(Collider trigger)
    {
        var shape = trigger.shape!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        _physics.world.DynamicTree.Query(_candidates, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape otherShape) continue;
            var other = otherShape.collider;
            if (other == trigger || !other.live || other.body == trigger.body) continue;
            if (trigger.host is null && other.host is null) continue;
            // The tree's boxes are padded; apart world boxes cannot hold touching shapes.
            if (JBoundingBox.Disjoint(box, otherShape.WorldBoundingBox)) continue;
            var pair = ColliderPair.Of(trigger, other);
            if (_nowSet.Contains(pair) || !Overlaps(shape, otherShape)) continue;
            _nowSet.Add(pair);
            _now.Add(pair);
        }
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        if (OrientedBox.Of(a, out var boxA) && OrientedBox.Of(b, out var boxB)) return boxA.Overlaps(boxB);
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }
}

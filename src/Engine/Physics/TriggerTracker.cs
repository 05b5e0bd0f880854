using Jitter2.Collision;
using Jitter2.LinearMath;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Finds what each trigger overlaps after a step and compares with the step before: new pairs enter, lost
/// pairs exit. A pair needs a rigid body on one side. Pairs whose collider left the world meanwhile end silently.
/// </summary>
/// <remarks>
/// The candidates come from the broad phase's own set of pairs whose padded tree boxes overlap, which the step
/// has just brought up to date, instead of one tree query per trigger: a race has dozens of triggers and most
/// meet only the road. The set holds every shape a query of a trigger's box would reach (the step refits the
/// padded boxes of moving shapes, a static one is refitted when it changes), except where both shapes rest; a
/// trigger that may lie in that gap is queried as before. Each trigger's candidates are taken in the order a tree
/// query lists them, so the pairs, and the order their messages go out in, are the same either way.
/// </remarks>
internal sealed class TriggerTracker
{
    /// <summary>A broad-phase pair seen from its trigger's side: the trigger's place in the pass, the other shape and its tree leaf.</summary>
    private readonly record struct Meeting(int trigger, ColliderShape other, int node, ulong treeOrder);

    private readonly PhysicsWorld _physics;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Meeting> _meetings = new();
    private Meeting[] _byTrigger = new Meeting[64];
    private int[] _firstMeeting = new int[64];
    private readonly List<ColliderPair> _entered = new();
    private readonly List<ColliderPair> _exited = new();
    private List<ColliderPair> _now = new();
    private List<ColliderPair> _before = new();
    private ColliderPairSet _nowSet = new();
    private ColliderPairSet _beforeSet = new();
    private readonly List<Collider> _boxed = new();

    /// <summary>Every trigger queries the tree itself: the plain way, kept for the benchmark's comparison.</summary>
    public bool queryEachTrigger;

    public TriggerTracker(PhysicsWorld physics) => _physics = physics;

    public void Pass()
    {
        (_now, _before) = (_before, _now);
        (_nowSet, _beforeSet) = (_beforeSet, _nowSet);
        _now.Clear();
        _nowSet.Clear();
        try
        {
            ListTriggers();
            var tree = _physics.world.DynamicTree;
            if (queryEachTrigger || !PairSlots.TryRead(tree, out var slots))
            {
                foreach (var trigger in _triggers) Query(trigger);
            }
            else
            {
                FromPairs(tree, slots);
            }
        }
        finally
        {
            // The marks hold for this pass only.
            foreach (var trigger in _triggers) trigger.triggerOrder = Collider.NotListed;
            foreach (var c in _boxed) c.passBoxTaken = false;
            _boxed.Clear();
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

    private void ListTriggers()
    {
        _triggers.Clear();
        var colliders = _physics.colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isTrigger || c.shape is null) continue;
            c.triggerOrder = _triggers.Count;
            _triggers.Add(c);
        }
    }

    private void FromPairs(DynamicTree tree, ReadOnlySpan<long> slots)
    {
        var nodes = tree.Nodes;
        Collect(nodes, slots);
        GroupByTrigger();
        bool resting = tree.Proxies.Count - tree.Proxies.ActiveCount > _physics.staticShapes;
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            var shape = trigger.shape!;
            int first = _firstMeeting[t], end = _firstMeeting[t + 1];
            // The pair set's gap: two shapes the tree does not track lose their pair. Untracked are the static
            // shapes, whose pairs with each other count for nothing, and the shapes of resting bodies: while any
            // rest, an untracked trigger is queried.
            bool query = resting && !tree.IsActive(shape);
            if (!query && end - first > 1) query = !SortByTreeOrder(nodes, first, end);
            if (query)
            {
                Query(trigger);
                continue;
            }
            var box = shape.WorldBoundingBox;
            for (int m = first; m < end; m++) Consider(trigger, shape, box, _byTrigger[m].other);
        }
    }

    /// <summary>
    /// The pairs with a trigger on a side, seen from each trigger side; pairs of two static shapes and pairs whose
    /// world boxes lie apart never count.
    /// </summary>
    private void Collect(ReadOnlySpan<DynamicTree.Node> nodes, ReadOnlySpan<long> slots)
    {
        _meetings.Clear();
        foreach (long id in slots)
        {
            if (id == 0) continue;
            int na = (int)id, nb = (int)(id >> 32);
            if (nodes[na].Proxy is not ColliderShape sa || nodes[nb].Proxy is not ColliderShape sb) continue;
            var ca = sa.collider;
            var cb = sb.collider;
            if (ca.triggerOrder == Collider.NotListed && cb.triggerOrder == Collider.NotListed) continue;
            if ((ca.host is null && cb.host is null) || JBoundingBox.Disjoint(sa.WorldBoundingBox, sb.WorldBoundingBox)) continue;
            if (ca.triggerOrder != Collider.NotListed) _meetings.Add(new Meeting(ca.triggerOrder, sb, nb, 0));
            if (cb.triggerOrder != Collider.NotListed) _meetings.Add(new Meeting(cb.triggerOrder, sa, na, 0));
        }
    }

    /// <summary>Sorts the meetings by trigger, keeping each trigger's in the order they were found.</summary>
    private void GroupByTrigger()
    {
        int triggers = _triggers.Count;
        if (_firstMeeting.Length < triggers + 1) _firstMeeting = new int[Math.Max(triggers + 1, _firstMeeting.Length * 2)];
        if (_byTrigger.Length < _meetings.Count) _byTrigger = new Meeting[Math.Max(_meetings.Count, _byTrigger.Length * 2)];
        var first = _firstMeeting.AsSpan(0, triggers + 1);
        first.Clear();
        foreach (var m in _meetings) first[m.trigger + 1]++;
        for (int t = 1; t <= triggers; t++) first[t] += first[t - 1];
        foreach (var m in _meetings) _byTrigger[first[m.trigger]++] = m;
        // Each slot now points at the end of its trigger's run: step back to the starts.
        for (int t = triggers; t > 0; t--) first[t] = first[t - 1];
        first[0] = 0;
    }

    /// <summary>
    /// Puts one trigger's meetings in the order a tree query would list them: it walks the tree depth first,
    /// right child before left. False if a shape sits too deep in the tree for its place to fit the key.
    /// </summary>
    private bool SortByTreeOrder(ReadOnlySpan<DynamicTree.Node> nodes, int first, int end)
    {
        for (int m = first; m < end; m++)
        {
            var order = TreeOrder(nodes, _byTrigger[m].node);
            if (order is null) return false;
            _byTrigger[m] = _byTrigger[m] with { treeOrder = order.Value };
        }
        for (int m = first + 1; m < end; m++)
        {
            var meeting = _byTrigger[m];
            int at = m;
            while (at > first && _byTrigger[at - 1].treeOrder > meeting.treeOrder)
            {
                _byTrigger[at] = _byTrigger[at - 1];
                at--;
            }
            _byTrigger[at] = meeting;
        }
        return true;
    }

    /// <summary>
    /// A leaf's path from the root as bits from the top, 0 for a right turn and 1 for a left one: leaves compare
    /// as a right-first walk meets them. Null past 64 levels.
    /// </summary>
    private static ulong? TreeOrder(ReadOnlySpan<DynamicTree.Node> nodes, int leaf)
    {
        ulong path = 0;
        int depth = 0;
        for (int node = leaf, parent = nodes[leaf].Parent; parent != DynamicTree.NullNode; node = parent, parent = nodes[parent].Parent)
        {
            if (++depth > 64) return null;
            path >>= 1;
            if (nodes[parent].Left == node) path |= 1UL << 63;
        }
        return path;
    }

    private void Query(Collider trigger)
    {
        var shape = trigger.shape!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        _physics.world.DynamicTree.Query(_candidates, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is ColliderShape otherShape) Consider(trigger, shape, box, otherShape);
        }
    }

    private void Consider(Collider trigger, ColliderShape shape, in JBoundingBox box, ColliderShape otherShape)
    {
        var other = otherShape.collider;
        if (other == trigger || !other.live || other.body == trigger.body) return;
        if (trigger.host is null && other.host is null) return;
        // The tree's boxes are padded; apart world boxes cannot hold touching shapes.
        if (JBoundingBox.Disjoint(box, otherShape.WorldBoundingBox)) return;
        var pair = ColliderPair.Of(trigger, other);
        // Only a pair of two triggers can come up twice in a pass, once from each side.
        if ((other.triggerOrder != Collider.NotListed && _nowSet.Contains(pair)) || !Overlaps(shape, otherShape)) return;
        _nowSet.Add(pair);
        _now.Add(pair);
    }

    private bool Overlaps(ColliderShape a, ColliderShape b)
    {
        if (BoxOf(a, out var boxA) && BoxOf(b, out var boxB)) return boxA.Overlaps(boxB);
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    /// <summary>A box collider's world box, worked out once a pass: a road segment meets many triggers.</summary>
    private bool BoxOf(ColliderShape shape, out OrientedBox box)
    {
        var c = shape.collider;
        if (!c.passBoxTaken)
        {
            c.passBoxTaken = true;
            c.passIsBox = OrientedBox.Of(shape, out c.passBox);
            _boxed.Add(c);
        }
        box = c.passBox;
        return c.passIsBox;
    }
}

using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace ThrottleBrawl.Engine;

/// <summary>Ray casts against the world's shapes with a layer mask; the filters are made once and reused.</summary>
internal sealed class RayQuery
{
    private readonly World _world;
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPost _post;
    private int _mask;
    private bool _hitTriggers;
    private RigidBody? _exclude;

    public RayQuery(World world)
    {
        _world = world;
        _pre = Accepts;
        _post = static result => result.Lambda > 0f; // a ray that starts inside a shape does not see it
    }

    /// <summary>The nearest accepted hit within <paramref name="maxDistance"/> metres, skipping <paramref name="exclude"/>.</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, RigidBody? exclude,
        out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f)) return false;
        var dir = direction / length;
        _mask = mask;
        _hitTriggers = hitTriggers;
        _exclude = exclude;
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool found = _world.DynamicTree.RayCast(origin, dir, max, _pre, _post, out var proxy, out var normal, out float lambda);
        _exclude = null;
        if (!found || PhysicsWorld.ColliderOf(proxy) is not { } collider) return false;
        hit = new RaycastHit { point = origin + dir * lambda, normal = normal, distance = lambda, collider = collider };
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var c = shape.collider;
        if (!c.live || (c.isTrigger && !_hitTriggers)) return false;
        if ((_mask & (1 << c.gameObject.layer)) == 0) return false;
        return _exclude is null || shape.RigidBody != _exclude;
    }
}

using Jitter2;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The world's joints: built into Jitter constraints once both bodies are in the world, taken down when either
/// leaves (the joint then waits to be built again from the poses of that moment).
/// </summary>
internal sealed class JointSet
{
    private readonly World _world;
    private readonly List<Joint> _joints = new();
    private bool _pending;

    public JointSet(World world) => _world = world;

    public void Add(Joint joint)
    {
        _joints.Add(joint);
        _pending = true;
    }

    public void Remove(Joint joint)
    {
        _joints.Remove(joint);
        TakeDown(joint);
    }

    /// <summary>Before a body leaves the world: its joints come down and wait.</summary>
    public void Release(Rigidbody rb)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.builtOwn != rb && j.builtOther != rb) continue;
            TakeDown(j);
            _pending = true;
        }
    }

    /// <summary>Builds the joints whose bodies are both in the world now.</summary>
    public void BuildPending()
    {
        if (!_pending) return;
        _pending = false;
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (!j.built && !TryBuild(j)) _pending = true;
        }
    }

    private bool TryBuild(Joint j)
    {
        var own = j.GetComponent<Rigidbody>();
        if (own?.body is null || !own.live) return false;
        var other = j.connectedBody;
        if (other is not null && (other.body is null || !other.live || other == own)) return false;
        var t = j.transform;
        j.Build(_world, own.body, other?.body ?? _world.NullBody, t.TransformPoint(j.anchor), t.rotation);
        j.builtOwn = own;
        j.builtOther = other;
        if (other is not null && !j.enableCollision) { own.Ignore(other); other.Ignore(own); }
        return true;
    }

    private void TakeDown(Joint j)
    {
        if (!j.built) return;
        foreach (var c in j.constraints) _world.Remove(c);
        j.constraints.Clear();
        if (j.builtOther is not null && !j.enableCollision)
        {
            j.builtOwn!.Unignore(j.builtOther);
            j.builtOther.Unignore(j.builtOwn);
        }
        j.builtOwn = null;
        j.builtOther = null;
    }
}

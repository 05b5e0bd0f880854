namespace ThrottleBrawl.Engine;

/// <summary>
/// Two colliders in contact, lower id first, each with the epoch it had when the contact began: a collider that
/// left the world since never matches its old contacts again.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider a;
    public readonly Collider b;
    private readonly int _epochA;
    private readonly int _epochB;

    private ColliderPair(Collider a, Collider b)
    {
        this.a = a;
        this.b = b;
        _epochA = a.epoch;
        _epochB = b.epoch;
    }

    public static ColliderPair Of(Collider x, Collider y) => x.id < y.id ? new(x, y) : new(y, x);

    /// <summary>Both colliders are still in the world they met in.</summary>
    public bool Current => a.epoch == _epochA && b.epoch == _epochB && a.live && b.live;

    public bool Equals(ColliderPair other) =>
        a.id == other.a.id && b.id == other.b.id && _epochA == other._epochA && _epochB == other._epochB;

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(a.id, b.id, _epochA, _epochB);
}

namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

/// <summary>Writes every contact message it receives as "receiver:kind:other".</summary>
public sealed class ContactLog : Behaviour
{
    public static readonly List<string> Lines = new();
    /// <summary>What each collision message said; the message itself is reused by the next call.</summary>
    public static readonly List<(Vector3 relativeVelocity, ContactPoint contact)> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{name}:enter:{other.name}");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{name}:exit:{other.name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"{name}:hit:{collision.gameObject.name}");
        Collisions.Add((collision.relativeVelocity, collision.contacts[0]));
    }

    public static void Clear()
    {
        Lines.Clear();
        Collisions.Clear();
    }
}

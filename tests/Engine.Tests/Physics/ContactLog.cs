/*
 * Records trigger and collision messages as text lines, so that a test can compare a whole run of
 * contacts, order included, with a list. The lists are static and shared by every logging object
 * on a thread, and Clear must run before a new scene or old lines leak into it.
 */
namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

/// <summary>Writes every contact message it receives as "receiver:kind:other".</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Each thread has its own list, made on first use because an initializer on a thread-static
    /// field runs for one thread only.
    /// </summary>
    [ThreadStatic] private static List<string>? _lines;
    public static List<string> Lines => _lines ??= new List<string>();
    /// <summary>What each collision message said; the message itself is reused by the next call.</summary>
    [ThreadStatic] private static List<(Vector3 relativeVelocity, ContactPoint contact)>? _collisions;
    public static List<(Vector3 relativeVelocity, ContactPoint contact)> Collisions => _collisions ??= new List<(Vector3 relativeVelocity, ContactPoint contact)>();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{name}:enter:{other.name}");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{name}:exit:{other.name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"{name}:hit:{collision.gameObject.name}");
        // Only hits add an entry here, so an index matches the one in Lines only while no trigger
        // line has been logged.
        Collisions.Add((collision.relativeVelocity, collision.contacts[0]));
    }

    public static void Clear()
    {
        Lines.Clear();
        Collisions.Clear();
    }
}

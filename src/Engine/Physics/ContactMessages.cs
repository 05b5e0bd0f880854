/*
 * Send runs the callbacks at once, first on the collider's own object, then on its host body's.
 */
namespace ThrottleBrawl.Engine;

/// <summary>
/// Delivers contact messages to every behaviour on a collider's object and on its rigid body's object,
/// disabled behaviours included.
/// </summary>
internal static class ContactMessages
{
    public enum Kind { TriggerEnter, TriggerExit, CollisionEnter }

    public static void Send(Collider receiver, Kind kind, Collider other, Collision? collision)
    {
        var own = receiver.gameObject;
        SendTo(own, kind, other, collision);
        var bodyObject = receiver.host?.owner;
        // Without the second test, a collider sitting on its body's own object would get each
        // message twice.
        if (bodyObject is not null && bodyObject != own) SendTo(bodyObject, kind, other, collision);
    }

    private static void SendTo(GameObject go, Kind kind, Collider other, Collision? collision)
    {
        var components = go.components;
        // Count and destroyed are read on every pass, since an earlier callback may change either.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed) continue;
            switch (kind)
            {
                case Kind.TriggerEnter: b.OnTriggerEnter(other); break;
                case Kind.TriggerExit: b.OnTriggerExit(other); break;
                // CollisionEnter lands here and needs a non-null collision; the trigger kinds
                // ignore that argument.
                default: b.OnCollisionEnter(collision!); break;
            }
        }
    }
}

using System.Reflection;

namespace ThrottleBrawl.Game.Tests.Race;

/// <summary>Delivers contact messages to a behaviour as the physics step does, and makes the objects to touch.</summary>
public static class Contact
{
    private const BindingFlags Hook = BindingFlags.Instance | BindingFlags.NonPublic;

    public static void Enter(Behaviour receiver, Collider other) => Call(receiver, "OnTriggerEnter", other);

    public static void Exit(Behaviour receiver, Collider other) => Call(receiver, "OnTriggerExit", other);

    /// <summary>A solid hit head-on at <paramref name="closingSpeed"/> metres per second.</summary>
    public static void Hit(Behaviour receiver, Collider other, float closingSpeed) =>
        Call(receiver, "OnCollisionEnter", new Collision().Set(other, new Vector3(0f, 0f, -closingSpeed),
            new ContactPoint(other.transform.position, new Vector3(0f, 0f, -1f))));

    private static void Call(Behaviour receiver, string hook, object argument) =>
        typeof(Behaviour).GetMethod(hook, Hook)!.Invoke(receiver, [argument]);

    /// <summary>A tagged object with a collider of the given shape, standing at <paramref name="x"/> across the road.</summary>
    public static Collider Tagged(string tag, bool box = true, float x = 3f, float z = 10f)
    {
        var go = new GameObject(tag + "Object") { tag = tag };
        go.transform.position = new Vector3(x, 0.5f, z);
        return box ? go.AddComponent<BoxCollider>() : go.AddComponent<CapsuleCollider>();
    }
}

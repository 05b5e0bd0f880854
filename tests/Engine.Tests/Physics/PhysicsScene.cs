/*
 * Builds the scenes of the physics tests. Fresh must come first, since it makes the host and
 * empties the contact log; Box and Ground then add objects, which callers may still change before
 * stepping.
 */
namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

/// <summary>Small builders for physics fixtures: boxes that are static, kinematic or dynamic, with a contact log.</summary>
public static class PhysicsScene
{
    public enum Body { Static, Kinematic, Dynamic }

    public static HeadlessHost Fresh()
    {
        var host = new HeadlessHost(0.02f);
        // The log is static and outlives a test, so lines from an earlier one on this thread would
        // otherwise remain.
        ContactLog.Clear();
        return host;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, Body body, bool trigger = false, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        go.AddComponent<ContactLog>();
        // Having no Rigidbody is what makes a box static, so the gravity argument has no effect
        // here.
        if (body == Body.Static) return go;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = body == Body.Kinematic;
        rb.useGravity = gravity;
        return go;
    }

    /// <summary>
    /// The centre is half the thickness below zero, which puts the top face at y 0.
    /// </summary>
    public static GameObject Ground(float halfLength = 200f) =>
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2f * halfLength, 1f, 2f * halfLength), Body.Static);
}

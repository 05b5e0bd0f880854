/*
 * Checks that a collider's bounds are the axis-aligned world box around its shape, however a turn,
 * scale, offset or parent body places it. The theory builds one shape per case through Make and
 * compares its bounds with hand-worked numbers before and after a physics step. The fact lets a
 * body fall and then disables its collider. Both compare through AssertBox, which allows an error
 * of 0.001.
 */
namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

public sealed class ColliderBoundsTests
{
    public enum Kind { TurnedBox, ScaledSphere, CapsuleAlongZ, ChildBoxOfBody }

    [Theory]
    [InlineData(Kind.TurnedBox, 3f, 1f, 5f, 4f, 1f, 2f)]
    [InlineData(Kind.ScaledSphere, 0f, 2f, 0f, 2f, 2f, 2f)]
    [InlineData(Kind.CapsuleAlongZ, 0f, 1f, 1f, 1f, 1f, 3f)]
    [InlineData(Kind.ChildBoxOfBody, 2f, 1f, 1f, 1f, 2f, 1f)]
    public void Bounds_are_the_world_box_around_the_placed_shape(Kind kind, float cx, float cy, float cz, float sx, float sy, float sz)
    {
        var host = PhysicsScene.Fresh();
        var collider = Make(kind);
        // No step has run yet, so the bounds must already reflect the transform and shape values
        // just set; the second check shows that a step leaves them unchanged.
        AssertBox(new Vector3(cx, cy, cz), new Vector3(sx, sy, sz), collider.bounds);
        host.Step();
        AssertBox(new Vector3(cx, cy, cz), new Vector3(sx, sy, sz), collider.bounds);
    }

    [Fact]
    public void Bounds_follow_a_falling_body_and_are_empty_once_the_collider_is_disabled()
    {
        var host = PhysicsScene.Fresh();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 10f, 0f), Vector3.One, PhysicsScene.Body.Dynamic);
        var box = crate.GetComponent<BoxCollider>()!;
        host.Step(25);
        AssertBox(crate.transform.position, Vector3.One, box.bounds);
        // 25 steps of 0.02 s are half a second of fall, about 1.2 units, so the crate is near 8.8.
        // A body that never moved would pass the check above but fails here.
        Assert.True(box.bounds.center.Y < 9f);
        box.enabled = false;
        Assert.Equal(default, box.bounds);
    }

    private static Collider Make(Kind kind)
    {
        var go = new GameObject(kind.ToString());
        switch (kind)
        {
            case Kind.TurnedBox:
                // The quarter turn about Y swaps X and Z, so the 2 by 1 by 4 box fills 4 by 1 by 2
                // in the world.
                go.transform.SetPositionAndRotation(new Vector3(3f, 1f, 5f), Quat.Euler(0f, 90f, 0f));
                var box = go.AddComponent<BoxCollider>();
                box.size = new Vector3(2f, 1f, 4f);
                return box;
            case Kind.ScaledSphere:
                go.transform.position = new Vector3(0f, 2f, 0f);
                // With no radius set, the expected size of 2 is the default diameter of 1 times
                // the scale.
                go.transform.localScale = new Vector3(2f, 2f, 2f);
                return go.AddComponent<SphereCollider>();
            case Kind.CapsuleAlongZ:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.5f;
                capsule.height = 3f;
                // Direction 2 lays the capsule along Z: the height gives 3 there and the radius
                // gives 1 on the other axes.
                capsule.direction = 2;
                capsule.center = new Vector3(0f, 1f, 1f);
                return capsule;
            default:
                go.transform.position = new Vector3(1f, 1f, 1f);
                var rb = go.AddComponent<Rigidbody>();
                rb.isKinematic = true;
                // The shifted centre of mass must not move the box, which is still expected at (1,
                // 1, 1) plus the child's (1, 0, 0).
                rb.centerOfMass = new Vector3(0f, 0.5f, 0f);
                var child = new GameObject("Arm", go.transform);
                child.transform.localPosition = new Vector3(1f, 0f, 0f);
                child.transform.localRotation = Quat.Euler(0f, 0f, 90f);
                var arm = child.AddComponent<BoxCollider>();
                arm.size = new Vector3(2f, 1f, 1f);
                return arm;
        }
    }

    private static void AssertBox(Vector3 center, Vector3 size, Bounds b)
    {
        Assert.True(Vector3.Distance(center, b.center) < 1e-3f, $"center {b.center}, expected {center}");
        Assert.True(Vector3.Distance(size, b.size) < 1e-3f, $"size {b.size}, expected {size}");
    }
}

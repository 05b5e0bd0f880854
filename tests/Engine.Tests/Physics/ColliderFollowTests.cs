namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

/// <summary>
/// Colliders skip their sync while nothing they depend on changes, and look for their body only after the
/// hierarchy or the bodies change: every kind of change must still reach the shape, in the very next step.
/// </summary>
public class ColliderFollowTests
{
    public enum Change { Resized, Recentred, GrandparentMoved, ReparentedUnderBody, BodyAddedAbove }

    /// <summary>
    /// A static "Plate" under two plain objects, away from a kinematic trigger "Gate"; each change brings the plate
    /// onto the gate, and the gate, or the body the plate now rides on, reports it in the step after the change.
    /// </summary>
    [Theory]
    [InlineData(Change.Resized, "Gate:enter:Plate")]
    [InlineData(Change.Recentred, "Gate:enter:Plate")]
    [InlineData(Change.GrandparentMoved, "Gate:enter:Plate")]
    [InlineData(Change.ReparentedUnderBody, "Bike:enter:Gate")]
    [InlineData(Change.BodyAddedAbove, "Rig:enter:Gate")]
    public void Change_reaches_the_shape_in_the_next_step(Change change, string expected)
    {
        var host = PhysicsScene.Fresh();
        PhysicsScene.Box("Gate", new Vector3(0f, 0f, 5f), Vector3.One, PhysicsScene.Body.Kinematic, trigger: true);
        var rig = new GameObject("Rig");
        rig.AddComponent<ContactLog>();
        var holder = new GameObject("Holder", rig.transform);
        var plate = PhysicsScene.Box("Plate", Vector3.Zero, Vector3.One, PhysicsScene.Body.Static);
        plate.transform.SetParent(holder.transform, worldPositionStays: false);
        var bike = new GameObject("Bike"); // a body with no collider of its own
        bike.transform.position = new Vector3(20f, 0f, 0f);
        bike.AddComponent<Rigidbody>().useGravity = false;
        bike.AddComponent<ContactLog>();
        host.Step(3);
        Assert.Empty(ContactLog.Lines);

        var box = plate.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case Change.Resized: box.size = new Vector3(1f, 1f, 10f); break;
            case Change.Recentred: box.center = new Vector3(0f, 0f, 5f); break;
            case Change.GrandparentMoved: rig.transform.position = new Vector3(0f, 0f, 5f); break;
            case Change.ReparentedUnderBody:
                plate.transform.SetParent(bike.transform, worldPositionStays: false);
                bike.GetComponent<Rigidbody>()!.position = new Vector3(0f, 0f, 5f);
                break;
            case Change.BodyAddedAbove:
                rig.AddComponent<Rigidbody>().isKinematic = true;
                rig.transform.position = new Vector3(0f, 0f, 5f);
                break;
        }
        host.Step(1);
        Assert.Contains(expected, ContactLog.Lines);
    }

    [Fact]
    public void Object_destroyed_inside_a_trigger_ends_the_contact_silently()
    {
        var host = PhysicsScene.Fresh();
        PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f), PhysicsScene.Body.Static, trigger: true);
        var rider = PhysicsScene.Box("Rider", Vector3.Zero, Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        host.Step(2);
        Object.Destroy(rider);
        host.Step(3);
        Assert.Equal(["Gate:enter:Rider", "Rider:enter:Gate"], ContactLog.Lines);
        PhysicsScene.Box("Rider2", Vector3.Zero, Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        host.Step(2);
        Assert.Equal(["Gate:enter:Rider", "Rider:enter:Gate", "Gate:enter:Rider2", "Rider2:enter:Gate"], ContactLog.Lines);
    }

    /// <summary>A heap of boxes on one spot makes more pairs than the broad phase starts with room for.</summary>
    [Fact]
    public void More_overlapping_pairs_than_the_pair_set_starts_with_still_all_collide()
    {
        var host = PhysicsScene.Fresh();
        const int count = 70; // 70 * 69 / 2 = 2415 pairs
        for (int i = 0; i < count; i++)
            PhysicsScene.Box("Crate" + i, new Vector3(0f, 0f, 0.001f * i), Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        host.Step(2);
        Assert.True(PhysicsWorld.Current.world.DynamicTree.HashSetInfo.TotalSize > PhysicsWorld.PairSlots);
        for (int i = 0; i < count; i++) Assert.Contains(ContactLog.Lines, l => l.StartsWith($"Crate{i}:hit:"));
    }
}

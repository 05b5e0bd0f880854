using Jitter2.Collision;

namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

public sealed class BoxTriggerTests
{
    [Fact]
    public void Box_pair_test_agrees_with_the_general_convex_test_on_turned_scaled_and_sheared_boxes()
    {
        var host = PhysicsScene.Fresh();
        // A turned box under an unevenly scaled, turned parent is sheared: a parallelepiped, not a box.
        var parent = new GameObject("Sheared");
        parent.transform.localScale = new Vector3(1f, 2.5f, 0.6f);
        parent.transform.rotation = Quat.Euler(20f, 30f, 40f);
        var gate = new GameObject("Gate", parent.transform);
        var gateBox = gate.AddComponent<BoxCollider>();
        gateBox.isTrigger = true;
        gateBox.size = new Vector3(2f, 1f, 3f);
        var mover = PhysicsScene.Box("Mover", Vector3.Zero, new Vector3(0.5f, 1.5f, 1f), PhysicsScene.Body.Kinematic);
        var random = new System.Random(7);
        int overlapping = 0, apart = 0;
        for (int i = 0; i < 400; i++)
        {
            gate.transform.localRotation = Quat.Euler(random.Next(360), random.Next(360), random.Next(360));
            mover.transform.rotation = Quat.Euler(random.Next(360), random.Next(360), random.Next(360));
            mover.transform.position = new Vector3(Span(random), Span(random), Span(random));
            host.Step();
            var a = gateBox.shape!;
            var b = mover.GetComponent<BoxCollider>()!.shape!;
            Assert.True(OrientedBox.Of(a, out var boxA));
            Assert.True(OrientedBox.Of(b, out var boxB));
            var ra = a.RigidBody;
            var rb = b.RigidBody;
            bool general = NarrowPhase.Overlap(a, b, ra.Orientation, rb.Orientation, ra.Position, rb.Position);
            Assert.True(general == boxA.Overlaps(boxB), $"pose {i}: the general test says {general}");
            if (general) overlapping++;
            else apart++;
        }
        // Both answers must have come up often for the agreement to mean anything.
        Assert.True(overlapping > 50 && apart > 50, $"{overlapping} overlapping, {apart} apart");
    }

    [Theory]
    [InlineData(1.55f, false)] // boxes apart, though their world boxes overlap at the corner
    [InlineData(1.3f, true)]
    public void Turned_box_at_a_trigger_corner_enters_only_when_it_reaches_in(float offset, bool enters)
    {
        var host = PhysicsScene.Fresh();
        PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f), PhysicsScene.Body.Static, trigger: true);
        var rider = PhysicsScene.Box("Rider", new Vector3(offset, offset, 0f), Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        rider.transform.rotation = Quat.Euler(0f, 0f, 45f);
        host.Step(2);
        Assert.Equal(enters ? ["Gate:enter:Rider", "Rider:enter:Gate"] : [], ContactLog.Lines.Order());
    }

    private static float Span(System.Random random) => (float)(random.NextDouble() * 6.0 - 3.0);
}

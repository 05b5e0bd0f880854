/*
 * Compares OrientedBox's overlap answers with those of more thorough tests, and checks that
 * trigger events follow the boxes' real shape, not their world bounds. The two comparison tests
 * draw poses or sizes from seeded generators, step the host, build an OrientedBox from each
 * collider's shape and require equal answers. They also count both outcomes, so a run with too few
 * of either fails. The last test reads the enter lines in ContactLog.
 */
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
        // The fixed seed repeats the same 400 poses, so the index in a failure message identifies
        // the pose.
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

    [Fact]
    public void Quick_answer_for_boxes_along_the_world_axes_is_the_full_tests_own_at_near_ties()
    {
        var host = PhysicsScene.Fresh();
        var gate = PhysicsScene.Box("Gate", Vector3.Zero, Vector3.One, PhysicsScene.Body.Static, trigger: true).GetComponent<BoxCollider>()!;
        var mover = PhysicsScene.Box("Mover", Vector3.Zero, Vector3.One, PhysicsScene.Body.Kinematic).GetComponent<BoxCollider>()!;
        var random = new System.Random(5);
        int overlapping = 0, apart = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Sizes from thinner than the quick answer takes to large, far from the origin as on a long road.
            gate.size = new Vector3(Size(random), Size(random), Size(random));
            mover.size = new Vector3(Size(random), Size(random), Size(random));
            gate.transform.position = new Vector3(0f, 0f, random.Next(0, 8000));
            int axis = random.Next(3);
            // Centres this far apart just touch: sizes 2 and 1 meet at 1.5. The other two offsets
            // stay 0, so this axis alone decides.
            float touching = (gate.size[axis] + mover.size[axis]) * 0.5f;
            // Exactly touching, a few units in the last place either side, or a hair apart or in.
            float gap = random.Next(4) switch
            {
                0 => touching,
                1 => Ulps(touching, random.Next(-8, 9)),
                2 => touching * (1f + (float)(random.NextDouble() - 0.5) * 4e-5f),
                _ => touching * (1f + (float)(random.NextDouble() - 0.5) * 1e-2f),
            };
            var offset = Vector3.Zero;
            offset[axis] = random.Next(2) == 0 ? gap : -gap;
            // Near z = 8000 floats lie about 0.0005 apart, so the sum may round a tiny gap away;
            // the two tests are therefore compared with each other, not with the intended gap.
            mover.transform.position = gate.transform.position + offset;
            host.Step();
            Assert.True(OrientedBox.Of(gate.shape!, out var a));
            Assert.True(OrientedBox.Of(mover.shape!, out var b));
            bool full = a.OverlapsOnAllAxes(b);
            Assert.True(full == a.Overlaps(b), $"case {i}: sizes {gate.size} {mover.size}, offset {offset}: the full test says {full}");
            if (full) overlapping++;
            else apart++;
        }
        Assert.True(overlapping > 500 && apart > 500, $"{overlapping} overlapping, {apart} apart");
    }

    /// <summary>
    /// About one size in twenty is 0.005; the rest spread evenly in logarithm from e^-4, about
    /// 0.018, to e^4, about 55, so small boxes come up as often as large ones.
    /// </summary>
    private static float Size(System.Random random) => random.Next(20) == 0 ? 0.005f : (float)Math.Exp(random.NextDouble() * 8.0 - 4.0);

    private static float Ulps(float value, int steps)
    {
        // The sign of steps picks the loop that runs, and 0 returns the value unchanged. Each pass
        // moves to the neighbouring float.
        for (; steps > 0; steps--) value = MathF.BitIncrement(value);
        for (; steps < 0; steps++) value = MathF.BitDecrement(value);
        return value;
    }

    /// <summary>
    /// The rider's half diagonal is 0.707, so at 1.55 its world box begins at 0.843, inside the
    /// gate's edge at 1. Along the diagonal, though, its face lies at 1.55 × 1.414 - 0.5 = 1.69,
    /// beyond the gate's corner at 1.41. At 1.3 the face lies at 1.34 and the boxes overlap.
    /// </summary>
    [Theory]
    [InlineData(1.55f, false)] // boxes apart, though their world boxes overlap at the corner
    [InlineData(1.3f, true)]
    public void Turned_box_at_a_trigger_corner_enters_only_when_it_reaches_in(float offset, bool enters)
    {
        var host = PhysicsScene.Fresh();
        PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f), PhysicsScene.Body.Static, trigger: true);
        // Without gravity the rider is not pulled away from the tested offset while the host
        // steps.
        var rider = PhysicsScene.Box("Rider", new Vector3(offset, offset, 0f), Vector3.One, PhysicsScene.Body.Dynamic, gravity: false);
        rider.transform.rotation = Quat.Euler(0f, 0f, 45f);
        host.Step(2);
        // Both objects log the contact, and sorting keeps the test independent of which comes
        // first.
        Assert.Equal(enters ? ["Gate:enter:Rider", "Rider:enter:Gate"] : [], ContactLog.Lines.Order());
    }

    private static float Span(System.Random random) => (float)(random.NextDouble() * 6.0 - 3.0);
}

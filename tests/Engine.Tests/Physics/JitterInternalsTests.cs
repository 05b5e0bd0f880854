namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

/// <summary>
/// The physics reaches into Jitter's broad phase: its pair set, started smaller so a step costs less, and read
/// slot by slot by the trigger pass. A Jitter whose inside changed fails here, before the steps quietly get slower.
/// </summary>
public sealed class JitterInternalsTests
{
    [Fact]
    public void A_new_world_starts_with_the_smaller_pair_set()
    {
        _ = new HeadlessHost();
        var tree = PhysicsWorld.Current.world.DynamicTree;
        var set = PhysicsWorld.PairSet?.GetValue(tree);
        Assert.True(set?.GetType().GetField("Slots")?.GetValue(set) is Array slots && slots.Length == PhysicsWorld.PairSlots,
            "Jitter's pair set moved: a new world starts with the full set again");
    }

    [Fact]
    public void The_trigger_pass_can_read_the_pair_set_slot_by_slot()
    {
        Assert.True(PairSlots.Readable, "Jitter's pair slots changed: the trigger pass queries the tree for every trigger again");
        _ = new HeadlessHost();
        var tree = PhysicsWorld.Current.world.DynamicTree;
        Assert.True(PairSlots.TryRead(tree, out var slots));
        Assert.Equal(PhysicsWorld.PairSlots, slots.Length);
    }
}

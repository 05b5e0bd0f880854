namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

/// <summary>
/// The physics reaches one private field of Jitter's: its broad phase's pair set, started smaller so a step costs
/// less. A Jitter whose inside changed fails here, before the steps quietly get slower.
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
}

namespace ThrottleBrawl.Engine.Tests.PhysicsTests;

public sealed class ColliderPairSetTests
{
    [Fact]
    public void Pairs_stay_found_as_the_set_grows_and_are_gone_after_a_clear_or_a_new_epoch()
    {
        _ = new HeadlessHost();
        var colliders = Enumerable.Range(1, 60).Select(i =>
        {
            var c = new GameObject("C" + i).AddComponent<BoxCollider>();
            c.id = i;
            return c;
        }).ToArray();
        var pairs = (from a in colliders from b in colliders where a.id < b.id select ColliderPair.Of(a, b)).ToList();
        var set = new ColliderPairSet();
        for (int round = 0; round < 2; round++)
        {
            // Far more pairs than the first slots hold, so the set grows while they go in.
            foreach (var pair in pairs) Assert.True(set.Add(pair));
            Assert.All(pairs, pair => Assert.False(set.Add(pair)));
            Assert.All(pairs, pair => Assert.True(set.Contains(pair)));
            set.Clear();
            Assert.All(pairs, pair => Assert.False(set.Contains(pair)));
        }
        set.Add(pairs[0]);
        // A collider that left the world and came back makes new pairs that never match its old ones.
        colliders[0].epoch++;
        Assert.False(set.Contains(ColliderPair.Of(colliders[0], colliders[1])));
        Assert.True(set.Contains(pairs[0]));
    }
}

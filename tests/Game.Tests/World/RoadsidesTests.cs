
namespace ThrottleBrawl.Game.Tests.World;

public sealed class RoadsidesTests
{
    private static Mesh Scenery(WorldRoad road, int segment, string side, string part) =>
        road.Manager.mSegments[segment].transform.Find(side)!.Find(part)!.GetComponent<MeshFilter>()!.sharedMesh!;

    /// <summary>
    /// The race road's roadsides are worked out once and shared, and other seeds' made fresh: either way every
    /// segment gets the geometry of its own seed, and a road built again (on another game's thread, say) gets
    /// the same meshes, not ones a first road changed.
    /// </summary>
    [Theory]
    [InlineData(Roadsides.RaceSeed)]
    [InlineData(40)]
    public void Every_segment_gets_its_own_seed_s_roadsides_each_time_a_road_is_built(int seed)
    {
        _ = new HeadlessHost();
        var first = WorldTemplates.BuildRoad("City", new WorldMaterials(), seed);
        WorldRoad? again = null;
        var other = new Thread(() =>
        {
            using var host = new HeadlessHost();
            again = WorldTemplates.BuildRoad("Winter", new WorldMaterials(), seed);
        });
        other.Start();
        other.Join();

        for (int i = 0; i < RoadLayout.SegmentCount; i++)
        {
            var city = new CityMeshes(seed + i);
            var winter = new WinterMeshes(seed + i);
            foreach (var road in new[] { first, again! })
            {
                Assert.Equal(city.Blocks.Build().vertices, Scenery(road, i, "City", "Blocks").vertices);
                Assert.Equal(city.Windows.Build().vertices, Scenery(road, i, "City", "Windows").vertices);
                Assert.Equal(city.DarkWindows.Build().triangles, Scenery(road, i, "City", "DarkWindows").triangles);
                Assert.Equal(winter.Scenery.Build().vertices, Scenery(road, i, "Winter", "Snowfield").vertices);
            }
        }
        Assert.NotSame(Scenery(first, 0, "City", "Blocks"), Scenery(again!, 0, "City", "Blocks"));
    }
}

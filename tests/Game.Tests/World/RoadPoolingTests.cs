
/*
 * Checks how the ring of road segments is built and recycled as a bike enters one segment after
 * another. The tests call PoolSegment on the manager directly instead of running physics, then
 * compare segment positions, trigger states and the front at which the next segment will be
 * placed. The first entry after a build moves nothing, so tests of the moving rule spend one entry
 * before they measure. The last tests check which roadside scenery is visible, for roads built
 * directly and during a scene load.
 */
namespace ThrottleBrawl.Game.Tests.World;

public sealed class RoadPoolingTests
{
    private const float L = RoadLayout.SegmentLength;

    private static WorldRoad BuildRoad(string environment = "City")
    {
        // The host is not kept, because these tests never step frames.
        _ = new HeadlessHost();
        return WorldTemplates.BuildRoad(environment, new WorldMaterials());
    }

    /// <summary>As a race scene builds it: inside a scene load, where nothing wakes until the scene is whole.</summary>
    private static WorldRoad BuildRoadInScene(string environment)
    {
        var host = new HeadlessHost(forgetScenes: true);
        WorldRoad? road = null;
        SceneManager.Register(0, "Road", () => road = WorldTemplates.BuildRoad(environment, new WorldMaterials()));
        // Loading runs the registered builder, which assigns road before the return below reads
        // it.
        host.LoadScene(0);
        return road!;
    }

    private static float Z(GameObject segment) => segment.transform.position.Z;

    [Fact]
    public void Ring_holds_thirteen_named_segments_with_their_triggers_and_walls()
    {
        var road = BuildRoad();
        var manager = road.Manager;
        // RecyclingProbe reaches the manager through Agent, so it has to be the one just built.
        Assert.Same(manager, EnvironmentPoolingManager.Agent);
        Assert.Equal(13, manager.mSegments.Length);
        Assert.Equal(13, manager.mSegmentLength.Length);
        for (int i = 0; i < 13; i++)
        {
            var segment = manager.mSegments[i];
            // RecyclingProbe matches the trigger's name and parses the number after "Segment" in
            // its parent's name, so pooling from triggers depends on these names and on this
            // parenting.
            Assert.Equal("Segment" + (i + 1), segment.name);
            Assert.Null(segment.transform.parent);
            var trigger = manager.mSegmentCollider[i];
            Assert.Equal("SegmentCollider", trigger.gameObject.name);
            Assert.Same(segment.transform, trigger.transform.parent);
            Assert.True(trigger.isTrigger);
            var walls = segment.GetComponentsInChildren<BoxCollider>().Where(c => c.CompareTag("Wall")).ToArray();
            Assert.Equal(2, walls.Length);
            Assert.All(walls, w => Assert.False(w.isTrigger));
        }
        Assert.True(manager.AvoidInitialSegment);
        Assert.False(manager.UniformLength);
    }

    [Fact]
    public void First_entry_only_switches_its_trigger_off()
    {
        var manager = BuildRoad().Manager;
        var before = manager.mSegments.Select(Z).ToArray();
        float front = manager.UpcomingSegmentLength;

        // A manager fresh from the build still has AvoidInitialSegment set, so this call clears
        // the flag and leaves positions and front alone.
        manager.PoolSegment(1);

        Assert.Equal(before, manager.mSegments.Select(Z).ToArray());
        Assert.Equal(front, manager.UpcomingSegmentLength);
        Assert.False(manager.AvoidInitialSegment);
        Assert.False(manager.mSegmentCollider[0].enabled);
        Assert.All(manager.mSegmentCollider.Skip(1), c => Assert.True(c.enabled));
    }

    /// <summary>
    /// The segment behind is the previous number in the ring, so entering 1 wraps round to 13.
    /// </summary>
    [Theory]
    [InlineData(1, 13)]
    [InlineData(2, 1)]
    [InlineData(7, 6)]
    [InlineData(13, 12)]
    public void Entering_a_segment_moves_the_one_behind_it_to_the_front(int entered, int moved)
    {
        var manager = BuildRoad().Manager;
        // Uses up the first entry, which moves nothing. It also leaves trigger 5 off, so the count
        // of disabled triggers below shows that the next entry switches it back on.
        manager.PoolSegment(5);
        float front = manager.UpcomingSegmentLength;
        var others = manager.mSegments.Where((_, i) => i != moved - 1).Select(Z).ToArray();

        manager.PoolSegment(entered);

        var segment = manager.mSegments[moved - 1];
        // The moved segment starts exactly where the front stood before the call.
        Assert.Equal(front, Z(segment));
        Assert.Equal(0f, segment.transform.position.X);
        Assert.Equal(others, manager.mSegments.Where((_, i) => i != moved - 1).Select(Z).ToArray());
        Assert.Equal(1, manager.mSegmentCollider.Count(c => !c.enabled));
        Assert.False(manager.mSegmentCollider[entered - 1].enabled);
    }

    [Fact]
    public void Riding_three_laps_keeps_the_road_in_one_unbroken_line_around_the_bike()
    {
        var manager = BuildRoad().Manager;
        float bikeZ = 0f;
        for (int entry = 0; entry < 3 * 13; entry++)
        {
            int index = entry % 13 + 1;
            manager.PoolSegment(index);
            // The bike is taken to be at the trigger of the segment just entered, a fraction
            // TriggerAt along its length.
            bikeZ = Z(manager.mSegments[index - 1]) + WorldRoadBuilder.TriggerAt * L;

            // After recycling, the lowest number is no longer the rearmost segment, so the starts
            // are sorted before neighbours are compared. Gaps and overlaps both show up as a
            // spacing other than L.
            var starts = manager.mSegments.Select(Z).Order().ToArray();
            for (int i = 1; i < starts.Length; i++) Assert.Equal(L, starts[i] - starts[i - 1], 3);
            Assert.Equal(starts[^1] + L, manager.UpcomingSegmentLength, 3);
            // A revive puts the bike 60 units back: there must still be road under it.
            Assert.True(starts[0] <= bikeZ - 60f, $"only {bikeZ - starts[0]} units of road behind the bike");
        }
        // If no segment had moved, the third lap would end at the same place as the first, so this
        // distance shows that the ring really travelled forward.
        Assert.True(bikeZ > 3 * 12 * L);
    }

    /// <summary>
    /// The front moves by 1.5 times the listed length of the moved segment, not the entered one:
    /// entering 9 moves segment 8, listed as 80, so the front advances 120. With UniformLength set,
    /// moved segments 1 and 7 give a flat 192 instead, while 8, 12 and 13 still go by their listed
    /// length.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1.5f * 10f)]
    [InlineData(false, 9, 1.5f * 80f)]
    [InlineData(true, 2, 192f)]
    [InlineData(true, 8, 192f)]
    [InlineData(true, 9, 1.5f * 80f)]
    [InlineData(true, 13, 1.5f * 120f)]
    [InlineData(true, 1, 1.5f * 130f)]
    public void The_front_advances_by_the_rule_of_the_moved_segment(bool uniform, int entered, float advance)
    {
        var manager = BuildRoad().Manager;
        // Distinct listed lengths show which segment's length was used: segment i lists 10 × i.
        manager.mSegmentLength = Enumerable.Range(1, 13).Select(i => 10f * i).ToArray();
        manager.UniformLength = uniform;
        // Spends the first entry on a different segment from the one under test, so that the
        // measured call is the one that moves the road.
        manager.PoolSegment(entered == 1 ? 2 : 1);
        float front = manager.UpcomingSegmentLength;

        manager.PoolSegment(entered);

        Assert.Equal(front + advance, manager.UpcomingSegmentLength, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    public void A_segment_number_beyond_the_ring_moves_nothing(int index)
    {
        var manager = BuildRoad().Manager;
        manager.PoolSegment(3);
        var before = manager.mSegments.Select(Z).ToArray();
        float front = manager.UpcomingSegmentLength;

        manager.PoolSegment(index);

        Assert.Equal(before, manager.mSegments.Select(Z).ToArray());
        Assert.Equal(front, manager.UpcomingSegmentLength);
        // The call with a bad number still switches trigger 3, turned off by the opening entry,
        // back on, and it turns none off in its place.
        Assert.All(manager.mSegmentCollider, c => Assert.True(c.enabled));
    }

    [Theory]
    [InlineData("City", true, false)]
    [InlineData("CityNight", true, false)]
    [InlineData("Winter", false, false)]
    [InlineData("WinterNight", false, false)]
    [InlineData("City", true, true)]
    [InlineData("Winter", false, true)]
    public void The_environment_shows_one_roadside_on_every_segment(string environment, bool city, bool builtByASceneLoad)
    {
        // Both build routes must give the same visibility, because objects wake at different
        // moments in them.
        var road = builtByASceneLoad ? BuildRoadInScene(environment) : BuildRoad(environment);
        AssertRoadside(road, city);

        // The race's environment switch flips the two roadside objects; every segment follows.
        road.CityScenery.SetActive(!city);
        road.WinterScenery.SetActive(city);
        AssertRoadside(road, !city);
    }

    private static void AssertRoadside(WorldRoad road, bool city)
    {
        foreach (var segment in road.Segments)
        {
            // activeInHierarchy takes parents into account, so this tests what is really shown and
            // not just the object's own switch.
            Assert.Equal(city, segment.transform.Find("City")!.gameObject.activeInHierarchy);
            Assert.Equal(!city, segment.transform.Find("Winter")!.gameObject.activeInHierarchy);
        }
    }
}


/*
 * Checks the traffic block from dealing vehicles into group slots to moving the block,
 * leapfrogging its groups and weaving vehicles between lanes. BuildTraffic creates the host, seeds
 * the random generator and sets the displayed speed before it builds, and keeps the host in a
 * field so that a test can step frames afterwards. Group recycling is tested by calling
 * PoolTrafficGroup directly, while movement is tested by stepping the host and reading positions.
 */
namespace ThrottleBrawl.Game.Tests.World;

public sealed class TrafficTests
{
    /// <summary>
    /// Held per thread, so tests running in parallel on different threads do not step each other's
    /// host. It is set by BuildTraffic, which has to run first on the same thread.
    /// </summary>
    [ThreadStatic] private static HeadlessHost? _host;

    private static WorldTraffic BuildTraffic(string? speedText = "40", int seed = 7)
    {
        _host = new HeadlessHost();
        // A fixed seed makes the random choices repeatable from run to run.
        Random.InitState(seed);
        SpeedReadout.Text = () => speedText;
        return WorldTemplates.BuildTraffic(new WorldMaterials());
    }

    /// <summary>
    /// A group's children are its slots plus one trigger object, which is left out by name so that
    /// slot counts match vehicle counts.
    /// </summary>
    private static IEnumerable<GameObject> Slots(GameObject group) =>
        Enumerable.Range(0, group.transform.childCount).Select(i => group.transform.GetChild(i).gameObject)
            .Where(c => c.name != "TrafficCollider");

    [Fact]
    public void Dealing_fills_every_slot_with_a_different_vehicle_and_keeps_the_rest_parked()
    {
        var traffic = BuildTraffic();
        var manager = traffic.Manager;
        Assert.Same(manager, TrafficPoolingManager.Agent);
        Assert.Equal(["Group1", "Group2", "Group3"], traffic.Groups.Select(g => g.name));

        var dealt = new List<GameObject>();
        var lists = new[] { manager.Group1Vehicles, manager.Group2Vehicles, manager.Group3Vehicles };
        for (int g = 0; g < 3; g++)
        {
            var slots = Slots(traffic.Groups[g]).ToArray();
            Assert.Equal(slots.Length, lists[g].Count);
            for (int s = 0; s < slots.Length; s++)
            {
                Assert.Equal(1, slots[s].transform.childCount);
                var v = slots[s].transform.GetChild(0).gameObject;
                Assert.Equal(Vector3.Zero, v.transform.localPosition);
                Assert.Contains(v, lists[g]);
                Assert.True(v.activeInHierarchy);
                Assert.Equal("Traffic", v.tag);
                Assert.True(v.GetComponent<Rigidbody>()!.isKinematic);
                Assert.False(v.GetComponent<BoxCollider>()!.isTrigger);
                dealt.Add(v);
            }
        }
        // A vehicle dealt into two slots would appear twice in the list and make the distinct
        // count smaller.
        Assert.Equal(dealt.Count, dealt.Distinct().Count());
        Assert.NotEmpty(manager.TrafficVehicles);
        Assert.All(manager.TrafficVehicles, v => Assert.False(v.activeInHierarchy));
        Assert.Empty(dealt.Intersect(manager.TrafficVehicles));
    }

    /// <summary>
    /// Three groups of two slots make six places. Five vehicles leave the last slot empty, and nine
    /// fill all six and leave three in the pool.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(9, 6)]
    public void A_short_pool_fills_slots_in_order_until_it_runs_dry(int vehicles, int filled)
    {
        _ = new HeadlessHost();
        var root = new GameObject("Traffic");
        // The root stays inactive while the manager is added and given its fields, because dealing
        // happens on waking. Activating it earlier would deal before the groups and vehicles were
        // assigned.
        root.SetActive(false);
        var groups = Enumerable.Range(1, 3).Select(g =>
        {
            var group = new GameObject("Group" + g, root.transform);
            new GameObject("TrafficCollider", group.transform).AddComponent<BoxCollider>().isTrigger = true;
            new GameObject("SlotA", group.transform);
            new GameObject("SlotB", group.transform);
            return group;
        }).ToArray();
        var manager = root.AddComponent<TrafficPoolingManager>();
        manager.TrafficObj = root;
        manager.TrafficGroups = groups;
        manager.TrafficVehicles = Enumerable.Range(0, vehicles).Select(i => new GameObject("V" + i)).ToList();

        root.SetActive(true);

        var slots = groups.SelectMany(Slots).ToArray();
        Assert.Equal(6, slots.Length);
        for (int s = 0; s < slots.Length; s++) Assert.Equal(s < filled ? 1 : 0, slots[s].transform.childCount);
        Assert.Equal(vehicles - filled, manager.TrafficVehicles.Count);
        // Group 1 is served first, so it has both its vehicles as soon as two are available.
        Assert.Equal(Math.Min(filled, 2), manager.Group1Vehicles.Count);
    }

    [Fact]
    public void Groups_leapfrog_to_1000_1300_1600_with_the_one_behind_the_bike_moving()
    {
        var traffic = BuildTraffic();
        var manager = traffic.Manager;
        var groups = traffic.Groups;
        var start = groups.Select(g => g.transform.localPosition.Z).ToArray();

        // The first entry moves no group and only turns its own trigger off, so the rides below
        // start with group 2.
        manager.PoolTrafficGroup(1);
        Assert.Equal(start, groups.Select(g => g.transform.localPosition.Z));
        Assert.False(manager.TrafficGroupsColliders[0].enabled);

        // (entered, moved, placed at)
        (int entered, int moved, float z)[] rides = [(2, 1, 1000f), (3, 2, 1300f), (1, 3, 1600f), (2, 1, 1900f)];
        foreach (var (entered, moved, z) in rides)
        {
            var before = groups.Select(g => g.transform.localPosition).ToArray();
            manager.PoolTrafficGroup(entered);
            for (int g = 0; g < 3; g++)
            {
                // Only Z may change on the moved group; its X and Y, and the other groups' whole
                // positions, must stay as they were.
                var expected = g == moved - 1 ? before[g] with { Z = z } : before[g];
                Assert.Equal(expected, groups[g].transform.localPosition);
            }
            // The next place is always 300 units beyond the one just used: after placing at 1000
            // it is 1300, which the second ride then uses.
            Assert.Equal(z + 300f, manager.CurrentTrafficLength);
            Assert.Equal(1, manager.TrafficGroupsColliders.Count(c => !c.enabled));
            Assert.False(manager.TrafficGroupsColliders[entered - 1].enabled);
        }
    }

    /// <summary>
    /// The block crawls at 5 below a reading of 30 and runs at 20 from 30 up. StopMovement halts
    /// the faster run but not the crawl, so "10" still gives 5 when stopped. Text that is not a
    /// whole number, such as "29.5", and null leave the block standing.
    /// </summary>
    [Theory]
    [InlineData("29", false, 5f)]
    [InlineData("30", false, 20f)]
    [InlineData("120", false, 20f)]
    [InlineData("40", true, 0f)]
    [InlineData("10", true, 5f)]
    [InlineData("29.5", false, 0f)]
    [InlineData(null, false, 0f)]
    public void The_block_runs_by_the_displayed_speed(string? shown, bool stopped, float unitsPerSecond)
    {
        var traffic = BuildTraffic(shown);
        traffic.Manager.StopMovement = stopped;
        _host!.Step();
        float z0 = traffic.TrafficObj.transform.position.Z;

        // At 60 frames a second, 120 steps last two seconds, hence the factor of 2 below: a speed
        // of 20 covers 40 units.
        _host!.Step(120);

        Assert.Equal(unitsPerSecond * 2f, traffic.TrafficObj.transform.position.Z - z0, 2);
    }

    [Fact]
    public void Weaving_vehicles_shuttle_between_their_lanes_inside_the_road_and_pause_at_each()
    {
        var traffic = BuildTraffic();
        var weavers = AllVehicles(traffic).Where(v => v.GetComponent<TrafficLeftNRightMovement>() is not null).ToArray();
        Assert.NotEmpty(weavers);
        var arrivals = weavers.ToDictionary(v => v, _ => new List<(float time, bool left)>());
        var lastX = weavers.ToDictionary(v => v, v => v.transform.position.X);

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            _host!.Step();
            foreach (var v in weavers)
            {
                var weave = v.GetComponent<TrafficLeftNRightMovement>()!;
                float x = v.transform.position.X;
                float halfWidth = v.GetComponent<BoxCollider>()!.size.X / 2f;
                // The limits are drawn in by half the vehicle's width, so its sides stay on the
                // road and not just its centre.
                Assert.InRange(x, -RoadLayout.HalfWidth + halfWidth, RoadLayout.HalfWidth - halfWidth);
                // At the top speed of 4 units per second a vehicle covers at most 4/60 of a unit
                // per frame. The small extra allows for float rounding, and a larger step would
                // mean a jump.
                Assert.InRange(MathF.Abs(x - lastX[v]), 0f, 4f / 60f + 1e-4f);
                // An arrival is the frame in which the vehicle lands exactly on a lane position
                // after moving. Frames spent waiting there leave x unchanged and are not counted
                // again.
                bool atLeft = x == weave.LeftPosition && lastX[v] != x;
                bool atRight = x == weave.RightPosition && lastX[v] != x;
                if (atLeft || atRight) arrivals[v].Add((Time.time, atLeft));
                lastX[v] = x;
            }
        }

        foreach (var (v, visits) in arrivals)
        {
            Assert.True(visits.Count >= 4, $"{v.name} reached a lane only {visits.Count} times in a minute");
            for (int i = 1; i < visits.Count; i++)
            {
                // Successive arrivals must be on opposite sides, so a vehicle may not turn back
                // halfway.
                Assert.NotEqual(visits[i - 1].left, visits[i].left);
                var weave = v.GetComponent<TrafficLeftNRightMovement>()!;
                // The time between arrivals covers one pause and one crossing. For lanes 4 units
                // apart it must lie between 1.9 s (1 + 4/4 - 0.1) and 5.1 s (3 + 4/2 + 0.1).
                float crossing = MathF.Abs(weave.RightPosition - weave.LeftPosition);
                // The pause at a lane lasts 1 to 3 s; the crossing takes distance / (2..4 units/s).
                Assert.InRange(visits[i].time - visits[i - 1].time, 1f + crossing / 4f - 0.1f, 3f + crossing / 2f + 0.1f);
            }
        }
    }

    [Fact]
    public void Stopping_the_traffic_freezes_the_weaving_at_once()
    {
        var traffic = BuildTraffic();
        var weavers = AllVehicles(traffic).Where(v => v.GetComponent<TrafficLeftNRightMovement>() is not null).ToArray();
        _host!.Step(30);
        traffic.Manager.StopMovement = true;
        var frozen = weavers.Select(v => v.transform.position.X).ToArray();

        // Ten seconds outlast the longest pause of three, so a vehicle that was waiting at a lane
        // when traffic stopped would have set off again if weaving were still running.
        _host!.Step(600);

        Assert.Equal(frozen, weavers.Select(v => v.transform.position.X));
    }

    /// <summary>
    /// Covers the dealt vehicles; those still parked in TrafficVehicles are inactive and left out.
    /// </summary>
    private static IEnumerable<GameObject> AllVehicles(WorldTraffic traffic) =>
        new[] { traffic.Manager.Group1Vehicles, traffic.Manager.Group2Vehicles, traffic.Manager.Group3Vehicles }.SelectMany(l => l);
}

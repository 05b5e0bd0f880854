
namespace ThrottleBrawl.Game.Tests.World;

/// <summary>Rides through the real road and traffic with the physics running their triggers.</summary>
public sealed class StreamingRideTests
{
    [Fact]
    public void A_ride_through_the_triggers_recycles_the_road_in_ring_order_with_road_always_underneath()
    {
        var host = new HeadlessHost();
        var road = WorldTemplates.BuildRoad("Winter", new WorldMaterials());
        var probe = RecyclingProbe.Spawn(0f);

        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
            float z = probe.transform.position.Z;
            // Road under the probe and where a revive would put it, 60 units back.
            Assert.True(Covered(road, z) && Covered(road, z - 60f), $"no road at {z}");
        }

        // 40 s at 60 units/s passes 25 segments: each trigger fires once per pass, in ring order.
        var expected = Enumerable.Range(0, probe.entered.Count).Select(i => "Segment" + (i % 13 + 1));
        Assert.Equal(expected, probe.entered);
        Assert.InRange(probe.entered.Count, 25, 27);
        Assert.False(road.Manager.AvoidInitialSegment);
    }

    private static bool Covered(WorldRoad road, float z) =>
        road.Segments.Any(s => s.transform.position.Z <= z && z < s.transform.position.Z + RoadLayout.SegmentLength);

    [Fact]
    public void Catching_up_with_the_traffic_sends_groups_ahead_at_1000_1300_1600()
    {
        var host = new HeadlessHost();
        Random.InitState(3);
        SpeedReadout.Text = () => "150";
        var materials = new WorldMaterials();
        WorldTemplates.BuildRoad("City", materials);
        var traffic = WorldTemplates.BuildTraffic(materials);
        var probe = RecyclingProbe.Spawn(0f);
        probe.speed = 80f;

        host.StepSeconds(45f);

        var groups = probe.entered.Where(e => e.StartsWith("Group")).ToArray();
        Assert.Equal(["Group1", "Group2", "Group3", "Group1", "Group2"], groups.Take(5));
        var placed = traffic.Groups.Select(g => g.transform.localPosition.Z).Order().ToArray();
        Assert.Equal(1000f + 300f * (groups.Length - 2), placed[^1]);
        Assert.InRange(groups.Length, 8, 10);
        Assert.InRange(traffic.TrafficObj.transform.position.Z, 20f * 45f - 1f, 20f * 45f + 1f);
        // The vehicles' bodies ride along with the block and its leapfrogging groups.
        foreach (var vehicle in traffic.Manager.Group1Vehicles.Concat(traffic.Manager.Group3Vehicles))
        {
            var body = vehicle.GetComponent<Rigidbody>()!;
            Assert.True(Vector3.Distance(vehicle.transform.position, body.position) < 1f, $"{vehicle.name} body lags its car");
        }
    }
}

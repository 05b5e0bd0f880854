using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Race;

/// <summary>
/// The autopilot's lane choice on the real traffic, a few of its vehicles placed by hand about a bike riding 30 m/s
/// in lane 1 while the traffic cruises at 20: it leaves a lane in time for a vehicle it will reach, never crosses
/// into one it would meet on the way, keeps to a lane change it has begun, and times each vehicle at its own speed.
/// </summary>
public sealed class LanePlannerTests : IDisposable
{
    private const float Forward = 30f, Traffic = 20f, FullLock = 3.4f;

    private readonly TempPrefs _prefs = new();
    private readonly HeadlessHost _host = new();
    private readonly LanePlanner _planner = new() { lane = 1 };
    private readonly Queue<GameObject> _spare;
    private readonly List<(GameObject vehicle, float speed)> _placed = [];

    public LanePlannerTests()
    {
        // No speed on show: the traffic block stands still, and only the vehicles placed here move.
        SpeedReadout.Text = () => null;
        var traffic = WorldTemplates.BuildTraffic(new WorldMaterials()).Manager;
        var vehicles = traffic.Group1Vehicles.Concat(traffic.Group2Vehicles).Concat(traffic.Group3Vehicles).ToList();
        foreach (var vehicle in vehicles)
        {
            vehicle.SetActive(false);
            if (vehicle.GetComponent<TrafficLeftNRightMovement>() is { } weave) weave.enabled = false;
        }
        _spare = new Queue<GameObject>(vehicles);
    }

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Puts a vehicle in <paramref name="lane"/> with its tail <paramref name="tail"/> metres ahead of the bike's
    /// front, riding <paramref name="speed"/> m/s (the traffic's pace unless given).
    /// </summary>
    private void Place(int lane, float tail, float speed = Traffic)
    {
        var vehicle = _spare.Dequeue();
        // Out of its group's moving block, so it stands where it is put.
        vehicle.transform.SetParent(null);
        vehicle.SetActive(true);
        var box = vehicle.GetComponent<BoxCollider>()!;
        vehicle.transform.SetPositionAndRotation(new Vector3(RoadLayout.LaneCenter(lane), 0.8f, tail - (box.center.Z - box.size.Z / 2f)), Quaternion.Identity);
        // The physics world takes up the new place on its next step.
        _host.Step(3);
        _placed.Add((vehicle, speed));
    }

    /// <summary>The lane chosen after watching the vehicles ride for one frame.</summary>
    private int Choose(float x = -2.25f, float sideways = 0f)
    {
        _planner.ReadTraffic();
        foreach (var (vehicle, speed) in _placed) vehicle.transform.position += new Vector3(0f, 0f, speed * _host.FrameTime);
        _host.Step();
        _planner.ReadTraffic();
        return _planner.Choose(new Vector3(x, 0f, 0f), Forward, sideways, FullLock, Traffic);
    }

    [Fact]
    public void It_keeps_its_lane_while_the_vehicle_ahead_is_far_off_and_leaves_it_in_time_for_one_near()
    {
        Place(1, 80f);
        Assert.Equal(1, Choose());

        // A second and a half off, at 10 m/s closing: little more than a lane change takes, so now it goes, to a
        // lane next door.
        Place(1, 15f);
        Assert.Contains(Choose(), new[] { 0, 2 });
    }

    [Fact]
    public void It_does_not_cross_into_a_lane_whose_vehicle_it_would_meet_on_the_way()
    {
        Place(1, 15f);
        // Lane 2's vehicle is reached while the bike is still crossing its width.
        Place(2, 12f);
        Assert.Equal(0, Choose());
    }

    [Fact]
    public void It_does_not_swerve_into_a_vehicle_riding_alongside()
    {
        Place(1, 15f);
        Place(0, -2f, speed: Forward);
        Assert.Equal(2, Choose());
    }

    [Fact]
    public void A_lane_change_under_way_is_kept_rather_than_reversed()
    {
        // Half way across toward lane 2, nearer lane 1 than lane 2, both clear.
        _planner.lane = 2;
        Assert.Equal(2, Choose(x: -0.5f, sideways: 3f));
    }

    /// <summary>
    /// Each vehicle is timed at its own speed: one pulling away ahead is never reached, one standing still is
    /// reached far sooner than the traffic's pace would say.
    /// </summary>
    [Theory]
    [InlineData(10f, 35f, true)]
    [InlineData(40f, 0f, false)]
    public void Vehicles_are_timed_at_their_own_speed(float tail, float speed, bool keepsLane)
    {
        Place(1, tail, speed);
        Assert.Equal(keepsLane, Choose() == 1);
    }
}

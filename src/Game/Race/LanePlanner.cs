namespace ThrottleBrawl.Game.Race;

/// <summary>
/// The autopilot's lane choice. It reckons each lane's way there in time: how long the bike takes to turn in and
/// cross at the pace its steering gives, where across the road it is when it comes up to each vehicle, and so
/// which vehicle it would meet first on that way. It picks the lane with the most free road on its way, and once
/// it has picked one it keeps to it unless another is clearly better, so it commits to a lane change early instead
/// of reversing it late next to the traffic.
/// </summary>
[Serializable]
public sealed class LanePlanner
{
    /// <summary>Least stretch of road ahead that the braking and the nitro read, metres.</summary>
    public float lookAhead = 45f;
    /// <summary>Seconds of riding ahead that the lane choice reads.</summary>
    public float headway = 2.8f;
    /// <summary>Seconds from asking for a lane change until the bike moves across at its pace.</summary>
    public float turnIn = 0.35f;
    /// <summary>Share of full lock's sideways speed that the bike crosses at on average, easing onto the line.</summary>
    public float crossPace = 0.7f;
    /// <summary>Seconds of free road that one metre across the road costs: no swapping lanes for a little more room.</summary>
    public float crossCost = 0.1f;
    /// <summary>Seconds of free road that keeping to the chosen lane is worth.</summary>
    public float keepLane = 0.6f;

    /// <summary>Half the width of road that a bike riding a lane's centre needs.</summary>
    public const float LaneBand = 1.3f;

    /// <summary>Half the bike's width with a little room either side.</summary>
    public const float PathBand = 0.7f;

    /// <summary>A vehicle this far behind the bike's front is still alongside it.</summary>
    private const float BikeLength = 1.5f;

    /// <summary>Fastest that a vehicle rides, m/s; a larger step is a pooled one moved ahead.</summary>
    private const float MaxVehicleSpeed = 60f;

    /// <summary>Slowest closing speed on a vehicle ahead reckoned with, m/s: it may brake.</summary>
    private const float MinClosing = 1f;

    /// <summary>Below this many metres off a lane's centre the bike is in it and needs no turn-in.</summary>
    private const float OnLine = 0.5f;

    [NonSerialized] private readonly List<(Bounds box, float speed)> _vehicles = [];
    /// <summary>Where along the road each vehicle was on the last frame, for its own speed: weaving vans and slowing cars do not keep the traffic's pace.</summary>
    [NonSerialized] private Dictionary<GameObject, float> _lastZ = [];
    [NonSerialized] private Dictionary<GameObject, float> _seenZ = [];

    /// <summary>The lane chosen, −1 until the first choice (and after a crash).</summary>
    [NonSerialized] public int lane = -1;

    /// <summary>Reads the solid boxes of the traffic on the road, once a frame.</summary>
    public void ReadTraffic()
    {
        _vehicles.Clear();
        (_lastZ, _seenZ) = (_seenZ, _lastZ);
        _seenZ.Clear();
        var traffic = TrafficPoolingManager.Agent;
        if (traffic is null || !traffic.gameObject.activeInHierarchy) return;
        Read(traffic.Group1Vehicles);
        Read(traffic.Group2Vehicles);
        Read(traffic.Group3Vehicles);
    }


    /// <summary>
    /// Chooses the lane to ride for the bike at <paramref name="at"/>, riding <paramref name="forward"/> m/s along
    /// the road and <paramref name="sideways"/> m/s across it, full lock holding <paramref name="fullLock"/> m/s
    /// across; <paramref name="traffic"/> is the traffic's own speed, for a vehicle not yet timed.
    /// </summary>
    public int Choose(Vector3 at, float forward, float sideways, float fullLock, float traffic)
    {
        if (lane < 0) lane = NearestLane(at.X);
        int best = lane;
        float bestScore = float.MinValue;
        for (int next = 0; next < RoadLayout.LaneCount; next++)
        {
            float centre = RoadLayout.LaneCenter(next);
            float cost = crossCost * MathF.Abs(centre - at.X) - (next == lane ? keepLane : 0f);
            float score = FreeWay(at, centre, forward, sideways, fullLock, traffic) - cost;
            if (score > bestScore) (best, bestScore) = (next, score);
        }
        lane = best;
        return best;
    }

    /// <summary>
    /// Seconds of free riding, up to <see cref="headway"/>, on the way to <paramref name="x"/> and along it there:
    /// until the bike comes up to the first vehicle while it is across that vehicle's width. The bike moves across
    /// after its turn-in (at once when it already moves that way) at its pace; each vehicle comes at it at its own
    /// closing speed.
    /// </summary>
    public float FreeWay(Vector3 at, float x, float forward, float sideways, float fullLock, float traffic)
    {
        float offset = x - at.X;
        float pace = MathF.Max(crossPace * fullLock, 0.5f);
        bool under = MathF.Abs(offset) < OnLine;
        float wait = under || sideways * offset > 0f ? 0f : turnIn;
        float cross = under ? 0f : MathF.Abs(offset) / pace;
        float free = headway;
        foreach (var (box, speed) in _vehicles)
        {
            float near = box.min.Z - at.Z, far = box.max.Z - at.Z + BikeLength;
            if (far < 0f) continue;
            float closing = forward - (float.IsNaN(speed) ? traffic : speed);
            // One pulling away ahead is never reached; one alongside stays there a while.
            if (near > 0f && closing <= 0f) continue;
            closing = MathF.Max(closing, MinClosing);
            float reached = MathF.Max(near, 0f) / closing;
            if (reached > free) continue;
            // Where across the road the bike is while it rides alongside this vehicle.
            float from = PathX(at.X, offset, wait, cross, reached);
            float to = PathX(at.X, offset, wait, cross, far / closing);
            float band = under ? LaneBand : PathBand;
            if (Across(box, MathF.Min(from, to) - band, MathF.Max(from, to) + band)) free = reached;
        }
        return free;
    }

    /// <summary>Free road ahead of the bike, up to the nearest vehicle's tail, in a band of half-width <paramref name="band"/> about <paramref name="x"/>.</summary>
    public float Ahead(Vector3 at, float x, float band, float reach)
    {
        float gap = reach;
        foreach (var (box, _) in _vehicles)
            if (box.min.Z > at.Z && Across(box, x - band, x + band)) gap = MathF.Min(gap, box.min.Z - at.Z);
        return gap;
    }

    public static int NearestLane(float x)
    {
        int best = 0;
        for (int lane = 1; lane < RoadLayout.LaneCount; lane++)
            if (MathF.Abs(RoadLayout.LaneCenter(lane) - x) < MathF.Abs(RoadLayout.LaneCenter(best) - x)) best = lane;
        return best;
    }

    /// <summary>The bike's place across the road <paramref name="t"/> seconds on: still for the wait, then moving across at its pace.</summary>
    private static float PathX(float x, float offset, float wait, float cross, float t) =>
        cross <= 0f ? x + offset : x + offset * Mathf.Clamp01((t - wait) / cross);

    private static bool Across(Bounds box, float left, float right) => box.min.X < right && box.max.X > left;

    private void Read(List<GameObject> group)
    {
        foreach (var vehicle in group)
        {
            if (!vehicle || !vehicle.activeInHierarchy || vehicle.GetComponent<BoxCollider>() is not { } box) continue;
            float z = vehicle.transform.position.Z;
            _seenZ[vehicle] = z;
            float speed = _lastZ.TryGetValue(vehicle, out float last) && Time.deltaTime > 0f ? (z - last) / Time.deltaTime : float.NaN;
            // A pooled vehicle put back ahead jumps: that frame is no speed.
            if (MathF.Abs(speed) > MaxVehicleSpeed) speed = float.NaN;
            _vehicles.Add((Sweep(vehicle, box.bounds), speed));
        }
    }

    /// <summary>
    /// A weaving vehicle takes the lane it heads for as well as its own: it crosses in a second or two, about the
    /// time the bike needs to reach it.
    /// </summary>
    private static Bounds Sweep(GameObject vehicle, Bounds box)
    {
        if (vehicle.GetComponent<TrafficLeftNRightMovement>() is not { enabled: true } weave) return box;
        float x = box.center.X;
        float next = weave.MoveLeft ? weave.LeftPosition
            : weave.MoveRight ? weave.RightPosition
            : MathF.Abs(x - weave.LeftPosition) < MathF.Abs(x - weave.RightPosition) ? weave.RightPosition : weave.LeftPosition;
        var moved = new Vector3(next - x, 0f, 0f);
        box.SetMinMax(Vector3.Min(box.min, box.min + moved), Vector3.Max(box.max, box.max + moved));
        return box;
    }
}

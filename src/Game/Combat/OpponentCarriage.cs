
namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// Carries an opponent down the highway in its lane. Ahead of the player it rides a little slower than the
/// player, so the player closes in; alongside it nearly holds the player's pace, so a fight lasts a few seconds;
/// once left well behind it opens the throttle and passes the player again in another lane. It dodges traffic
/// by changing lanes. A knocked-out or crashed opponent stays where it fell and rides on from there.
/// </summary>
public class OpponentCarriage : Behaviour
{
    public int lane;
    /// <summary>Fractions of the player's speed: far ahead, ahead, alongside, and when catching up.</summary>
    public float farPace = 0.5f;
    public float cruisePace = 0.72f;
    public float besidePace = 0.95f;
    public float surgePace = 1.3f;
    /// <summary>Metres per second it never drops below while riding.</summary>
    public float minimumSpeed = 3f;
    public float besideRange = 5f;
    public float farAhead = 60f;
    public float fallBehind = 30f;
    public float surgeAhead = 70f;
    public float laneChangeSpeed = 3f;
    public float lookAhead = 25f;
    public Transform?[] wheels = [];

    [NonSerialized] private bool _surging;
    [NonSerialized] private float _speed;

    /// <summary>Metres per second along the road, this step.</summary>
    public float speed => _speed;

    protected override void FixedUpdate()
    {
        _speed = 0f;
        if (GetComponent<Rigidbody>() is { isKinematic: false }) return;
        if (GetComponent<OpponentVehicleDestructionManager>() is { Riding: false }) return;
        var player = GameManager.Agent?.PlayerBike;
        var p = transform.position;
        float dt = Time.deltaTime;
        _speed = player ? Pace(player!, p.Z) : minimumSpeed;
        lane = ChooseLane(player, p);
        float x = Mathf.MoveTowards(p.X, RoadLayout.LaneCenter(lane), laneChangeSpeed * dt);
        transform.position = new Vector3(x, 0f, p.Z + _speed * dt);
        transform.rotation = Quaternion.Identity;
        SpinWheels(dt);
    }

    private float Pace(GameObject player, float z)
    {
        float v = (player.GetComponent<BikeControl>()?.speed ?? 0f) / BikeControl.SpeedUnit;
        float dz = z - player.transform.position.Z;
        if (dz < -fallBehind) _surging = true;
        if (_surging && dz > surgeAhead) _surging = false;
        float pace = _surging ? v * surgePace + 6f + MathF.Max(0f, -dz) * 0.1f
            : MathF.Abs(dz) < besideRange ? v * besidePace
            : dz > farAhead ? v * farPace
            : v * cruisePace;
        return MathF.Max(pace, minimumSpeed);
    }

    /// <summary>Keeps its lane unless traffic is just ahead, or, while passing, the player rides in it.</summary>
    private int ChooseLane(GameObject? player, Vector3 p)
    {
        bool passing = _surging && player && MathF.Abs(player!.transform.position.Z - p.Z) < 25f;
        int playerLane = passing ? LaneTraffic.Nearest(player!.transform.position.X) : -1;
        if (lane != playerLane && !LaneTraffic.Blocked(lane, p.Z, lookAhead)) return lane;
        for (int step = 1; step < RoadLayout.LaneCount; step++)
        {
            foreach (int next in (ReadOnlySpan<int>)[lane - step, lane + step])
                if (next >= 0 && next < RoadLayout.LaneCount && next != playerLane && !LaneTraffic.Blocked(next, p.Z, lookAhead)) return next;
        }
        return lane;
    }

    private void SpinWheels(float dt)
    {
        float degrees = _speed * dt / BikeBodyBuilder.WheelRadius * Mathf.Rad2Deg;
        foreach (var wheel in wheels)
            if (wheel is not null) wheel.localRotation *= Quat.AngleAxis(degrees, Vector3.UnitX);
    }
}

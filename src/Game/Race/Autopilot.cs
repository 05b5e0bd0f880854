using System.Collections;
using System.Diagnostics;
using System.Text.Json;

namespace ThrottleBrawl.Game.Race;

/// <summary>
/// A simple rider for unattended runs: it works the real HUD controls through the chase camera — steers into the
/// clearest lane ahead, fires nitro on an open road, brakes when boxed in, takes a coin revive when it can pay —
/// and when the race has its result prints one JSON line and quits.
/// </summary>
public class Autopilot : Behaviour
{
    /// <summary>Least stretch of road ahead that the lane choice reads, metres.</summary>
    public float lookAhead = 45f;
    /// <summary>Seconds of road ahead, at the speed the bike closes on the traffic, that the lane choice reads.</summary>
    public float headway = 2.8f;
    /// <summary>Sideways speed wanted per metre off the chosen line, per second.</summary>
    public float lineGain = 1.6f;
    /// <summary>Sideways deceleration that the steering can give, metres per second squared.</summary>
    public float driftBrake = 3f;
    /// <summary>Steering below this share of full lock is let go: the bike straightens itself on the line.</summary>
    public float steerDeadBand = 0.05f;
    /// <summary>Seconds of free road that one metre across the road is worth in the lane choice.</summary>
    public float crossCost = 0.2f;
    /// <summary>Seconds of free road that staying in the chosen lane is worth: no swapping lanes for a little more.</summary>
    public float keepLane = 0.5f;
    /// <summary>Seconds of free road, at the speed the bike closes on the traffic, that a fight needs on the way across.</summary>
    public float fightHeadway = 1.5f;
    /// <summary>Seconds to a vehicle in the bike's own path under which it brakes.</summary>
    public float brakeHeadway = 1.2f;

    [NonSerialized] private readonly Stopwatch _wall = new();
    [NonSerialized] private readonly WaitForSecondsRealtime resultsShowTime = new(2f);
    [NonSerialized] private int _frames;
    [NonSerialized] private int _crashes;
    [NonSerialized] private float _topSpeed;
    [NonSerialized] private bool _wasCrashed;
    [NonSerialized] private bool _askedForAd;
    [NonSerialized] private bool _reported;
    [NonSerialized] private int _lane = -1;
    [NonSerialized] private float _trafficZ = float.NaN;
    [NonSerialized] private readonly List<Bounds> _vehicles = [];
    [NonSerialized] private readonly AutopilotFighter _fighter = new();

    /// <summary>The summary line, once printed; the tests read it here.</summary>
    [NonSerialized] public string? summary;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        _wall.Start();
    }

    // After every Update: the HUD's joystick writes the steering each frame, and the autopilot's hands must win.
    protected override void LateUpdate()
    {
        _frames++;
        var race = GameManager.Agent;
        if (race is null || !race.PlayerBike || race.bikeCamera is null) return;
        if (race.ResultsHUD is not null && race.ResultsHUD.activeSelf)
        {
            Report(race);
            return;
        }
        var bike = race.PlayerBike!.GetComponent<BikeControl>()!;
        CountCrash(bike);
        // A crashed bike's speed is the hidden body's, falling or thrown: not a speed the rider reached.
        if (!bike.crash) _topSpeed = MathF.Max(_topSpeed, bike.speed);
        bool offered = race.RetryPopUp is not null && race.RetryPopUp.activeSelf;
        if (!offered) _askedForAd = false;
        if (offered) TakeRevive(race.RetryPopUp!);
        else if (!bike.crash && race.bikeCamera.bikeScript is not null) Ride(race.bikeCamera, bike);
    }

    private void CountCrash(BikeControl bike)
    {
        if (bike.crash && !_wasCrashed) _crashes++;
        _wasCrashed = bike.crash;
        if (bike.crash) _lane = -1;
    }

    /// <summary>Pays for the revive when the coins reach, else watches the revive ad once if one is ready.</summary>
    private void TakeRevive(GameObject popup)
    {
        var offer = popup.GetComponent<RetryPopup>()!;
        if (offer.retryPressed) return;
        if (GameData.GetTotalCoins() >= offer.TotalCoins) offer.onClickCoinSpendButton();
        else if (!_askedForAd && GoogleAdMobController.instance is { } ads && ads.isRewardedAdReady())
        {
            _askedForAd = true;
            offer.onClick();
        }
    }

    private void Ride(BikeCamera controls, BikeControl bike)
    {
        var at = bike.transform.position;
        if (_lane < 0) _lane = NearestLane(at.X);
        ReadTraffic();
        float metres = bike.speed / BikeControl.SpeedUnit;
        // The traffic rides along too: what counts is how fast the bike closes on it.
        float closing = MathF.Max(metres - TrafficSpeed(), MinClosing);
        float reach = MathF.Max(lookAhead, closing * headway);
        _lane = BestLane(at, _lane, reach, closing);
        float aim = RoadLayout.LaneCenter(_lane);
        // A fight is only worth it on a clear road: traffic in the way of the move wins over the opponent.
        if (_fighter.Aim(controls, bike) is { } beside && Way(at, beside, PathBand, reach) >= closing * fightHeadway)
        {
            aim = beside;
            _lane = NearestLane(at.X);
        }
        controls.BikeSteer(SteerToward(aim - at.X, bike));
        float ahead = MathF.Min(Ahead(at, RoadLayout.LaneCenter(_lane), LaneBand, reach), Ahead(at, at.X, PathBand, reach));
        bool boxedIn = bike.speed > 40f && ahead < closing * brakeHeadway;
        controls.BikeAccelBack(boxedIn ? -1f : 0f);
        controls.BikeShift(!boxedIn && ahead >= reach && bike.powerShift > 20f);
    }

    /// <summary>The traffic's speed along the road, metres per second, from how far it moved since the last frame.</summary>
    private float TrafficSpeed()
    {
        var traffic = TrafficPoolingManager.Agent?.TrafficObj;
        if (traffic is null || Time.deltaTime <= 0f) return 0f;
        float z = traffic.transform.position.Z;
        float speed = float.IsNaN(_trafficZ) ? 0f : (z - _trafficZ) / Time.deltaTime;
        _trafficZ = z;
        return speed;
    }

    /// <summary>
    /// The steering control asks the bike for a sideways speed, full lock the bike's own: toward the line quickly
    /// when far off it, easing to nothing on it, and no faster than the bike can stop drifting by the time it gets
    /// there. The bike's steering holds the sideways speed asked and straightens when the control is let go.
    /// </summary>
    private float SteerToward(float offset, BikeControl bike)
    {
        float reachable = MathF.Sqrt(2f * driftBrake * MathF.Abs(offset));
        float wanted = MathF.Sign(offset) * MathF.Min(MathF.Abs(offset) * lineGain, reachable);
        float steer = Mathf.Clamp(wanted / bike.steering.FullLockSideways(bike.myRigidbody!.mass), -1f, 1f);
        return MathF.Abs(steer) < steerDeadBand ? 0f : steer;
    }

    private static int NearestLane(float x)
    {
        int best = 0;
        for (int lane = 1; lane < RoadLayout.LaneCount; lane++)
            if (MathF.Abs(RoadLayout.LaneCenter(lane) - x) < MathF.Abs(RoadLayout.LaneCenter(best) - x)) best = lane;
        return best;
    }

    /// <summary>Free road ahead of the bike, up to the nearest vehicle's tail, in a band of half-width <paramref name="band"/> about <paramref name="x"/>.</summary>
    private float Ahead(Vector3 at, float x, float band, float reach)
    {
        float gap = reach;
        foreach (var box in _vehicles)
            if (box.min.Z > at.Z && Across(box, x - band, x + band)) gap = MathF.Min(gap, box.min.Z - at.Z);
        return gap;
    }

    /// <summary>
    /// Free road on the way across to <paramref name="x"/> and along it there. A vehicle alongside leaves none.
    /// </summary>
    private float Way(Vector3 at, float x, float band, float reach)
    {
        float gap = reach;
        float left = MathF.Min(at.X, x - band), right = MathF.Max(at.X, x + band);
        foreach (var box in _vehicles)
        {
            if (box.max.Z < at.Z - BikeLength || !Across(box, left, right)) continue;
            // A vehicle only in the bike's own path is what it swerves from; braking sees to it if it is too close.
            bool swervedFrom = Across(box, at.X - PathBand, at.X + PathBand) && !Across(box, x - band, x + band);
            if (!swervedFrom) gap = MathF.Min(gap, MathF.Max(box.min.Z - at.Z, 0f));
        }
        return gap;
    }

    private static bool Across(Bounds box, float left, float right) => box.min.X < right && box.max.X > left;

    /// <summary>Half the width of road that a bike riding a lane's centre needs.</summary>
    private const float LaneBand = 1.3f;

    /// <summary>Slowest closing speed reckoned with, metres per second: the traffic can brake the bike's lead.</summary>
    private const float MinClosing = 4f;

    /// <summary>A vehicle this far behind the bike's front is still alongside it.</summary>
    private const float BikeLength = 1.5f;

    /// <summary>Half the bike's width with a little room either side.</summary>
    private const float PathBand = 0.7f;

    /// <summary>Reads the solid boxes of the traffic on the road, once a frame.</summary>
    private void ReadTraffic()
    {
        _vehicles.Clear();
        var traffic = TrafficPoolingManager.Agent;
        if (traffic is null || !traffic.gameObject.activeInHierarchy) return;
        Read(traffic.Group1Vehicles);
        Read(traffic.Group2Vehicles);
        Read(traffic.Group3Vehicles);
    }

    private void Read(List<GameObject> group)
    {
        foreach (var vehicle in group)
            if (vehicle && vehicle.activeInHierarchy && vehicle.GetComponent<BoxCollider>() is { } box) _vehicles.Add(Sweep(vehicle, box.bounds));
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

    /// <summary>
    /// The lane with the most free road on the way into it and along it, less what it costs to get there, reckoned in
    /// seconds of riding at the closing speed: a metre across costs <see cref="crossCost"/>, and the lane already
    /// chosen gets <see cref="keepLane"/>, so the bike does not swap lanes for a little more room.
    /// </summary>
    private int BestLane(Vector3 at, int lane, float reach, float closing)
    {
        int best = lane;
        float bestScore = float.MinValue;
        for (int next = 0; next < RoadLayout.LaneCount; next++)
        {
            float centre = RoadLayout.LaneCenter(next);
            float cost = crossCost * MathF.Abs(centre - at.X) - (next == lane ? keepLane : 0f);
            float score = Way(at, centre, LaneBand, reach) - closing * cost;
            if (score > bestScore) (best, bestScore) = (next, score);
        }
        return best;
    }

    private void Report(GameManager race)
    {
        if (_reported) return;
        _reported = true;
        var hud = HUDManager.Agent!;
        bool won = race.ResultsHUD_HeaderText?.text == "VICTORY";
        var line = new Dictionary<string, object>
        {
            ["level"] = GameData.CurrentLevel,
            ["result"] = won ? "won" : "lost",
            ["distance_km"] = Math.Round(hud.mDistance, 3),
            ["time_left_s"] = Math.Round(GameData.CurrentLevel == -1 ? 0f : TimerController.Agent!.mTimer, 2),
            ["score"] = hud.mScore,
            ["close_calls"] = hud.mCloseCalls,
            ["takedowns"] = hud.mKnockouts,
            ["top_speed"] = Math.Round(_topSpeed, 1),
            ["stars"] = won ? race.TotalStarCount : 0,
            ["coins_awarded"] = race.initialReward,
            ["crashes"] = _crashes,
            ["frames"] = _frames,
            ["sim_s"] = Math.Round(Time.time, 2),
            ["wall_ms"] = _wall.ElapsedMilliseconds,
        };
        summary = JsonSerializer.Serialize(line);
        Console.Out.WriteLine(summary);
        StartCoroutine(QuitAfterShowingResults());
    }

    /// <summary>Leaves the results on screen a moment before quitting, so a window run shows them.</summary>
    private IEnumerator QuitAfterShowingResults()
    {
        yield return resultsShowTime;
        Application.Quit();
    }
}

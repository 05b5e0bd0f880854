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
    /// <summary>Chooses the lane to ride from the traffic ahead.</summary>
    public LanePlanner lanes = new();
    /// <summary>Sideways speed wanted per metre off the chosen line, per second.</summary>
    public float lineGain = 1.6f;
    /// <summary>Sideways deceleration that the steering can give, metres per second squared.</summary>
    public float driftBrake = 3f;
    /// <summary>Steering below this share of full lock is let go: the bike straightens itself on the line.</summary>
    public float steerDeadBand = 0.05f;
    /// <summary>Seconds of free riding that a fight needs on the way across.</summary>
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
    [NonSerialized] private float _trafficZ = float.NaN;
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
        if (bike.crash) lanes.lane = -1;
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
        lanes.ReadTraffic();
        float metres = bike.speed / BikeControl.SpeedUnit, traffic = TrafficSpeed();
        // The traffic rides along too: what counts is how fast the bike closes on it.
        float closing = MathF.Max(metres - traffic, MinClosing);
        float reach = MathF.Max(lanes.lookAhead, closing * lanes.headway);
        var body = bike.myRigidbody!;
        float fullLock = bike.steering.FullLockSideways(body.mass);
        int lane = lanes.Choose(at, body.velocity.Z, body.velocity.X, fullLock, traffic);
        float aim = RoadLayout.LaneCenter(lane);
        // A fight is only worth it on a clear road: traffic in the way of the move wins over the opponent.
        if (_fighter.Aim(controls, bike) is { } beside && lanes.FreeWay(at, beside, body.velocity.Z, body.velocity.X, fullLock, traffic) >= fightHeadway)
        {
            aim = beside;
            lanes.lane = LanePlanner.NearestLane(at.X);
        }
        controls.BikeSteer(SteerToward(aim - at.X, bike));
        float ahead = MathF.Min(lanes.Ahead(at, RoadLayout.LaneCenter(lanes.lane), LanePlanner.LaneBand, reach), lanes.Ahead(at, at.X, LanePlanner.PathBand, reach));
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

    /// <summary>Slowest closing speed reckoned with, metres per second: the traffic can brake the bike's lead.</summary>
    private const float MinClosing = 4f;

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

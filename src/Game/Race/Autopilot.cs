using System.Collections;
using System.Diagnostics;
using System.Text.Json;
using ThrottleBrawl.Game.Content.World;
using ThrottleBrawl.Game.World;

namespace ThrottleBrawl.Game;

/// <summary>
/// A simple rider for unattended runs: it works the real HUD controls through the chase camera — steers into the
/// clearest lane ahead, fires nitro on an open road, brakes when boxed in, takes a coin revive when it can pay —
/// and when the race has its result prints one JSON line and quits.
/// </summary>
public class Autopilot : Behaviour
{
    /// <summary>How far ahead a vehicle blocks a lane, in units.</summary>
    public float lookAhead = 45f;
    public float steerGain = 0.25f;
    public float steerDamping = 0.35f;

    [NonSerialized] private readonly Stopwatch _wall = new();
    [NonSerialized] private readonly WaitForSecondsRealtime resultsShowTime = new(2f);
    [NonSerialized] private int _frames;
    [NonSerialized] private int _crashes;
    [NonSerialized] private float _topSpeed;
    [NonSerialized] private bool _wasCrashed;
    [NonSerialized] private bool _reported;
    [NonSerialized] private int _lane = -1;
    [NonSerialized] private readonly float[] _gaps = new float[RoadLayout.LaneCount];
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
        _topSpeed = MathF.Max(_topSpeed, bike.speed);
        if (race.RetryPopUp is not null && race.RetryPopUp.activeSelf) TakeRevive(race.RetryPopUp);
        else if (!bike.crash && race.bikeCamera.bikeScript is not null) Ride(race.bikeCamera, bike);
    }

    private void CountCrash(BikeControl bike)
    {
        if (bike.crash && !_wasCrashed) _crashes++;
        _wasCrashed = bike.crash;
        if (bike.crash) _lane = -1;
    }

    private static void TakeRevive(GameObject popup)
    {
        var offer = popup.GetComponent<RetryPopup>()!;
        if (!offer.retryPressed && GameData.GetTotalCoins() >= offer.TotalCoins) offer.onClickCoinSpendButton();
    }

    private void Ride(BikeCamera controls, BikeControl bike)
    {
        var at = bike.transform.position;
        if (_lane < 0) _lane = NearestLane(at.X);
        float[] gap = LaneGaps(at);
        _lane = BestLane(gap, _lane);
        float aim = _fighter.Aim(controls, bike) ?? RoadLayout.LaneCenter(_lane);
        // Damped by the sideways drift, so the bike settles on its line instead of weaving across it.
        float drift = bike.GetComponent<Rigidbody>()!.velocity.X;
        float steer = Mathf.Clamp((aim - at.X) * steerGain - drift * steerDamping, -1f, 1f);
        controls.BikeSteer(MathF.Abs(steer) < 0.05f ? 0f : steer);
        bool boxedIn = gap[_lane] < 18f && bike.speed > 40f;
        controls.BikeAccelBack(boxedIn ? -1f : 0f);
        controls.BikeShift(!boxedIn && gap[_lane] >= lookAhead && bike.powerShift > 20f);
    }

    private static int NearestLane(float x)
    {
        int best = 0;
        for (int lane = 1; lane < RoadLayout.LaneCount; lane++)
            if (MathF.Abs(RoadLayout.LaneCenter(lane) - x) < MathF.Abs(RoadLayout.LaneCenter(best) - x)) best = lane;
        return best;
    }

    /// <summary>Free road ahead in each lane, up to <see cref="lookAhead"/>.</summary>
    private float[] LaneGaps(Vector3 at)
    {
        var gaps = _gaps;
        Array.Fill(gaps, lookAhead);
        var traffic = TrafficPoolingManager.Agent;
        if (traffic is null || !traffic.gameObject.activeInHierarchy) return gaps;
        Block(traffic.Group1Vehicles, at, gaps);
        Block(traffic.Group2Vehicles, at, gaps);
        Block(traffic.Group3Vehicles, at, gaps);
        return gaps;
    }

    private void Block(List<GameObject> vehicles, Vector3 at, float[] gaps)
    {
        foreach (var vehicle in vehicles)
        {
            if (!vehicle || !vehicle.activeInHierarchy) continue;
            var p = vehicle.transform.position;
            float ahead = p.Z - at.Z;
            if (ahead < -4f || ahead > lookAhead) continue;
            for (int lane = 0; lane < RoadLayout.LaneCount; lane++)
                if (MathF.Abs(RoadLayout.LaneCenter(lane) - p.X) < RoadLayout.LaneWidth * 0.6f) gaps[lane] = MathF.Min(gaps[lane], MathF.Max(ahead, 0f));
        }
    }

    /// <summary>Stays in its lane unless a neighbour has clearly more room.</summary>
    private static int BestLane(float[] gaps, int lane)
    {
        int best = lane;
        for (int next = lane - 1; next <= lane + 1; next += 2)
            if (next >= 0 && next < gaps.Length && gaps[next] > gaps[best] + 8f) best = next;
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

namespace ThrottleBrawl.Game.Race;

/// <summary>On the player's bike: the straight-line distance from where the race began.</summary>
public class DistanceTracker : Behaviour
{
    public Vector3 LastPosition;
    public float RawDistance;
    public float Distance_inMeters;
    public float Distance_inKilometers;
    public float Unit = 1f;
    public float Killounit = 1000f;

    /// <summary>
    /// The race's first bike marks where the race began; a respawned bike measures from that same mark, so the
    /// figure stays the bike's place on the road and the finish fires at the gate, not a fixed 60 m past it.
    /// </summary>
    protected override void Start()
    {
        var race = GameManager.Agent;
        bool respawned = race?.spawnpos is { } spawn && spawn.position != Vector3.Zero;
        if (respawned)
        {
            LastPosition = race!.raceStart;
            return;
        }
        LastPosition = transform.position;
        if (race) race!.raceStart = LastPosition;
    }

    protected override void Update()
    {
        if (TimerController.Agent is not { canRunTimer: true }) return;
        RawDistance = Vector3.Distance(LastPosition, transform.position);
        Distance_inMeters = RawDistance / Unit;
        Distance_inKilometers = RawDistance / Killounit;
        HUDManager.Agent?.SetDistance(RawDistance / Killounit);
    }
}

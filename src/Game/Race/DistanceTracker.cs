namespace ThrottleBrawl.Game;

/// <summary>On the player's bike: the straight-line distance from where the bike's run began.</summary>
public class DistanceTracker : Behaviour
{
    public Vector3 LastPosition;
    public float RawDistance;
    public float Distance_inMeters;
    public float Distance_inKilometers;
    public float Unit = 1f;
    public float Killounit = 1000f;

    /// <summary>A respawned bike measures from this fixed point, so the figure carries on where it was.</summary>
    public static readonly Vector3 RespawnOrigin = new(0f, 0f, 60f);

    protected override void Start()
    {
        var spawn = GameManager.Agent?.spawnpos;
        LastPosition = spawn is null || spawn.position == Vector3.Zero ? transform.position : RespawnOrigin;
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

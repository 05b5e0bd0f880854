namespace ThrottleBrawl.Game.Race;

/// <summary>
/// Records every mission run as a ghost track and rides the stored best run beside the player as a see-through
/// bike that nothing touches. Both count race time in physics steps from the first step with a bike on the road,
/// so a replay keeps pace with its recording whatever the frame rate.
/// </summary>
public sealed class GhostRace : Behaviour
{
    [ThreadStatic] public static GhostRace? Agent;

    /// <summary>Every run is kept as the ghost, best or not: the autopilot's recorded rides.</summary>
    [ThreadStatic] public static bool recordEveryRun;

    /// <summary>Builds the ghost's model for a bike index; set by the scene builder.</summary>
    public Func<int, GameObject>? buildModel;

    /// <summary>The ghost on the road while a stored run plays; null without one.</summary>
    [NonSerialized] public GameObject? ghost;

    [NonSerialized] private Transform? _ghostBody;
    [NonSerialized] private GhostTrack? _replay;
    [NonSerialized] private GhostTrack? _recording;
    [NonSerialized] private int _steps;
    [NonSerialized] private bool _over;

    /// <summary>The run being recorded, for the tests.</summary>
    public GhostTrack? Recording => _recording;

    /// <summary>Seconds of race time since the first step with a bike on the road.</summary>
    public float RaceTime => _steps * Time.fixedDeltaTime;

    protected override void Awake() => Agent = this;

    protected override void Start()
    {
        int level = GameData.CurrentLevel;
        // Only the thirty missions have ghosts: anything else is neither recorded nor ridden against.
        _over = level is < 0 or >= GameData.TableSize;
        if (_over || !GameData.GetGhostsOn()) return;
        _replay = GhostStore.Current.Load(level);
        if (_replay is null || buildModel is null) return;
        ghost = buildModel(_replay.Bike);
        _ghostBody = ghost.transform.Find("MainBody");
        ghost.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var bike = GameManager.Agent?.PlayerBike;
        if (_over || !bike) return;
        // Room for the whole time limit up front: the list never grows in the middle of a race.
        _recording ??= new GhostTrack(GameData.CurrentLevel, GameData.tryBikeIndex, (int)(MissionData.missionTimer[GameData.CurrentLevel] + 10f) * GhostTrack.Rate);
        int stepsPerPose = Math.Max(1, (int)MathF.Round(GhostTrack.Interval / Time.fixedDeltaTime));
        if (_steps % stepsPerPose == 0) _recording.Add(PoseOf(bike!));
        _steps++;
    }

    private static GhostPose PoseOf(GameObject bike)
    {
        var body = bike.GetComponent<BikeControl>()?.bikeSetting.MainBody;
        var lean = body is null ? Vector3.Zero : body.localEulerAngles;
        return new GhostPose(bike.transform.position, bike.transform.rotation, lean.Z, lean.X);
    }

    protected override void LateUpdate()
    {
        if (ghost is null || _replay is null || _recording is null) return;
        bool riding = RaceTime <= _replay.Duration;
        if (ghost.activeSelf != riding) ghost.SetActive(riding);
        if (!riding) return;
        var pose = _replay.At(RaceTime);
        ghost.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (_ghostBody is not null) _ghostBody.localEulerAngles = new Vector3(pose.Pitch, 0f, pose.Lean);
    }

    /// <summary>
    /// The race has its result: recording stops, and a won run faster than the record (or any run, when every run
    /// is kept) becomes the mission's ghost.
    /// </summary>
    public void RaceEnded(bool won, bool bestTime)
    {
        _over = true;
        if (_recording is null || !(recordEveryRun || (won && bestTime))) return;
        GhostStore.Current.Save(_recording);
    }
}

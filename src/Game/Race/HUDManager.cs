using System.Globalization;

namespace ThrottleBrawl.Game.Race;

/// <summary>
/// The race HUD: counts score, close calls, takedowns, distance and top speed against the level's targets, shows
/// the steering panel of the chosen mode and notices the finish.
/// </summary>
public class HUDManager : Behaviour
{
    [ThreadStatic] public static HUDManager? Agent;
    public Text? Mission1Text;
    public Text? Mission2Text;
    public Text? Mission3Text;
    public Text? DistanceText;
    public Text? TargetDistanceText;
    public Text? CloseCallsText;
    public Text? TargetCloseCallsText;
    public Text? KnockoutText;
    public Text? TargetKnockoutText;
    public Text? ScoreText;
    public Text? TargetScoreText;
    public Text? TimerText;
    public Image? RemainingDistancePopUp;
    public GameObject? ButtonsGUI;
    public GameObject? GyroGUI;
    public GameObject? SliderGUI;
    public GameObject? MissionsHUD;
    public bool isMission2Completed;
    public bool isMission3Completed;
    public GameObject? Mission2Star;
    public GameObject? Mission3Star;
    public GameObject? LeftPunchButton;
    public GameObject? RightPunchButton;
    public bool gyroControl;
    public int controlIndex = -1;
    public float mDistance;
    public int mKnockouts;
    public Animator? KnockOutAnim;
    public int mCloseCalls;
    public Animator? CloseCallsAnim;
    public float mHighSpeed;
    public int mScore;
    public bool canScore = true;

    [NonSerialized] private float _rideBest;

    /// <summary>Points a second of scoring: one a sixtieth of a second, whatever the screen's frame rate.</summary>
    public const int PointsPerSecond = 60;

    /// <summary>Scoring time not yet worth a whole point.</summary>
    [NonSerialized] private double _unscoredTime;

    private static bool FreeRide => GameData.CurrentLevel == -1;

    protected override void Awake()
    {
        Agent = this;
        MissionsHUD?.SetActive(false);
    }

    protected override void Start()
    {
        GoogleAdMobController.instance?.RequestBannerAd(0);
        OnMissions();
    }

    public void OnMissions()
    {
        if ((MissionsHUD is not null && MissionsHUD.activeSelf) || FreeRide)
        {
            MissionsHUD?.SetActive(false);
            CancelInvoke(AutoDisableMissions);
            return;
        }
        MissionsHUD?.SetActive(true);
        Invoke(AutoDisableMissions, 3f);
    }

    public void AutoDisableMissions() => MissionsHUD?.SetActive(false);

    public void SetControlType(int index)
    {
        controlIndex = index;
        if (index is < 0 or > 2) return;
        ButtonsGUI?.SetActive(index == 0);
        GyroGUI?.SetActive(index == 1);
        SliderGUI?.SetActive(index == 2);
        gyroControl = index == 1;
    }

    public void SetDistance(float Value)
    {
        mDistance = Value;
        Span<char> text = stackalloc char[TextRoom];
        text.TryWrite(CultureInfo.InvariantCulture, $"{Value:F2} /", out int length);
        SetText(DistanceText, text[..length]);
        if (FreeRide) ShowBestDistance();
        else ShowTargetDistance();
    }

    /// <summary>What a profile that has never ridden the free ride shows for its best.</summary>
    public const string NoBest = "—";

    /// <summary>The free ride's target is the best ride: this ride's figure stands once, beside it, in the distance label.</summary>
    private void ShowBestDistance()
    {
        float best = MathF.Max(GameData.GetMaxDistance(), _rideBest);
        bool record = mDistance > best;
        if (record) best = mDistance;
        Span<char> text = stackalloc char[TextRoom];
        text.TryWrite(CultureInfo.InvariantCulture, $"{best:F2}", out int length);
        SetText(TargetDistanceText, best > 0f ? text[..length] : NoBest);
        if (record) RecordBest();
    }

    /// <summary>
    /// Every saved preference is a durable file write, too slow for each frame of a record ride: the store gets the
    /// new best each time it passes another tenth of a kilometre, and the exact figure when the ride ends.
    /// </summary>
    private void RecordBest()
    {
        _rideBest = mDistance;
        if (MathF.Round(mDistance * 10f) != MathF.Round(GameData.GetMaxDistance() * 10f)) GameData.SetMaxDistance(mDistance);
    }

    private void SaveRideBest()
    {
        if (_rideBest > GameData.GetMaxDistance()) GameData.SetMaxDistance(_rideBest);
    }

    protected override void OnDisable() => SaveRideBest();

    protected override void OnApplicationQuit() => SaveRideBest();

    private void ShowTargetDistance()
    {
        Span<char> target = stackalloc char[TextRoom];
        target.TryWrite(CultureInfo.InvariantCulture, $"{Level.TargetDistance:F2}", out int length);
        SetText(TargetDistanceText, target[..length]);
        // The notice of the last 200 metres reads the target back from its label, as shown.
        float shownTarget = float.Parse(target[..length], CultureInfo.InvariantCulture);
        if (mDistance > shownTarget - 0.2f) RemainingDistancePopUp?.gameObject.SetActive(true);
        if (RemainingDistancePopUp is not null && RemainingDistancePopUp.gameObject.activeSelf) CountDownToFinish(shownTarget);
    }

    /// <summary>The notice counts the metres left to the gate, down to 0.</summary>
    private void CountDownToFinish(float targetKm)
    {
        var label = RemainingDistancePopUp!.GetComponentInChildren<Text>();
        if (label is null) return;
        int metres = (int)MathF.Round(MathF.Max(targetKm - mDistance, 0f) * 1000f);
        Span<char> text = stackalloc char[TextRoom];
        text.TryWrite(CultureInfo.InvariantCulture, $"{FinishAhead} — {metres} M", out int length);
        SetText(label, text[..length]);
    }

    public const string FinishAhead = "FINISH LINE AHEAD";

    public float GetDistance() => mDistance;

    public void AddKnockoutsCount()
    {
        mKnockouts++;
        KnockOutAnim?.SetTrigger("Anim");
        ShowCount(mKnockouts, KnockoutText, TargetKnockoutText, FreeRide ? -1f : Level.TargetKnockouts);
    }

    public int GetKnockoutsCount() => mKnockouts;

    public void AddCloseCallsCount()
    {
        mCloseCalls++;
        CloseCallsAnim?.SetTrigger("Anim");
        ShowCount(mCloseCalls, CloseCallsText, TargetCloseCallsText, FreeRide ? -1f : Level.TargetCloseCalls);
    }

    public int GetCloseCallsCount() => mCloseCalls;

    /// <summary>A counter against its target (-1: not the level's second mission); reaching it completes the mission.</summary>
    private void ShowCount(int value, Text? label, Text? targetLabel, float target)
    {
        if (target == -1f)
        {
            SetText(label, value.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SetText(label, value.ToString(CultureInfo.InvariantCulture) + " /");
        SetText(targetLabel, target.ToString(CultureInfo.InvariantCulture));
        if (RaceRules.CountReached(target, value)) CompleteMission2();
    }

    private void CompleteMission2()
    {
        isMission2Completed = true;
        Mission2Star?.SetActive(true);
    }

    public void SetHighSpeed(float Value) => mHighSpeed = Value;

    public float GetHighSpeed() => mHighSpeed;

    public int GetScore() => mScore;

    public string GetTimer() => TimerText?.text ?? "";

    protected override void Update()
    {
        if (FreeRide)
        {
            if (!canScore) return;
            mScore += PointsDue();
            SetText(ScoreText, mScore.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (canScore && TimerController.Agent is { canRunTimer: true }) CountScore();
        DetectFinish();
    }

    /// <summary>The whole points this frame's scoring time has earned; the rest carries over to the next frame.</summary>
    private int PointsDue()
    {
        _unscoredTime += Time.deltaTime;
        // A hair of slack so that a sixtieth of a second in single precision still makes its point.
        int points = (int)Math.Floor(_unscoredTime * PointsPerSecond + 1e-4);
        _unscoredTime -= (double)points / PointsPerSecond;
        return points;
    }

    private void CountScore()
    {
        mScore += PointsDue();
        float target = Level.TargetScore;
        if (target == -1f)
        {
            SetText(ScoreText, mScore.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SetText(ScoreText, string.Create(CultureInfo.InvariantCulture, $"{mScore}/"));
        Span<char> text = stackalloc char[TextRoom];
        text.TryWrite(CultureInfo.InvariantCulture, $"{target}", out int length);
        SetText(TargetScoreText, text[..length]);
        if (RaceRules.CountReached(target, mScore)) CompleteMission2();
    }

    private void DetectFinish()
    {
        var race = GameManager.Agent;
        if (race is null || !race.PlayerBike || Level.TargetDistance > mDistance) return;
        var bike = race.PlayerBike!.GetComponent<BikeControl>();
        var contacts = race.PlayerBike.GetComponent<PlayerCollisionDetector>();
        if (bike is null || contacts is null || !RaceRules.FinishReached(Level.TargetDistance, mDistance, bike.crash, contacts.finished)) return;
        contacts.finished = true;
        TimerController.Agent!.canRunTimer = false;
        race.StartCoroutine(race.FinishLineEffect());
    }

    private static LevelManager Level => LevelManager.Agent!;

    /// <summary>Room for any HUD figure written on the stack.</summary>
    private const int TextRoom = 48;

    /// <summary>The HUD refreshes every frame but its figures seldom change: a label gets a new string only when its text does.</summary>
    private static void SetText(Text? label, ReadOnlySpan<char> value)
    {
        if (label is not null && !label.text.AsSpan().SequenceEqual(value)) label.text = value.ToString();
    }
}

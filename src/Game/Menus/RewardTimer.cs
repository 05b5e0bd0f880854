using System.Collections;

namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The countdown to the next daily reward: ticks once a second, is saved with the wall-clock time whenever the
/// app is paused or quits, and is restored from there at the next start.
/// </summary>
public class RewardTimer : Behaviour
{
    [ThreadStatic] public static RewardTimer? Agent;
    public int hour, min, sec;
    public int starthour, startmin, startsec;
    public int Closedhour, Closedmin, Closedsec;
    public int CurrentHour, CurrentMin, CurrentSec;
    public string Timer = "";
    public int RewardCollectionResetTimer = 24;
    public bool rewardcollected;

    [NonSerialized] private bool _lowered;
    [NonSerialized] private readonly WaitForSeconds _tick = new(1f);

    protected override void Awake() => Agent = this;

    protected override void Start() => StartCoroutine(AfterFirstFrame());

    private IEnumerator AfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (!_lowered)
        {
            _lowered = true;
            RewardCollectionResetTimer -= 1;
        }
        checkRewardCollected();
    }

    /// <summary>
    /// Picks up the countdown at the next start from the stored claim time itself. The last session's clock
    /// readings are still saved, but subtracting them field by field lost a minute at every borrow and hours across
    /// midnight, and a session that ended without saving (a crash, a power cut) left nothing to subtract, so the
    /// countdown drifted from when the reward really comes back.
    /// </summary>
    public void checkRewardCollected()
    {
        if (MainMenuController.Agent!.IsRewardAvailable) return;
        rewardcollected = true;
        var now = WallClock.Now;
        (starthour, startmin, startsec) = (now.Hour, now.Minute, now.Second);
        double period = (Math.Max(0, RewardCollectionResetTimer) + 1) * 3600.0;
        // A clock set back past the claim shows the whole period, never more and never a minus sign.
        double left = Math.Clamp(period - MainMenuController.HoursSinceLastReward() * 3600.0, 0.0, period);
        int seconds = (int)Math.Ceiling(left);
        CurrentHour = seconds / 3600;
        CurrentMin = seconds / 60 % 60;
        // One over: the first tick takes a second off before it shows the time.
        CurrentSec = seconds % 60 + 1;
        StartCoroutine(timer());
    }

    public IEnumerator timer()
    {
        while (Tick()) yield return _tick;
    }

    /// <summary>One second of the countdown; false once it is over (the text is then empty).</summary>
    public bool Tick()
    {
        if (CurrentSec <= 0)
        {
            CurrentMin--;
            CurrentSec = 60;
        }
        if (CurrentMin <= 0)
        {
            CurrentMin = 59;
            CurrentHour--;
        }
        if (CurrentHour < 0)
        {
            Timer = "";
            return false;
        }
        CurrentSec--;
        Timer = $"{CurrentHour:00}:{CurrentMin:00}:{CurrentSec:00}";
        return true;
    }

    protected override void OnApplicationPause(bool paused) => SaveCountdown();

    protected override void OnApplicationQuit() => SaveCountdown();

    private void SaveCountdown()
    {
        var now = WallClock.Now;
        (hour, min, sec) = (now.Hour, now.Minute, now.Second);
        if (!rewardcollected) return;
        using var save = PlayerPrefs.Batch();
        PlayerPrefs.SetInt("lastSessionEndTimehour", hour);
        PlayerPrefs.SetInt("lastSessionEndTimeminutes", min);
        PlayerPrefs.SetInt("lastSessionEndTimesecond", sec);
        PlayerPrefs.SetInt("CurrentHour", CurrentHour);
        PlayerPrefs.SetInt("CurrentMin", CurrentMin);
        PlayerPrefs.SetInt("CurrentSec", CurrentSec);
    }
}

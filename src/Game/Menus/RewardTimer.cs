using System.Collections;

namespace ThrottleBrawl.Game;

/// <summary>
/// The countdown to the next daily reward: ticks once a second, is saved with the wall-clock time whenever the
/// app is paused or quits, and is restored from there at the next start.
/// </summary>
public class RewardTimer : Behaviour
{
    public static RewardTimer? Agent;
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

    /// <summary>Picks up the countdown where the last session left it.</summary>
    public void checkRewardCollected()
    {
        if (MainMenuController.Agent!.IsRewardAvailable) return;
        rewardcollected = true;
        var now = WallClock.Now;
        (starthour, startmin, startsec) = (now.Hour, now.Minute, now.Second);
        Closedhour = Restore("lastSessionEndTimehour", Closedhour, 23);
        Closedmin = Restore("lastSessionEndTimeminutes", Closedmin, 59);
        Closedsec = Restore("lastSessionEndTimesecond", Closedsec, 59);
        Closedhour = starthour >= Closedhour ? Math.Abs(starthour - Closedhour) : Math.Abs(Closedhour - starthour + RewardCollectionResetTimer);
        Closedmin = startmin >= Closedmin ? startmin - Closedmin : Math.Abs(Closedmin - startmin + 59);
        Closedsec = startsec >= Closedsec ? startsec - Closedsec : Math.Abs(Closedsec - startsec + 59);
        CurrentHour = Restore("CurrentHour", CurrentHour, Math.Max(0, RewardCollectionResetTimer) + 1);
        CurrentMin = Restore("CurrentMin", CurrentMin, 59);
        CurrentSec = Restore("CurrentSec", CurrentSec, 60);
        CurrentHour = Math.Abs(CurrentHour - Closedhour);
        CurrentMin -= Closedmin;
        CurrentSec -= Closedsec;
        StartCoroutine(timer());
    }

    /// <summary>
    /// A saved clock reading or countdown field, held to the range it is saved in: an edited or damaged file
    /// must not make the countdown run for years, show a minus sign, or overflow the arithmetic above.
    /// </summary>
    private static int Restore(string key, int field, int max) => Math.Clamp(PlayerPrefs.GetInt(key, field), 0, max);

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
        PlayerPrefs.SetInt("lastSessionEndTimehour", hour);
        PlayerPrefs.SetInt("lastSessionEndTimeminutes", min);
        PlayerPrefs.SetInt("lastSessionEndTimesecond", sec);
        PlayerPrefs.SetInt("CurrentHour", CurrentHour);
        PlayerPrefs.SetInt("CurrentMin", CurrentMin);
        PlayerPrefs.SetInt("CurrentSec", CurrentSec);
    }
}

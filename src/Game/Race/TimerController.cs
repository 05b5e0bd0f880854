using System.Collections;
using System.Globalization;

namespace ThrottleBrawl.Game.Race;

/// <summary>
/// The race clock: the level's time limit counting down (up in free ride), the third mission's check, the loss
/// when time runs out, and the ticking, fading warning of the last ten seconds.
/// </summary>
public class TimerController : Behaviour
{
    [ThreadStatic] public static TimerController? Agent;
    public Text? mTimerText;
    public float mTimer;
    public bool canRunTimer;

    /// <summary>The limit the countdown started from, so the time ridden can be told.</summary>
    [NonSerialized] private float _limit;

    private static bool FreeRide => GameData.CurrentLevel == -1;

    protected override void Awake() => Agent = this;

    protected override void Start()
    {
        if (!FreeRide) StartCoroutine(fadeeffect());
    }

    public void InitiateCountDownTimer(float MaxTimer)
    {
        mTimer = MaxTimer;
        _limit = MaxTimer;
        canRunTimer = true;
    }

    /// <summary>Seconds ridden: the clock itself in free ride, the part of the limit used up in a mission.</summary>
    public float Elapsed => FreeRide ? mTimer : _limit - mTimer;

    protected override void Update()
    {
        if (!canRunTimer) return;
        if (FreeRide)
        {
            mTimer += Time.deltaTime;
            DisplayTimer();
            return;
        }
        mTimer -= Time.deltaTime;
        if (HUDManager.Agent) HUDManager.Agent!.isMission3Completed = RaceRules.EarlyEnough(mTimer, LevelManager.Agent!.TargetEarlyTimer);
        if (mTimer <= 0f)
        {
            mTimer = 0f;
            canRunTimer = false;
            GameManager.Agent!.ShowResults(false);
        }
        DisplayTimer();
    }

    /// <summary>Minutes, seconds and hundredths of the clock, so the last field runs the same way as the other two.</summary>
    public void DisplayTimer()
    {
        if (mTimerText is null) return;
        if (!canRunTimer)
        {
            mTimerText.text = "00:00:00";
            return;
        }
        int minutes = (int)MathF.Floor(mTimer / 60f);
        int seconds = (int)MathF.Floor(mTimer % 60f);
        int hundredths = (int)MathF.Floor(mTimer * 100f % 100f);
        mTimerText.text = string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}:{hundredths:00}");
    }

    /// <summary>
    /// The last-ten-seconds warning, a pass every frame. One routine loops from pass to pass at the end of the
    /// frame, where a fresh copy would start: the same timing without a new routine each frame.
    /// </summary>
    public IEnumerator fadeeffect()
    {
        while (true)
        {
            var tick = mTimerText?.gameObject.GetComponent<AudioSource>();
            if (mTimer < 10f && canRunTimer) yield return FadeOnce(tick);
            if (!canRunTimer)
            {
                tick?.Stop();
                if (mTimerText is not null) mTimerText.color = WithAlpha(mTimerText.color, MathF.Min(mTimerText.color.a + 1f, 1f));
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private IEnumerator FadeOnce(AudioSource? tick)
    {
        if (tick is not null && GameData.GetSFXVolume() == 1f && !tick.isPlaying) tick.Play();
        if (mTimerText is null) yield break;
        mTimerText.color = Color.red;
        while (mTimerText.color.a > 0f)
        {
            mTimerText.color = WithAlpha(mTimerText.color, mTimerText.color.a - Time.deltaTime / 1.5f);
            yield return null;
        }
    }

    private static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);
}

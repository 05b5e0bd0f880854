namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The race's sound sources: crash, close call, win, lose and the countdown beep, and the impact of a landed hit,
/// the coins of the payout and the click of the race's buttons.
/// </summary>
public class AudioManager : Behaviour
{
    [ThreadStatic] public static AudioManager? Agent;
    public AudioSource? CrashSound;
    public AudioSource? CloseCallSound;
    public AudioSource? WinSound;
    public AudioSource? LoseSound;
    public AudioSource? CountdownTimerSound;
    public AudioSource? HitSound;
    public AudioSource? CoinsSound;
    public AudioSource? ClickSound;

    protected override void Awake() => Agent = this;

    public void PlayCloseCall() => PlayEffect(CloseCallSound);

    public void PlayWin() => PlayEffect(WinSound);

    public void PlayLose() => PlayEffect(LoseSound);

    public void PlayCountdown() => PlayEffect(CountdownTimerSound);

    public void PlayHit() => PlayEffect(HitSound);

    public void PlayCoins() => PlayEffect(CoinsSound);

    /// <summary>A one-shot, so quick taps each get their click.</summary>
    public void PlayClick()
    {
        if (ClickSound is not null && GameData.GetSFXVolume() == 1f) ClickSound.PlayOneShot(ClickSound.clip);
    }

    /// <summary>Effects play only with the effects switch fully on.</summary>
    private static void PlayEffect(AudioSource? source)
    {
        if (source is not null && GameData.GetSFXVolume() == 1f) source.Play();
    }
}

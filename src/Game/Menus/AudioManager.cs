namespace ThrottleBrawl.Game;

/// <summary>The race's sound sources: crash, close call, win, lose and the countdown beep.</summary>
public class AudioManager : Behaviour
{
    [ThreadStatic] public static AudioManager? Agent;
    public AudioSource? CrashSound;
    public AudioSource? CloseCallSound;
    public AudioSource? WinSound;
    public AudioSource? LoseSound;
    public AudioSource? CountdownTimerSound;

    protected override void Awake() => Agent = this;

    public void PlayCloseCall() => PlayEffect(CloseCallSound);

    public void PlayWin() => PlayEffect(WinSound);

    public void PlayLose() => PlayEffect(LoseSound);

    public void PlayCountdown() => PlayEffect(CountdownTimerSound);

    /// <summary>Effects play only with the effects switch fully on.</summary>
    private static void PlayEffect(AudioSource? source)
    {
        if (source is not null && GameData.GetSFXVolume() == 1f) source.Play();
    }
}

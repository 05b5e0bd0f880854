namespace ThrottleBrawl.Engine;

/// <summary>
/// Plays clips: its own <see cref="clip"/> (Play, Stop, Pause, looping) and any number of one-shots on top.
/// Volume, pitch and mute act at once on everything it plays; pitch also sets the playing speed. Playback runs
/// in real time, untouched by the time scale. Disabling the source stops it; with <see cref="playOnAwake"/> it
/// starts its clip when it becomes enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? clip;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;

    /// <summary>The player's music or effects volume scales everything this source plays.</summary>
    public AudioGroup group;

    [NonSerialized] internal bool paused;

    public float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    public bool isPlaying => !paused && AudioSystem.mixer.IsPlaying(this);

    /// <summary>Seconds into the clip.</summary>
    public float time => AudioSystem.mixer.TimeOf(this);

    /// <summary>Starts the clip from the beginning (a playing clip restarts).</summary>
    public void Play()
    {
        paused = false;
        if (clip is null || !isActiveAndEnabled) return;
        AudioSystem.Attach();
        AudioSystem.mixer.Play(this, clip, 1f, main: true, 0);
    }

    /// <summary>Plays a clip once over whatever the source is playing, at a share of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        AudioSystem.Attach();
        AudioSystem.mixer.Play(this, oneShot, Mathf.Clamp01(volumeScale), main: false, 0);
    }

    public void Stop()
    {
        paused = false;
        AudioSystem.mixer.Stop(this);
    }

    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}

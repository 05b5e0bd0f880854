namespace ThrottleBrawl.Engine;

/// <summary>The ears of the scene; its static pause and volume hold for all audio.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Stops every source where it is; sources played while paused start when the pause ends.</summary>
    public static bool pause
    {
        get => AudioSystem.mixer.paused;
        set => AudioSystem.mixer.paused = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => AudioSystem.mixer.masterVolume;
        set => AudioSystem.mixer.masterVolume = Mathf.Clamp01(value);
    }
}

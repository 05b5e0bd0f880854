namespace ThrottleBrawl.Engine;

/// <summary>Where sound goes: a device, or nowhere (headless). Set once at start-up on <see cref="AudioSystem.backend"/>.</summary>
public interface IAudioBackend
{
    /// <summary>
    /// Once per frame, after Update, with the frame's real seconds. A backend without a device moves the voices
    /// on here (<see cref="AudioMixer.Advance"/>); a device backend renders them on its own thread instead.
    /// </summary>
    void Update(AudioMixer mixer, float unscaledDeltaTime);
}

namespace ThrottleBrawl.Engine;

/// <summary>No sound: clips still play for their length (scaled by pitch) in real time, so isPlaying and looping behave.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void Update(AudioMixer mixer, float unscaledDeltaTime) => mixer.Advance(unscaledDeltaTime);
}

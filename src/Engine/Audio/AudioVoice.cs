namespace ThrottleBrawl.Engine;

/// <summary>One clip sounding for a source: its own clip and gain, the source's volume, pitch and pause.</summary>
internal sealed class AudioVoice
{
    public required AudioSource source;
    public required AudioClip clip;
    public required float gain;

    /// <summary>The source's own clip (loops with it); one-shots play once.</summary>
    public required bool main;

    /// <summary>Read position in samples of the clip.</summary>
    public double position;

    /// <summary>Started this frame: the frame's time is not yet counted against it.</summary>
    public bool fresh = true;

    public bool loops => main && source.loop;

    public float Volume(float master, float groupLevel) => source.mute ? 0f : source.volume * gain * master * groupLevel;

    /// <summary>Samples of the clip per second of playing.</summary>
    public double Rate => clip.frequency * Math.Max(0f, source.pitch);

    /// <summary>Moves on by some samples; false when a clip that does not loop has ended.</summary>
    public bool Advance(double clipSamples)
    {
        position += clipSamples;
        int n = clip.samples;
        if (position < n) return true;
        if (!loops || n == 0) return false;
        position %= n;
        return true;
    }
}

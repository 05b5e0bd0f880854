namespace ThrottleBrawl.Engine;

/// <summary>
/// Every sounding voice. The null backend moves them on by the frame's real time; a device backend renders them
/// on its own thread with <see cref="Mix"/>. Voices stand still while the listener is paused or their source is.
/// </summary>
public sealed class AudioMixer
{
    private readonly object _gate = new();
    private readonly List<AudioVoice> _voices = new();
    private readonly Limiter _limiter = new();

    public bool paused { get; internal set; }
    public float masterVolume { get; internal set; } = 1f;

    /// <summary>
    /// The player's own levels, 0 to 1, from the settings' sliders: the master level over everything, and the
    /// music and effects levels over the sources of each <see cref="AudioGroup"/>. They outlive a new loop.
    /// </summary>
    public float masterLevel { get; set; } = 1f;
    public float musicLevel { get; set; } = 1f;
    public float effectsLevel { get; set; } = 1f;

    /// <summary>The player's level that applies to a source: master times its group's.</summary>
    public float LevelOf(AudioSource source) => masterLevel * (source.group == AudioGroup.Music ? musicLevel : effectsLevel);

    public int voiceCount
    {
        get { lock (_gate) return _voices.Count; }
    }

    internal void Play(AudioSource source, AudioClip clip, float gain, bool main, double startSample)
    {
        lock (_gate)
        {
            if (main) _voices.RemoveAll(v => v.source == source && v.main);
            _voices.Add(new AudioVoice { source = source, clip = clip, gain = gain, main = main, position = startSample });
        }
    }

    internal void Stop(AudioSource source)
    {
        lock (_gate) _voices.RemoveAll(v => ReferenceEquals(v.source, source));
    }

    internal bool IsPlaying(AudioSource source)
    {
        lock (_gate)
        {
            foreach (var v in _voices) if (ReferenceEquals(v.source, source)) return true;
            return false;
        }
    }

    /// <summary>Seconds into the source's own clip, or 0 when it is not sounding.</summary>
    internal float TimeOf(AudioSource source)
    {
        lock (_gate)
        {
            foreach (var v in _voices)
            {
                if (ReferenceEquals(v.source, source) && v.main) return (float)(v.position / v.clip.frequency);
            }
            return 0f;
        }
    }

    internal void Clear()
    {
        lock (_gate) _voices.Clear();
        _limiter.Reset();
        paused = false;
        masterVolume = 1f;
    }

    /// <summary>Moves every voice on by real seconds, without sound (no device, or headless).</summary>
    public void Advance(double seconds)
    {
        if (paused) return;
        lock (_gate)
        {
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (v.fresh) { v.fresh = false; continue; }
                if (v.source.paused) continue;
                if (!v.Advance(seconds * v.Rate)) _voices.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Adds every voice into an interleaved stereo buffer at <paramref name="sampleRate"/> (linear interpolation for
    /// the pitch), then runs it through the limiter, so the output stays below <see cref="Limiter.Ceiling"/>. The
    /// buffer is cleared first. One caller at a time (the device's thread, or a recorder).
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        if (paused) return;
        lock (_gate)
        {
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                v.fresh = false;
                if (v.source.paused) continue;
                if (!MixVoice(v, stereo, sampleRate)) _voices.RemoveAt(i);
            }
        }
        _limiter.Process(stereo, sampleRate);
    }

    private bool MixVoice(AudioVoice v, Span<float> stereo, int sampleRate)
    {
        float gain = v.Volume(masterVolume, LevelOf(v.source));
        double step = v.Rate / sampleRate;
        var data = v.clip.data;
        int n = data.Length;
        if (n == 0) return false;
        int frames = stereo.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            int i0 = (int)v.position;
            float frac = (float)(v.position - i0);
            int i1 = i0 + 1 < n ? i0 + 1 : v.loops ? 0 : i0;
            float s = (data[i0] + (data[i1] - data[i0]) * frac) * gain;
            stereo[2 * f] += s;
            stereo[2 * f + 1] += s;
            if (!v.Advance(step)) return false;
        }
        return true;
    }
}

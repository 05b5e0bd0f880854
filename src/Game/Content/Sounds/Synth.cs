namespace ThrottleBrawl.Game.Content.Sounds;

/// <summary>Small building blocks for sounds made in code: oscillators, noise, envelopes, filters.</summary>
internal sealed class Synth
{
    public const int Rate = 22050;

    private uint _noise = 0x9E3779B9u;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>White noise in [-1, 1], repeatable for a given seed.</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    public static float Saw(double phase) => (float)(2.0 * (phase - Math.Floor(phase + 0.5)));
    public static float Square(double phase) => phase - Math.Floor(phase) < 0.5 ? 1f : -1f;
    public static float Sine(double phase) => MathF.Sin((float)(phase * 2.0 * Math.PI));
    public static float Triangle(double phase) => 1f - 4f * MathF.Abs((float)(phase - Math.Floor(phase + 0.5)));

    /// <summary>Attack, then exponential decay at a rate per second.</summary>
    public static float Env(float t, float attack, float decay) => t < attack ? t / attack : MathF.Exp(-(t - attack) * decay);

    /// <summary>A one-pole low-pass with a cut-off in hertz, applied in place.</summary>
    public static void LowPass(float[] s, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate), y = 0f;
        for (int i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float max = 1e-6f;
        foreach (float v in s) max = Math.Max(max, MathF.Abs(v));
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>Fades the ends of a loop into each other so it repeats without a click.</summary>
    public static float[] SeamLoop(float[] s, float seconds)
    {
        int n = Math.Min((int)(seconds * Rate), s.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            int tail = s.Length - n + i;
            s[i] = s[i] * t + s[tail] * (1f - t);
        }
        return s[..^n];
    }

    /// <summary>Adds a note of a waveform with a pluck envelope at a start time.</summary>
    public static void Note(float[] into, float start, float seconds, double hz, Func<double, float> wave, float gain, float decay)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        for (int i = 0; i < n && s0 + i < into.Length; i++)
        {
            float t = i / (float)Rate;
            float release = Math.Min(1f, (n - i) / (0.01f * Rate));
            into[s0 + i] += wave(hz * t) * Env(t, 0.004f, decay) * release * gain;
        }
    }
}

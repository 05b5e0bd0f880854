namespace ThrottleBrawl.Engine;

/// <summary>
/// Keeps the mix under full scale without the crackle of hard clipping: the gain drops at once when a sample
/// frame would pass the ceiling and recovers over a fifth of a second, so a crash on top of the engine and the
/// music ducks the rest for a moment instead of clipping. Both channels share one gain, so the image stays put.
/// </summary>
public sealed class Limiter
{
    /// <summary>The highest level the limiter lets out: about −0.2 dB below full scale.</summary>
    public const float Ceiling = 0.977f;

    private const float ReleaseSeconds = 0.2f;

    private float _gain = 1f;

    public void Reset() => _gain = 1f;

    /// <summary>Limits an interleaved stereo buffer in place.</summary>
    public void Process(Span<float> stereo, int sampleRate)
    {
        float recover = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = Math.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            // A voice that went wrong (NaN, infinity) is silenced rather than let poison the gain or the device.
            if (!float.IsFinite(peak))
            {
                stereo[i] = stereo[i + 1] = 0f;
                continue;
            }
            _gain += (1f - _gain) * recover;
            if (peak * _gain > Ceiling) _gain = Ceiling / peak;
            stereo[i] = Math.Clamp(stereo[i] * _gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(stereo[i + 1] * _gain, -Ceiling, Ceiling);
        }
    }
}

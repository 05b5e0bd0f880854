using System.Numerics;

namespace ThrottleBrawl.Game.Tests.Sound;

/// <summary>
/// The frequency magnitudes of a stretch of sound (Hann window, zero-padded radix-2 FFT), and the pitch of a
/// harmonic tone in it: the frequency in a range whose harmonics together hold the most energy.
/// </summary>
public sealed class Frequencies
{
    private readonly float[] _magnitude;
    private readonly float _binHz;

    public Frequencies(ReadOnlySpan<float> sound, int sampleRate, int size)
    {
        var bins = new Complex[size];
        int n = Math.Min(sound.Length, size);
        for (int i = 0; i < n; i++) bins[i] = sound[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        Transform(bins);
        _magnitude = new float[size / 2];
        for (int i = 0; i < _magnitude.Length; i++) _magnitude[i] = (float)bins[i].Magnitude;
        _binHz = sampleRate / (float)size;
    }

    /// <summary>The magnitude at a frequency, between the two nearest bins.</summary>
    public float At(float hz)
    {
        float bin = hz / _binHz;
        int i = (int)bin;
        if (i + 1 >= _magnitude.Length || i < 0) return 0f;
        return _magnitude[i] + (_magnitude[i + 1] - _magnitude[i]) * (bin - i);
    }

    /// <summary>The best pitch between two frequencies, in half-percent steps.</summary>
    public float Pitch(float fromHz, float toHz, int harmonics = 8)
    {
        float best = fromHz, bestScore = float.MinValue;
        for (float f = fromHz; f <= toHz; f *= 1.005f)
        {
            float score = 0f;
            for (int k = 1; k <= harmonics; k++) score += At(k * f);
            if (score > bestScore) (best, bestScore) = (f, score);
        }
        return best;
    }

    private static void Transform(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}

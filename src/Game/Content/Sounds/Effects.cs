/*
 * Renders clips sample by sample: a method allocates a buffer, sums oscillators and noise under
 * envelopes, filters some of them, and ends in Normalize, so the gains inside a mix set balance,
 * not final loudness. Oscillators take a phase in cycles, so the slope of the phase expression is
 * the pitch in hertz, and a term k·t² moves it by 2k Hz per second. Noise advances the state of
 * the Synth passed in, so changing how many samples one clip draws also changes the noise in clips
 * built after it.
 */
namespace ThrottleBrawl.Game.Content.Sounds;

/// <summary>The one-shot and looping effects of a race and of the menus.</summary>
internal static class Effects
{
    public static float[] Nitro(Synth synth)
    {
        var s = Synth.Buffer(1.6f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // Rises over 0.08 s and fades over the last 0.5 s. The 1.6 here must match the buffer
            // length, or the clip ends before the fade reaches zero or runs on into negative gain.
            float env = Math.Min(1f, t / 0.08f) * Math.Min(1f, (1.6f - t) / 0.5f);
            // The saw climbs from 220 Hz by 80 Hz per second, to about 348 Hz at the end.
            s[i] = (synth.Noise() * 0.8f + Synth.Saw(220.0 * t + 40.0 * t * t) * 0.3f) * env;
        }
        Synth.LowPass(s, 3500f);
        return Synth.Normalize(s, 0.7f);
    }

    public static float[] GearClick(Synth synth)
    {
        var s = Synth.Buffer(0.08f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // A decay of 70 per second leaves about 0.4% of the level after 0.08 s, so the buffer
            // can stop there without an audible cut.
            s[i] = (Synth.Square(1800.0 * t) * 0.4f + synth.Noise() * 0.6f) * Synth.Env(t, 0.001f, 70f);
        }
        return Synth.Normalize(s, 0.5f);
    }

    /// <summary>A squeal loop: a wavering tone over hiss.</summary>
    public static float[] Skid(Synth synth)
    {
        var s = Synth.Buffer(1.5f);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.Rate;
            // The vibrato term reduces to 5·sin(2π·6t) cycles. Its slope swings the pitch by about
            // 188 Hz either side of 900 Hz, six times a second.
            double f = 900.0 * t + 30.0 / (2 * Math.PI * 6.0) * Math.Sin(2 * Math.PI * 6.0 * t) * 2 * Math.PI;
            s[i] = Synth.Triangle(f) * 0.35f + synth.Noise() * 0.25f;
        }
        Synth.LowPass(s, 2500f);
        // SeamLoop blends the last 0.2 s into the start and drops it, so 1.3 s remain. It runs
        // after LowPass because the filter starts from silence, and filtering later would put that
        // onset at the seam.
        return Synth.Normalize(Synth.SeamLoop(s, 0.2f), 0.45f);
    }

    /// <summary>A low rumble loop of the tyres on asphalt.</summary>
    public static float[] TyreRoll(Synth synth)
    {
        var s = Synth.Buffer(2.2f);
        for (int i = 0; i < s.Length; i++) s[i] = synth.Noise();
        // Two one-pole passes in series fall off twice as steeply as one, which leaves mostly
        // rumble. Normalize then restores the level they take away.
        Synth.LowPass(s, 180f);
        Synth.LowPass(s, 260f);
        return Synth.Normalize(Synth.SeamLoop(s, 0.2f), 0.5f);
    }

    public static float[] Crash(Synth synth)
    {
        var s = Synth.Buffer(1.4f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The pitch falls from 60 Hz by 40 Hz per second. It would reach zero at 1.5 s, just
            // past the end of the buffer.
            float thump = Synth.Sine(60.0 * t - 20.0 * t * t) * Synth.Env(t, 0.002f, 8f);
            float metal = (Synth.Square(431.0 * t) * 0.3f + Synth.Square(587.0 * t) * 0.2f + synth.Noise()) * Synth.Env(t, 0.001f, 4.5f);
            s[i] = thump * 0.9f + metal * 0.6f;
        }
        Synth.LowPass(s, 5000f);
        return Synth.Normalize(s, 0.9f);
    }

    public static float[] Blast(Synth synth)
    {
        var s = Synth.Buffer(1.8f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The noise decays more slowly than the 45 Hz boom, so the tail is mostly hiss. The
            // sum can pass 1 before Normalize scales it.
            s[i] = synth.Noise() * Synth.Env(t, 0.004f, 2.8f) + Synth.Sine(45.0 * t) * Synth.Env(t, 0.002f, 4f);
        }
        Synth.LowPass(s, 1200f);
        return Synth.Normalize(s, 0.95f);
    }

    /// <summary>A hit that lands: a sharp crack of noise over a short low punch, so it cuts through the engine.</summary>
    public static float[] Impact(Synth synth)
    {
        var s = Synth.Buffer(0.35f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float crack = synth.Noise() * Synth.Env(t, 0.0005f, 38f);
            // Slides from 150 Hz to about 66 Hz and decays more slowly than the crack, so the low
            // part is what remains after the first few hundredths of a second.
            float punch = Synth.Sine(150.0 * t - 120.0 * t * t) * Synth.Env(t, 0.001f, 14f);
            float ring = Synth.Square(1250.0 * t) * 0.15f * Synth.Env(t, 0.001f, 25f);
            s[i] = crack * 0.8f + punch + ring;
        }
        return Synth.Normalize(s, 0.9f);
    }

    /// <summary>Coins paid out: two bright bell notes a fifth apart, the second one ringing on.</summary>
    public static float[] Coins()
    {
        var s = Synth.Buffer(0.55f);
        Synth.Note(s, 0f, 0.2f, 1568.0, Synth.Sine, 0.6f, 18f);
        Synth.Note(s, 0.07f, 0.45f, 2349.0, Synth.Sine, 0.7f, 9f);
        // An octave above the second note, quiet and faster to fade, which brightens its strike.
        Synth.Note(s, 0.07f, 0.45f, 4698.0, Synth.Triangle, 0.12f, 14f);
        return Synth.Normalize(s, 0.6f);
    }

    /// <summary>A body hit: a falling thud with a slap of noise.</summary>
    public static float[] Hit(Synth synth, float hz, float seconds)
    {
        var s = Synth.Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The pitch is hz·(1 − 3t): a 90 Hz hit of 0.22 s ends near 31 Hz. It reaches zero at
            // a third of a second, and a longer clip would hear it climb again.
            float thud = Synth.Sine(hz * t - hz * 1.5 * t * t) * Synth.Env(t, 0.002f, 22f);
            s[i] = thud + synth.Noise() * Synth.Env(t, 0.001f, 60f) * 0.7f;
        }
        Synth.LowPass(s, 3000f);
        return Synth.Normalize(s, 0.85f);
    }

    /// <summary>A car rushing past: filtered noise swelling and fading with a falling pitch.</summary>
    public static float[] Whoosh(Synth synth)
    {
        const float length = 0.7f;
        var s = Synth.Buffer(length);
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // A bell curve that peaks at 0.25 s and starts near 1% of full level, so no separate
            // attack is needed.
            float swell = MathF.Exp(-MathF.Pow((t - 0.25f) / 0.12f, 2f));
            float cutoff = 2500f - 1800f * t / length;
            // The same coefficient as Synth.LowPass, worked out per sample because the cut-off
            // slides from 2500 to 700 Hz, while LowPass takes one fixed value. The filter state y
            // carries over between samples.
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Synth.Rate);
            y += a * (synth.Noise() - y);
            s[i] = y * swell;
        }
        return Synth.Normalize(s, 0.7f);
    }

    /// <summary>
    /// Needs no noise source, so it takes no Synth. Note's short release brings both voices to
    /// silence at the end of the clip.
    /// </summary>
    public static float[] Beep(double hz, float seconds)
    {
        var s = Synth.Buffer(seconds);
        Synth.Note(s, 0f, seconds, hz, Synth.Square, 0.3f, 1.5f);
        Synth.Note(s, 0f, seconds, hz * 2.0, Synth.Sine, 0.2f, 3f);
        Synth.LowPass(s, 4000f);
        return Synth.Normalize(s, 0.5f);
    }

    public static float[] Tick(Synth synth)
    {
        var s = Synth.Buffer(0.05f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            s[i] = (Synth.Sine(2400.0 * t) * 0.7f + synth.Noise() * 0.3f) * Synth.Env(t, 0.0005f, 120f);
        }
        return Synth.Normalize(s, 0.45f);
    }

    public static float[] Click(Synth synth)
    {
        var s = Synth.Buffer(0.06f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // Drops from 1000 Hz to 640 Hz over the 0.06 s.
            s[i] = (Synth.Sine(1000.0 * t - 3000.0 * t * t) * 0.8f + synth.Noise() * 0.2f) * Synth.Env(t, 0.0008f, 90f);
        }
        return Synth.Normalize(s, 0.5f);
    }
}

/*
 * Renders the music into a single buffer that the voices add to in place. Build sets the order:
 * bass and lead first, then a low-pass over those two, then the drums, and a final scaling of the
 * whole mix. Positions are counted in beats and turned into seconds through Beat, and the last
 * notes and drum hits end within the buffer, so no tail is cut off where the loop wraps.
 */
namespace ThrottleBrawl.Game.Content.Sounds;

/// <summary>
/// The riding music: four bars at 128 beats a minute in A minor (Am, F, C, G) with a driving eighth-note bass,
/// four-on-the-floor kick, off-beat hats, a snare on two and four, and a short lead hook. It loops exactly.
/// </summary>
internal static class MusicLoop
{
    private const float Bpm = 128f;
    private const float Beat = 60f / Bpm;
    /// <summary>
    /// The bass roots and the lead hook are written out for four bars. Raising this alone would run
    /// past the end of the roots array.
    /// </summary>
    private const int Bars = 4;

    /// <summary>
    /// Equal temperament with note 69 at 440 Hz; 12 steps double the pitch, so 45 gives 110 Hz.
    /// </summary>
    private static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static float[] Build(Synth synth)
    {
        // 16 beats of 0.46875 s make 7.5 s, exactly 165375 samples, so the loop length loses
        // nothing to rounding.
        var s = Synth.Buffer(Bars * 4 * Beat);
        Bass(s);
        Lead(s);
        Synth.LowPass(s, 6000f);
        // Added after the low-pass so that the hats and snare keep their highs.
        Drums(s, synth);
        return Synth.Normalize(s, 0.8f);
    }

    private static void Bass(float[] s)
    {
        int[] roots = { 45, 41, 48, 43 };
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int e = 0; e < 8; e++)
            {
                // The fourth and eighth eighths of a bar jump up an octave, for example from 45 to
                // 57.
                int note = roots[bar] + (e % 4 == 3 ? 12 : 0);
                Synth.Note(s, (bar * 4 + e * 0.5f) * Beat, Beat * 0.45f, Hz(note), Synth.Saw, 0.32f, 6f);
                Synth.Note(s, (bar * 4 + e * 0.5f) * Beat, Beat * 0.45f, Hz(note - 12), Synth.Square, 0.14f, 6f);
            }
        }
    }

    private static void Lead(float[] s)
    {
        // (beat, midi, beats long) over the four bars.
        (float at, int midi, float len)[] hook =
        {
            (0f, 69, 0.5f), (0.5f, 72, 0.5f), (1f, 76, 1f), (2.5f, 74, 0.5f), (3f, 72, 1f),
            (4f, 69, 0.5f), (4.5f, 72, 0.5f), (5f, 77, 1f), (6.5f, 76, 0.5f), (7f, 74, 1f),
            (8f, 72, 0.5f), (8.5f, 76, 0.5f), (9f, 79, 1.5f), (11f, 76, 1f),
            (12f, 74, 0.5f), (12.5f, 71, 0.5f), (13f, 74, 1f), (14f, 79, 0.5f), (14.5f, 76, 1.5f),
        };
        foreach (var (at, midi, len) in hook)
        {
            Synth.Note(s, at * Beat, len * Beat, Hz(midi), Synth.Square, 0.09f, 2.5f);
            // A second voice 0.5% sharp: against 440 Hz it sounds at 442.2 Hz, and the slow
            // beating thickens the lead.
            Synth.Note(s, at * Beat, len * Beat, Hz(midi) * 1.005, Synth.Saw, 0.06f, 2.5f);
        }
    }

    private static void Drums(float[] s, Synth synth)
    {
        for (int b = 0; b < Bars * 4; b++)
        {
            Kick(s, b * Beat);
            // Beats count from zero, so odd ones are the second and fourth of a bar.
            if (b % 2 == 1) Snare(s, b * Beat, synth);
            Hat(s, (b + 0.5f) * Beat, synth, 0.18f);
            Hat(s, b * Beat, synth, 0.07f);
        }
    }

    private static void Kick(float[] s, float start)
    {
        int s0 = (int)(start * Synth.Rate), n = (int)(0.25f * Synth.Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // Phase is summed step by step because the pitch changes, falling from 170 Hz toward
            // 50 Hz; multiplying the current pitch by t would give a different sweep.
            phase += (50.0 + 120.0 * Math.Exp(-t * 35.0)) / Synth.Rate;
            s[s0 + i] += Synth.Sine(phase) * Synth.Env(t, 0.001f, 14f) * 0.7f;
        }
    }

    private static void Snare(float[] s, float start, Synth synth)
    {
        int s0 = (int)(start * Synth.Rate), n = (int)(0.2f * Synth.Rate);
        for (int i = 0; i < n && s0 + i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            s[s0 + i] += (synth.Noise() * 0.6f + Synth.Sine(190.0 * t) * 0.3f) * Synth.Env(t, 0.001f, 20f) * 0.5f;
        }
    }

    private static void Hat(float[] s, float start, Synth synth, float gain)
    {
        int s0 = (int)(start * Synth.Rate), n = (int)(0.05f * Synth.Rate);
        float prev = 0f;
        for (int i = 0; i < n && s0 + i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float x = synth.Noise();
            // The envelope is zero at the first sample, so starting prev at 0 adds no click.
            s[s0 + i] += (x - prev) * Synth.Env(t, 0.0005f, 70f) * gain; // differenced noise: bright
            prev = x;
        }
    }
}

namespace ThrottleBrawl.Game.Content.Sounds;

/// <summary>Engine loops: a firing pulse train at a base frequency with harmonics, exhaust noise and a little wobble.</summary>
internal static class EngineSounds
{
    public static float[] Loop(Synth synth, float firingHz, float roughness)
    {
        // Whole cycles of the firing and wobble frequencies fit the loop, so it repeats seamlessly.
        float seconds = MathF.Round(1.0f * firingHz) / firingHz;
        var s = Synth.Buffer(seconds);
        double wobbleHz = 1.0 / seconds * 3.0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.Rate;
            double phase = firingHz * t;
            float pulse = MathF.Pow(Math.Max(0f, Synth.Sine(phase)), 6f);
            float body = Synth.Saw(phase) * 0.5f + Synth.Square(phase * 0.5) * 0.25f + Synth.Sine(phase * 2.0) * 0.2f;
            float wobble = 1f + 0.08f * Synth.Sine(wobbleHz * t);
            s[i] = (body * 0.6f + pulse) * wobble + synth.Noise() * roughness * 0.25f * pulse;
        }
        Synth.LowPass(s, 900f + firingHz * 12f);
        return Synth.Normalize(s, 0.6f);
    }
}

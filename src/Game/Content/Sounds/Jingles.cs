namespace ThrottleBrawl.Game.Content.Sounds;

/// <summary>The short tunes at the end of a race.</summary>
internal static class Jingles
{
    private static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>A rising major arpeggio that lands on a held chord.</summary>
    public static float[] Win()
    {
        var s = Synth.Buffer(1.9f);
        int[] run = { 60, 64, 67, 72, 76 };
        for (int i = 0; i < run.Length; i++) Synth.Note(s, i * 0.11f, 0.3f, Hz(run[i]), Synth.Square, 0.22f, 5f);
        foreach (int n in new[] { 72, 76, 79, 84 }) Synth.Note(s, 0.6f, 1.25f, Hz(n), Synth.Triangle, 0.25f, 1.6f);
        Synth.Note(s, 0.6f, 1.25f, Hz(48), Synth.Saw, 0.2f, 1.8f);
        Synth.LowPass(s, 5000f);
        return Synth.Normalize(s, 0.7f);
    }

    /// <summary>A falling minor line that ends low and flat.</summary>
    public static float[] Lose()
    {
        var s = Synth.Buffer(1.8f);
        int[] fall = { 67, 65, 63, 62 };
        for (int i = 0; i < fall.Length; i++) Synth.Note(s, i * 0.22f, 0.35f, Hz(fall[i]), Synth.Triangle, 0.3f, 3f);
        Synth.Note(s, 0.88f, 0.9f, Hz(55), Synth.Saw, 0.25f, 2.2f);
        Synth.Note(s, 0.88f, 0.9f, Hz(43), Synth.Square, 0.18f, 2.2f);
        Synth.LowPass(s, 2500f);
        return Synth.Normalize(s, 0.65f);
    }
}

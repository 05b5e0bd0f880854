namespace ThrottleBrawl.Engine;

/// <summary>A mono sound in memory: samples in [-1, 1] at <see cref="frequency"/> samples per second.</summary>
public sealed class AudioClip : Object
{
    internal readonly float[] data;

    public int frequency { get; }
    public int channels => 1;
    public int samples => data.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => data.Length / (float)frequency;

    private AudioClip(string name, float[] data, int frequency)
    {
        this.name = name;
        this.data = data;
        this.frequency = Math.Max(1, frequency);
    }

    /// <summary>A clip over these samples (kept, not copied).</summary>
    public static AudioClip Create(string name, float[] samples, int frequency) => new(name, samples, frequency);

    /// <summary>Copies samples from <paramref name="offsetSamples"/> on into the buffer.</summary>
    public void GetData(float[] buffer, int offsetSamples)
    {
        int n = Math.Clamp(data.Length - offsetSamples, 0, buffer.Length);
        Array.Copy(data, offsetSamples, buffer, 0, n);
    }

    internal override void DestroyNow() => destroyed = true;
}

/*
 * Loads a WAV file strictly, failing an assertion unless it is 16-bit PCM in a RIFF container, and
 * offers its interleaved samples whole or as the left channel alone.
 */
namespace ThrottleBrawl.Game.Tests.Sound;

/// <summary>A 16-bit PCM WAV read back: its rate, channels and samples, left channel on its own.</summary>
public sealed class WavFile
{
    public int SampleRate { get; }
    public int Channels { get; }
    public short[] Samples { get; }

    private WavFile(int rate, int channels, short[] samples)
    {
        SampleRate = rate;
        Channels = channels;
        Samples = samples;
    }

    public static WavFile Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF", new string(reader.ReadChars(4)));
        int riffSize = reader.ReadInt32();
        Assert.Equal("WAVE", new string(reader.ReadChars(4)));
        // The RIFF size leaves out the eight bytes of its own tag and size field.
        Assert.Equal(reader.BaseStream.Length - 8, riffSize);
        int rate = 0, channels = 0;
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            string id = new(reader.ReadChars(4));
            int size = reader.ReadInt32();
            if (id == "fmt ")
            {
                Assert.Equal(1, reader.ReadInt16());
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadBytes(6);
                Assert.Equal(16, reader.ReadInt16());
                // Sixteen bytes of the chunk are consumed by now (2 + 2 + 4 + 6 + 2), so this
                // skips any extension.
                reader.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = reader.ReadInt16();
                // Reading ends at the first data chunk, so rate and channels stay 0 if no fmt
                // chunk came before it.
                return new WavFile(rate, channels, samples);
            }
            else reader.ReadBytes(size);
        }
        throw new InvalidDataException("no data chunk");
    }

    /// <summary>The left channel as floats in [-1, 1].</summary>
    public float[] Left()
    {
        var left = new float[Samples.Length / Channels];
        // In stereo, samples 0, 2, 4 are the left ones. Dividing by 32768 maps -32768 to exactly
        // -1.
        for (int i = 0; i < left.Length; i++) left[i] = Samples[i * Channels] / 32768f;
        return left;
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// An audio backend that plays nothing aloud and writes what the mixer plays to a 16-bit stereo WAV file, so the
/// game's sound can be listened to or checked on a machine without a sound device. Each frame mixes as many
/// samples as the frame's real seconds hold; a headless run at a fixed frame time records the same file every
/// time. The header's sizes are filled in on <see cref="Dispose"/>. A file that cannot be written is logged once
/// and the game runs silent.
/// </summary>
public sealed class WavRecorder : IAudioBackend, IDisposable
{
    private const int HeaderBytes = 44;

    private readonly FileStream? _file;
    private readonly BinaryWriter? _writer;
    private float[] _mix = new float[2048];
    private double _owed;
    private bool _closed;

    public int sampleRate { get; }

    /// <summary>Sample frames (one left and one right sample each) written so far.</summary>
    public long framesWritten { get; private set; }

    public WavRecorder(string path, int sampleRate = 44100)
    {
        this.sampleRate = sampleRate;
        try
        {
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            _writer = new BinaryWriter(_file);
            WriteHeader(0);
            Log.Write($"Recording the sound to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Write($"Cannot record the sound to {path}: {e.Message}");
            _writer?.Dispose();
            _file?.Dispose();
            _file = null;
            _writer = null;
        }
    }

    public void Update(AudioMixer mixer, float unscaledDeltaTime)
    {
        if (_writer is null || _closed)
        {
            mixer.Advance(unscaledDeltaTime);
            return;
        }
        // Whole sample frames only; the fraction carries over so no time is lost between frames.
        _owed += unscaledDeltaTime * (double)sampleRate;
        int frames = (int)_owed;
        _owed -= frames;
        if (frames <= 0) return;
        if (_mix.Length < frames * 2) _mix = new float[frames * 2];
        var buffer = _mix.AsSpan(0, frames * 2);
        mixer.Mix(buffer, sampleRate);
        foreach (float s in buffer) _writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        framesWritten += frames;
    }

    private void WriteHeader(long frames)
    {
        var w = _writer!;
        long data = frames * 4;
        w.Write("RIFF"u8);
        w.Write((int)Math.Min(int.MaxValue, data + HeaderBytes - 8));
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)2);
        w.Write(sampleRate);
        w.Write(sampleRate * 4);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write((int)Math.Min(int.MaxValue, data));
    }

    public void Dispose()
    {
        if (_writer is null || _closed) return;
        _closed = true;
        _writer.Flush();
        _file!.Seek(0, SeekOrigin.Begin);
        WriteHeader(framesWritten);
        _writer.Dispose();
    }
}

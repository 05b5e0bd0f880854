using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Plays the engine's mixer on raylib's audio device: one stereo float stream whose buffers the device thread
/// fills by mixing the voices. Without a device the game runs silent (logged once) and voices still run their
/// course in real time. Create it once at start-up and set it as <see cref="AudioSystem.backend"/>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;

    private static AudioMixer? _mixer;
    private readonly AudioStream _stream;

    public bool hasDevice { get; }

    public RaylibAudioBackend()
    {
        AlsaErrors.Silence();
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Write("No audio device: the game runs silent");
            return;
        }
        _mixer = AudioSystem.mixer;
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(1024);
        _stream = Raylib_cs.Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        hasDevice = true;
    }

    public void Update(AudioMixer mixer, float unscaledDeltaTime)
    {
        if (!hasDevice) mixer.Advance(unscaledDeltaTime);
    }

    /// <summary>Runs on the device's thread.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * 2);
        if (_mixer is null) span.Clear();
        else _mixer.Mix(span, SampleRate);
    }

    public void Dispose()
    {
        if (!hasDevice) return;
        Raylib_cs.Raylib.StopAudioStream(_stream);
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
        _mixer = null;
    }
}

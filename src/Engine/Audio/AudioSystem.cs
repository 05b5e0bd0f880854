namespace ThrottleBrawl.Engine;

/// <summary>
/// The audio of the process: one mixer and the backend it plays on (silent until the app sets a device backend).
/// The backend's Update runs as one of the engine's frame systems, hooked into the loop by the first play.
/// A new loop (tests) stops every voice and clears the listener's pause and volume; the backend stays.
/// </summary>
public static class AudioSystem
{
    [ThreadStatic] private static EngineLoop? _hookedLoop;

    /// <summary>The running game's mixer.</summary>
    public static AudioMixer mixer => _mixer ??= new AudioMixer();

    [ThreadStatic] private static AudioMixer? _mixer;

    /// <summary>The running game's audio backend (<see cref="HostContext.Audio"/>).</summary>
    public static IAudioBackend backend => HostContext.Current.Audio;

    static AudioSystem() => EngineLoop.ResetHooks += Reset;

    internal static void Attach()
    {
        var loop = EngineLoop.Current;
        if (_hookedLoop == loop) return;
        _hookedLoop = loop;
        loop.frameSystems.Add(static () => backend.Update(mixer, Time.unscaledDeltaTime));
    }

    private static void Reset()
    {
        _hookedLoop = null;
        mixer.Clear();
    }
}

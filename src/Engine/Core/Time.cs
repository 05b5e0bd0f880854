namespace ThrottleBrawl.Engine;

/// <summary>
/// The frame clock of the game running on this thread. Scaled values stop at a time scale of 0; unscaled ones
/// never do. All times are in seconds.
/// </summary>
public static class Time
{
    /// <summary>The clock's readings; one set per thread, so games on other threads keep their own.</summary>
    private sealed class Clock
    {
        public float timeScale = 1f;
        public float frameScale = 1f;
        public float deltaTime, unscaledDeltaTime, time, fixedTime, unscaledTime, timeSinceLevelLoad, realtimeSinceStartup;
        public float fixedDeltaTime = 0.02f;
        public float maximumDeltaTime = 1f / 3f;
        public int frameCount;
    }

    [ThreadStatic] private static Clock? _clock;

    private static Clock C => _clock ??= new Clock();

    /// <summary>Multiplies the passage of game time; a new value takes effect from the next frame.</summary>
    public static float timeScale
    {
        get => C.timeScale;
        set => C.timeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled seconds since the last frame; the fixed step while inside FixedUpdate.</summary>
    public static float deltaTime { get => C.deltaTime; internal set => C.deltaTime = value; }

    /// <summary>Real seconds since the last frame, whatever the time scale.</summary>
    public static float unscaledDeltaTime { get => C.unscaledDeltaTime; internal set => C.unscaledDeltaTime = value; }

    /// <summary>The length of one physics step in seconds.</summary>
    public static float fixedDeltaTime { get => C.fixedDeltaTime; set => C.fixedDeltaTime = value; }

    /// <summary>The largest scaled frame delta the fixed steps catch up on, in seconds.</summary>
    public static float maximumDeltaTime { get => C.maximumDeltaTime; set => C.maximumDeltaTime = value; }

    /// <summary>Scaled seconds since start.</summary>
    public static float time { get => C.time; internal set => C.time = value; }

    /// <summary>Scaled seconds of the physics steps run so far.</summary>
    public static float fixedTime { get => C.fixedTime; internal set => C.fixedTime = value; }

    /// <summary>Real seconds since start.</summary>
    public static float unscaledTime { get => C.unscaledTime; internal set => C.unscaledTime = value; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public static float timeSinceLevelLoad { get => C.timeSinceLevelLoad; internal set => C.timeSinceLevelLoad = value; }

    /// <summary>Real seconds since start, as the host measures them (a fixed step in headless runs).</summary>
    public static float realtimeSinceStartup { get => C.realtimeSinceStartup; internal set => C.realtimeSinceStartup = value; }

    /// <summary>Frames begun since start.</summary>
    public static int frameCount { get => C.frameCount; internal set => C.frameCount = value; }

    /// <summary>The time scale in force for the current frame.</summary>
    internal static float frameScale { get => C.frameScale; set => C.frameScale = value; }

    internal static void Reset() => _clock = new Clock();
}

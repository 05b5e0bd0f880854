namespace ThrottleBrawl.Engine;

/// <summary>The frame clock. Scaled values stop at a time scale of 0; unscaled ones never do.</summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Multiplies the passage of game time; a new value takes effect from the next frame.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled seconds since the last frame; the fixed step while inside FixedUpdate.</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>The length of one physics step in seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The largest scaled frame delta the fixed steps catch up on.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds since start.</summary>
    public static float time { get; internal set; }

    public static float fixedTime { get; internal set; }

    public static float unscaledTime { get; internal set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public static float timeSinceLevelLoad { get; internal set; }

    /// <summary>Real seconds since start, as the host measures them (a fixed step in headless runs).</summary>
    public static float realtimeSinceStartup { get; internal set; }

    public static int frameCount { get; internal set; }

    /// <summary>The time scale in force for the current frame.</summary>
    internal static float frameScale { get; set; } = 1f;

    internal static void Reset()
    {
        _timeScale = 1f;
        frameScale = 1f;
        deltaTime = unscaledDeltaTime = time = fixedTime = unscaledTime = timeSinceLevelLoad = realtimeSinceStartup = 0f;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// Runs the frame loop without a window, at a fixed frame time: the same game, deterministic, as fast as the
/// machine goes. Tests, the autopilot and the benchmarks drive it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public EngineLoop Loop { get; }
    public float FrameTime { get; }
    public ScriptedInput Input { get; } = new();

    /// <param name="seed">Seeds the game's random numbers, so a headless run repeats exactly.</param>
    public HeadlessHost(float frameTime = DefaultFrameTime, bool forgetScenes = false, int seed = 1)
    {
        FrameTime = frameTime;
        Random.InitState(seed);
        Application.ResetForTests();
        Loop = EngineLoop.Reset(forgetScenes);
        Loop.inputBackend = Input;
    }

    /// <summary>Loads a registered scene at once, as the hosts do for the first scene.</summary>
    public void LoadScene(int buildIndex) => SceneManager.ActivateNow(buildIndex);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Frame(FrameTime);
    }

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Loop.Frame(FrameTime);
        }
        return condition();
    }

    /// <summary>Steps for this many seconds of real (unscaled) frame time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs until Application.Quit or the frame limit; then sends the quit message.</summary>
    public int Run(int maxFrames)
    {
        int frames = 0;
        while (!Application.quitRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            Loop.Frame(FrameTime);
            frames++;
        }
        Loop.BroadcastQuit();
        return frames;
    }
}

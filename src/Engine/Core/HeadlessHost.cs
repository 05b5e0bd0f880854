namespace ThrottleBrawl.Engine;

/// <summary>
/// Runs the frame loop without a window, at a fixed frame time: the same game, deterministic, as fast as the
/// machine goes. Tests, the autopilot and the benchmarks drive it.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public float FrameTime { get; }
    public ScriptedInput Input { get; } = new();

    /// <param name="frameTime">Seconds each frame advances the game.</param>
    /// <param name="forgetScenes">Also unregisters the scenes, for a test that registers its own.</param>
    /// <param name="seed">Seeds the game's random numbers, so a headless run repeats exactly.</param>
    /// <param name="context">The game's services; null: a bare context with a temporary folder.</param>
    public HeadlessHost(float frameTime = DefaultFrameTime, bool forgetScenes = false, int seed = 1, HostContext? context = null)
        : base(context, forgetScenes, seed)
    {
        FrameTime = frameTime;
        Loop.inputBackend = Input;
    }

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

    /// <summary>Runs until Application.Quit or the frame limit (0: no limit); then sends the quit message.</summary>
    public int Run(int maxFrames) => RunFrames(maxFrames);

    protected override void RunFrame() => Loop.Frame(FrameTime);
}

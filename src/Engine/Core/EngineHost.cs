namespace ThrottleBrawl.Engine;

/// <summary>
/// What the window host and the headless host share: each runs one game, from a fresh frame loop, with its
/// <see cref="HostContext"/> made current on this thread and the random numbers seeded; each runs frames until
/// <see cref="Application.Quit"/> or its frame limit and then sends the quit message; disposing it forgets the
/// game's components that the game reaches through static fields, and its context.
/// </summary>
public abstract class EngineHost : IDisposable
{
    private bool _disposed;
    private readonly bool _ownsContext;

    /// <param name="context">
    /// The game's services, owned by the host from now on; null: the context a test made current, else a bare one
    /// with a temporary folder.
    /// </param>
    /// <param name="forgetScenes">Also unregisters the scenes, for a host that registers its own.</param>
    /// <param name="seed">Seeds the game's random numbers, so a run repeats exactly.</param>
    protected EngineHost(HostContext? context, bool forgetScenes, int seed)
    {
        // The last game's objects go first, while its own context is still the current one.
        Loop = EngineLoop.Reset(forgetScenes);
        Singletons.ForgetAll();
        Application.Reset();
        Random.InitState(seed);
        var adopted = context is null ? HostContext.Adoptable : null;
        _ownsContext = adopted is null;
        Context = context ?? adopted ?? new HostContext();
        Context.Enter();
        Context.StartOver();
    }

    public HostContext Context { get; }

    public EngineLoop Loop { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Loads a registered scene at once, as the hosts do for the first scene.</summary>
    public void LoadScene(int buildIndex) => SceneManager.ActivateNow(buildIndex);

    /// <summary>
    /// Runs frames until <see cref="Application.Quit"/>, <see cref="KeepRunning"/> says no, or
    /// <paramref name="maxFrames"/> (0: no limit); then sends the quit message. Returns the frames run.
    /// </summary>
    protected int RunFrames(int maxFrames)
    {
        int start = FrameCount;
        while (!Application.quitRequested && (maxFrames <= 0 || FrameCount - start < maxFrames) && KeepRunning())
        {
            FrameCount++;
            RunFrame();
        }
        Loop.BroadcastQuit();
        return FrameCount - start;
    }

    /// <summary>One frame of the loop, with whatever the host does around it (drawing, a screenshot).</summary>
    protected abstract void RunFrame();

    /// <summary>False when the host must stop on its own account (the window was closed).</summary>
    protected virtual bool KeepRunning() => true;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        DisposeHost();
        Singletons.ForgetAll();
        if (_ownsContext) Context.Dispose();
    }

    /// <summary>Lets the host close what it opened (the window) before the game's context goes.</summary>
    protected virtual void DisposeHost()
    {
    }
}

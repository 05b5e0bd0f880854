namespace ThrottleBrawl.Engine;

/// <summary>
/// One frame of the game, in this order: fixed steps (FixedUpdate, physics, contact callbacks), input,
/// Start, Update, routines, delayed calls, animation, LateUpdate (together the <see cref="Step"/>), then render,
/// end-of-frame routines, deferred destroys, scene activation (the <see cref="Render"/>). The window host and the
/// headless host both drive it.
/// </summary>
public sealed class EngineLoop
{
    [ThreadStatic] private static EngineLoop? _current;

    /// <summary>The running loop; one exists per process (tests make a fresh one per case).</summary>
    public static EngineLoop Current => _current ??= new EngineLoop();

    internal readonly Scheduler Scheduler = new();

    private readonly List<Behaviour?> _update = new();
    private readonly List<Behaviour?> _fixedUpdate = new();
    private readonly List<Behaviour?> _lateUpdate = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<(Object obj, float due)> _destroyQueue = new();
    private bool _compact;
    private float _fixedAccumulator;
    private float _stepDelta;

    /// <summary>Reads the devices into <see cref="Input"/> once per frame.</summary>
    public IInputBackend? inputBackend;

    /// <summary>Draws the frame; null when headless.</summary>
    public Action? render;

    /// <summary>Runs after each physics step's callbacks, for the engine's own per-step systems.</summary>
    internal Action<float>? physicsStep;

    /// <summary>Runs after the delayed calls: the animation pass with its IK.</summary>
    internal Action? animationStep;

    /// <summary>Per-frame engine systems that run with the animation pass (particles, audio bookkeeping).</summary>
    internal readonly List<Action> frameSystems = new();

    /// <summary>Starts from nothing: no objects, clock at zero, time scale 1. Scenes stay registered.</summary>
    public static EngineLoop Reset(bool forgetScenes = false)
    {
        if (_current is not null)
        {
            foreach (var root in SceneRegistry.AllRoots()) root.DestroyNow();
        }
        SceneRegistry.Clear();
        SceneManager.Reset(forgetScenes);
        Time.Reset();
        Input.Reset();
        ResetHooks?.Invoke();
        _current = new EngineLoop();
        return _current;
    }

    /// <summary>Subsystems (physics, audio) clear their global state here.</summary>
    internal static event Action? ResetHooks;

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        Step(unscaledDelta);
        Render();
    }

    /// <summary>
    /// The frame's game step, up to what it draws: the clock moved on by <paramref name="unscaledDelta"/> real
    /// seconds, the fixed steps, the input, and every update. <see cref="Render"/> must follow before the next step.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        _stepDelta = unscaledDelta;
        Time.frameScale = Time.timeScale;
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaledDelta;
        Time.unscaledTime += unscaledDelta;
        Time.realtimeSinceStartup += unscaledDelta;
        float scaled = Math.Min(unscaledDelta, Time.maximumDeltaTime) * Time.frameScale;
        Time.time += scaled;
        Time.timeSinceLevelLoad += scaled;

        RunFixedSteps(scaled);

        Time.deltaTime = scaled;
        inputBackend?.Poll();
        OverlayStack.TakeBackKey();
        RunStarts();
        Run(_update, Behaviour.LoopFlags.Update);
        Scheduler.ResumeFrameRoutines();
        Scheduler.FireTimers();
        animationStep?.Invoke();
        for (int i = 0; i < frameSystems.Count; i++) frameSystems[i]();
        Run(_lateUpdate, Behaviour.LoopFlags.LateUpdate);
    }

    /// <summary>The rest of the frame whose <see cref="Step"/> ran last: the picture, then what waits for it.</summary>
    public void Render()
    {
        render?.Invoke();
        Scheduler.ResumeEndOfFrame();
        RunDestroys();
        Compact();
        SceneManager.ProcessLoads(_stepDelta);
    }

    private void RunFixedSteps(float scaled)
    {
        if (Time.frameScale <= 0f) return;
        _fixedAccumulator += scaled;
        float step = Time.fixedDeltaTime;
        while (_fixedAccumulator >= step - 1e-6f)
        {
            _fixedAccumulator -= step;
            Time.fixedTime += step;
            Time.deltaTime = step;
            Run(_fixedUpdate, Behaviour.LoopFlags.FixedUpdate);
            physicsStep?.Invoke(step);
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Only what was waiting when the phase began: a behaviour created now starts next frame.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var b in _startBatch)
        {
            if (b.destroyed || b.started) continue;
            if (!b.live) continue; // starts when it is next enabled
            b.started = true;
            b.CallStart();
        }
        _startBatch.Clear();
    }

    private static void Run(List<Behaviour?> list, Behaviour.LoopFlags which)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.live || !b.started) continue;
            switch (which)
            {
                case Behaviour.LoopFlags.Update: b.CallUpdate(); break;
                case Behaviour.LoopFlags.FixedUpdate: b.CallFixedUpdate(); break;
                default: b.CallLateUpdate(); break;
            }
        }
    }

    internal void Register(Behaviour b)
    {
        if (!b.started) _pendingStart.Add(b);
        if ((b.loops & Behaviour.LoopFlags.Update) != 0) _update.Add(b);
        if ((b.loops & Behaviour.LoopFlags.FixedUpdate) != 0) _fixedUpdate.Add(b);
        if ((b.loops & Behaviour.LoopFlags.LateUpdate) != 0) _lateUpdate.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        Clear(_update, b);
        Clear(_fixedUpdate, b);
        Clear(_lateUpdate, b);
    }

    private void Clear(List<Behaviour?> list, Behaviour b)
    {
        int i = list.IndexOf(b);
        if (i < 0) return;
        list[i] = null;
        _compact = true;
    }

    private void Compact()
    {
        if (!_compact) return;
        _compact = false;
        _update.RemoveAll(static b => b is null);
        _fixedUpdate.RemoveAll(static b => b is null);
        _lateUpdate.RemoveAll(static b => b is null);
        _pendingStart.RemoveAll(static b => b.destroyed);
    }

    internal void ScheduleDestroy(Object obj, float delay) => _destroyQueue.Add((obj, Time.time + Math.Max(0f, delay)));

    private void RunDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var (obj, due) = _destroyQueue[i];
            if (Time.time < due && !obj.destroyed) continue;
            obj.DestroyNow();
            _destroyQueue[i] = (obj, float.NegativeInfinity);
        }
        _destroyQueue.RemoveAll(static e => float.IsNegativeInfinity(e.due));
    }

    // ---- application events ----

    public void BroadcastPause(bool paused) => Broadcast(b => b.OnApplicationPause(paused));
    public void BroadcastFocus(bool focused) => Broadcast(b => b.OnApplicationFocus(focused));
    public void BroadcastQuit() => Broadcast(static b => b.OnApplicationQuit());

    /// <summary>Sends an application message to every awake behaviour on an active object.</summary>
    private static void Broadcast(Action<Behaviour> send)
    {
        var targets = new List<Behaviour>();
        SceneRegistry.Walk(go =>
        {
            if (!go.activeInHierarchy) return;
            foreach (var c in go.components)
            {
                if (c is Behaviour b && b.awoken && !b.destroyed) targets.Add(b);
            }
        });
        foreach (var b in targets) send(b);
    }

    /// <summary>Live behaviours with an Update, for the soak's leak checks.</summary>
    public int UpdateCount => _update.Count;

    public int RoutineCount => Scheduler.RoutineCount;
}

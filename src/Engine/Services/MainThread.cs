using System.Collections.Concurrent;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Hands work from other threads (ad and web callbacks) to the game's main loop. Posted work runs once per frame,
/// with the engine's frame systems (after Update, before LateUpdate), in the order it was posted; work posted while
/// the queue drains waits for the next frame. <see cref="Attach"/> hooks the queue into the running loop and must be
/// called on the main thread (the ads service does it when it starts).
/// </summary>
public static class MainThread
{
    // The queue and the thread belong to the running game, so work posted from a service's thread reaches its game.
    private static ConcurrentQueue<Action> Queue => HostContext.Current.MainThreadWork;
    [ThreadStatic] private static EngineLoop? _hookedLoop;

    static MainThread() => EngineLoop.ResetHooks += Reset;

    /// <summary>True on the thread that runs the frame loop.</summary>
    public static bool isMainThread => Environment.CurrentManagedThreadId == HostContext.Current.MainThreadId;

    /// <summary>Hooks the queue into the running loop; call it on the main thread. Calling again does nothing.</summary>
    public static void Attach()
    {
        var loop = EngineLoop.Current;
        if (_hookedLoop == loop) return;
        _hookedLoop = loop;
        HostContext.Current.MainThreadId = Environment.CurrentManagedThreadId;
        loop.frameSystems.Add(Drain);
    }

    /// <summary>Queues work for the next drain; safe from any thread that runs in the game's context (see <see cref="HostContext.RunHere"/>).</summary>
    public static void Post(Action work) => Queue.Enqueue(work);

    /// <summary>Runs the work now on the main thread, or queues it from any other.</summary>
    public static void Run(Action work)
    {
        if (isMainThread) work();
        else Post(work);
    }

    /// <summary>Work queued and not yet run.</summary>
    public static int pendingCount => Queue.Count;

    /// <summary>Runs what was queued when the drain began.</summary>
    public static void Drain()
    {
        for (int n = Queue.Count; n > 0 && Queue.TryDequeue(out var work); n--) work();
    }

    private static void Reset()
    {
        _hookedLoop = null;
        Queue.Clear();
    }
}

using System.Collections.Concurrent;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The thread the local ads service raises its events on, one at a time in the order they were posted. Delayed
/// work waits on a timer and then joins the queue. Without a thread, work runs at once on the caller. Each piece
/// of work runs in the game context of the thread that posted it, as a real service's callbacks reach their app.
/// </summary>
internal sealed class AdEventThread : IDisposable
{
    private readonly BlockingCollection<Action>? _queue;
    private readonly Thread? _thread;
    private readonly object _gate = new();
    private int _pending;
    private bool _disposed;

    public AdEventThread(bool threaded)
    {
        if (!threaded) return;
        _queue = new BlockingCollection<Action>();
        _thread = new Thread(Run) { IsBackground = true, Name = "Ad events" };
        _thread.Start();
    }

    public void Post(Action work) => PostAfter(0f, work);

    public void PostAfter(float seconds, Action work)
    {
        if (_queue is null) { work(); return; }
        var context = HostContext.Current;
        void InContext() => context.RunHere(work);
        Interlocked.Increment(ref _pending);
        if (seconds <= 0f) Enqueue(InContext);
        else Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => Enqueue(InContext), TaskScheduler.Default);
    }

    /// <summary>Waits until nothing is queued or waiting on a timer; false if that did not happen in time.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref _pending) > 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    private void Enqueue(Action work)
    {
        lock (_gate)
        {
            if (_disposed) return;
            _queue!.Add(work);
        }
    }

    private void Run()
    {
        foreach (var work in _queue!.GetConsumingEnumerable())
        {
            work();
            Interlocked.Decrement(ref _pending);
        }
    }

    public void Dispose()
    {
        if (_queue is null) return;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _queue.CompleteAdding();
        }
        _thread!.Join();
    }
}

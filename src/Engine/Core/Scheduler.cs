/*
 * Keeps coroutines and delayed calls in lists and drives them in separate passes for frames, end
 * of frame and timers. Start runs a routine at once up to its first unfinished wait, and Advance
 * records that wait on the Coroutine for IsReady to test later. Stopping and cancelling only set
 * flags, since a routine or timer may ask for either in mid-pass; the frame and timer passes skip
 * flagged entries and remove them at their end.
 */
using System.Collections;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Resumes routines and fires delayed calls. Routines belong to a behaviour and stop when its object is
/// deactivated or destroyed; delayed calls run on regardless of activation until their object is destroyed.
/// </summary>
internal sealed class Scheduler
{
    private readonly List<Coroutine> _routines = new();
    /// <summary>
    /// These routines also stay in _routines, which is how StopAll and StopOnDeactivate still reach
    /// them.
    /// </summary>
    private readonly List<Coroutine> _endOfFrame = new();
    private readonly List<Coroutine> _endOfFrameBatch = new();
    private readonly List<Timer> _timers = new();

    private sealed class Timer
    {
        public required Behaviour owner;
        public required Action method;
        public float due;
        public float repeat;
        public bool cancelled;
    }

    public int RoutineCount => _routines.Count;

    /// <summary>
    /// The routine is listed before it first runs, so a StopAll from its own body finds it. A body
    /// that never waits comes back already done.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var c = new Coroutine(owner, body);
        _routines.Add(c);
        Advance(c);
        return c;
    }

    /// <summary>
    /// Follows the child chain, so whatever the routine waits on stops too, even if another
    /// behaviour owns it.
    /// </summary>
    public void Stop(Coroutine c)
    {
        c.done = true;
        if (c.child is not null) Stop(c.child);
    }

    public void StopAll(Behaviour owner, bool includeInvokes)
    {
        foreach (var c in _routines) if (c.owner == (object)owner) c.done = true;
        if (!includeInvokes) return;
        foreach (var t in _timers) if (t.owner == (object)owner) t.cancelled = true;
    }

    public void StopOnDeactivate(GameObject go)
    {
        foreach (var c in _routines)
        {
            if (!c.done && c.owner.owner == go) c.done = true;
        }
    }

    /// <summary>Runs the routine until it yields a wait that is not yet over.</summary>
    private void Advance(Coroutine c)
    {
        while (!c.done)
        {
            if (!c.body.MoveNext()) { c.done = true; return; }
            object? y = c.body.Current;
            // Frame and time waits need a later frame than this one: a yield in frame 10 resumes
            // in frame 11 at the earliest, even after a wait of zero seconds.
            c.sinceFrame = Time.frameCount;
            switch (y)
            {
                case null:
                    c.wait = Coroutine.Wait.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.wait = Coroutine.Wait.ScaledUntil;
                    c.until = Time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.wait = Coroutine.Wait.RealUntil;
                    c.until = Time.realtimeSinceStartup + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    c.wait = Coroutine.Wait.EndOfFrame;
                    _endOfFrame.Add(c);
                    return;
                case WaitUntil w:
                    if (w.predicate()) continue;
                    c.wait = Coroutine.Wait.Condition;
                    c.condition = w.predicate;
                    c.conditionValue = true;
                    return;
                case WaitWhile w:
                    if (!w.predicate()) continue;
                    c.wait = Coroutine.Wait.Condition;
                    c.condition = w.predicate;
                    c.conditionValue = false;
                    return;
                case Coroutine other:
                    if (other.done) continue;
                    c.wait = Coroutine.Wait.Routine;
                    c.child = other;
                    return;
                case IEnumerator nested:
                    // The nested body shares the owner, so StopAll reaches both. It is listed
                    // after its parent, so when it ends during a pass the parent has already been
                    // checked and goes on in the next one.
                    var sub = Start(c.owner, nested);
                    if (sub.done) continue;
                    c.wait = Coroutine.Wait.Routine;
                    c.child = sub;
                    return;
                default:
                    // Anything else counts as a frame, as the game never yields other values on purpose.
                    c.wait = Coroutine.Wait.NextFrame;
                    return;
            }
        }
    }

    /// <summary>The per-frame pass after Update: routines waiting on frames, time or conditions.</summary>
    public void ResumeFrameRoutines()
    {
        // Routines started during the pass land beyond this count, already run to their first wait
        // by Start. A foreach would throw when the list grows.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _routines[i];
            if (c.done || c.wait == Coroutine.Wait.EndOfFrame) continue;
            if (IsReady(c)) Advance(c);
        }
        _routines.RemoveAll(static c => c.done);
    }

    private static bool IsReady(Coroutine c)
    {
        switch (c.wait)
        {
            case Coroutine.Wait.NextFrame:
                return Time.frameCount > c.sinceFrame;
            case Coroutine.Wait.ScaledUntil:
                return Time.frameCount > c.sinceFrame && Time.time >= c.until;
            case Coroutine.Wait.RealUntil:
                return Time.frameCount > c.sinceFrame && Time.realtimeSinceStartup >= c.until;
            case Coroutine.Wait.Condition:
                // Has no frame check, so a condition can end its wait in the same frame it began.
                return c.condition!() == c.conditionValue;
            case Coroutine.Wait.Routine:
                return c.child!.done;
            default:
                return false;
        }
    }

    /// <summary>The pass after the frame is drawn.</summary>
    public void ResumeEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        // Copied into a reused list: routines that wait again land in the emptied one for the next frame.
        var batch = _endOfFrameBatch;
        batch.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var c in batch)
        {
            if (!c.done) Advance(c);
        }
        batch.Clear();
    }

    // ---- delayed calls ----

    public void Invoke(Behaviour owner, Action method, float delay, float repeat)
    {
        _timers.Add(new Timer { owner = owner, method = method, due = Time.time + Math.Max(0f, delay), repeat = repeat });
    }

    public void CancelInvoke(Behaviour owner, Action? method)
    {
        foreach (var t in _timers)
        {
            // Delegates are equal when target and method match, so a new delegate for the same
            // method still cancels; null cancels all of the owner's calls.
            if (t.owner == (object)owner && (method is null || t.method.Equals(method))) t.cancelled = true;
        }
    }

    public bool IsInvoking(Behaviour owner, Action method)
    {
        foreach (var t in _timers)
        {
            if (!t.cancelled && t.owner == (object)owner && t.method.Equals(method)) return true;
        }
        return false;
    }

    /// <summary>Fires the delayed calls that are due by scaled time; nothing fires while time stands still.</summary>
    public void FireTimers()
    {
        int count = _timers.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _timers[i];
            if (t.cancelled || t.owner.destroyed || Time.time < t.due || Time.frameScale == 0f) continue;
            // Counts from the last due time, not from now, so late frames cause no drift: due 1.0
            // with repeat 0.5, fired at 1.1, is next due at 1.5. A timer fires at most once per
            // pass, so missed calls are made up one pass at a time.
            if (t.repeat > 0f) t.due += t.repeat;
            else t.cancelled = true;
            t.method();
        }
        _timers.RemoveAll(static t => t.cancelled || t.owner.destroyed);
    }

    /// <summary>
    /// Call this between passes: their loops rely on the lists not shrinking until they end.
    /// </summary>
    public void Clear()
    {
        _routines.Clear();
        _endOfFrame.Clear();
        _timers.Clear();
    }
}

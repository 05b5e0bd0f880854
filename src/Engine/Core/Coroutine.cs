using System.Collections;

namespace ThrottleBrawl.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it is done.</summary>
public sealed class Coroutine
{
    internal enum Wait { NextFrame, ScaledUntil, RealUntil, EndOfFrame, Condition, Routine }

    internal readonly Behaviour owner;
    internal readonly IEnumerator body;
    internal Wait wait;
    internal float until;
    internal int sinceFrame;
    internal Func<bool>? condition;
    internal bool conditionValue;
    internal Coroutine? child;
    internal bool done;

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        this.body = body;
    }

    public bool isDone => done;
}

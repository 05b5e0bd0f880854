namespace ThrottleBrawl.Engine;

/// <summary>
/// What the animation pass drives: a component with its own enabled flag that poses its object's tree once a
/// frame after the delayed calls and raises its clips' events on the object's behaviours.
/// </summary>
public abstract class AnimatedComponent : SwitchableComponent
{
    [NonSerialized] private PoseBindings? _bindings;
    [NonSerialized] private HashSet<string>? _warned;

    public bool isActiveAndEnabled => live;

    internal PoseBindings bindings => _bindings ??= new PoseBindings(this);

    /// <summary>Looks the clips' paths up again, after the tree under the object changed.</summary>
    public void Rebind()
    {
        _bindings = null;
        Rebound();
    }

    internal virtual void Rebound() { }

    internal override void EngineEnable() => AnimationPass.Add(this);

    internal override void EngineDisable() => AnimationPass.Remove(this);

    /// <summary>One frame of playback: advance, raise events, pose.</summary>
    internal abstract void Tick();

    internal void SendEvent(AnimationEvent evt)
    {
        if (!AnimationEventReceivers.Send(gameObject, evt))
            WarnOnce($"event:{evt.functionName}", $"Animation event '{evt.functionName}' on '{name}' has no receiver");
    }

    /// <summary>One log line per problem and object, however many frames it lasts.</summary>
    internal void WarnOnce(string key, string line)
    {
        if ((_warned ??= new HashSet<string>()).Add(key)) Log.Write(line);
    }
}

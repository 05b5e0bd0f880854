namespace ThrottleBrawl.Engine;

/// <summary>
/// Plays a controller for one animator: the current state, and during a crossfade the next one, each with its
/// own clip time. Per frame: advance, then take the first transition that is due (from any state first, then
/// from the current state); a crossfade runs to its end before another transition is considered.
/// </summary>
internal sealed class StateMachinePlayer
{
    private readonly AnimatorController _controller;
    private readonly AnimatorParameters _parameters;
    private ClipCursor _current = new();
    private ClipCursor _next = new();
    private float _fadeElapsed, _fadeDuration;

    public StateMachinePlayer(AnimatorController controller, AnimatorParameters parameters)
    {
        _controller = controller;
        _parameters = parameters;
        if (controller.defaultState is not null) Enter(controller.defaultState, 0f);
    }

    public AnimatorState? current { get; private set; }
    public AnimatorState? next { get; private set; }
    public ClipCursor currentCursor => _current;
    public ClipCursor nextCursor => _next;

    /// <summary>How far the crossfade to <see cref="next"/> has come, 0 to 1.</summary>
    public float fade => next is null || _fadeDuration <= 0f ? 0f : Math.Min(1f, _fadeElapsed / _fadeDuration);

    public void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        next = null;
        _current.Start(state.motion, state.loop, normalizedTime * (state.motion?.length ?? 0f));
    }

    public void Step(float delta, AnimatedComponent owner)
    {
        var state = current;
        if (state is null) return;
        float before = _current.normalizedTime;
        _current.Advance(delta * state.speed, owner);
        if (current != state) return; // an event chose another state
        if (next is not null) AdvanceFade(delta, owner);
        else TakeTransition(state, before, _current.normalizedTime);
    }

    private void AdvanceFade(float delta, AnimatedComponent owner)
    {
        var target = next!;
        _next.Advance(delta * target.speed, owner);
        if (next != target) return;
        _fadeElapsed += delta;
        if (_fadeElapsed < _fadeDuration) return;
        (_current, _next) = (_next, _current);
        current = target;
        next = null;
    }

    private void TakeTransition(AnimatorState state, float before, float after)
    {
        var t = FirstDue(_controller.anyStateTransitions, state, before, after)
                ?? FirstDue(state.transitions, state, before, after);
        if (t is null) return;
        _parameters.ConsumeTriggers(t);
        var destination = t.destinationState;
        if (t.duration <= 0f)
        {
            Enter(destination, t.offset);
            return;
        }
        next = destination;
        _next.Start(destination.motion, destination.loop, t.offset * (destination.motion?.length ?? 0f));
        _fadeElapsed = 0f;
        _fadeDuration = t.duration;
    }

    private AnimatorStateTransition? FirstDue(IReadOnlyList<AnimatorStateTransition> list, AnimatorState state, float before, float after)
    {
        // Index loops: a foreach over the read-only view would allocate an enumerator every frame.
        for (int i = 0; i < list.Count; i++)
        {
            if (Due(list[i], state, before, after)) return list[i];
        }
        return null;
    }

    private bool Due(AnimatorStateTransition t, AnimatorState state, float before, float after)
    {
        if (t.destinationState == state && !t.canTransitionToSelf) return false;
        if (t.hasExitTime && !ExitTimePassed(t.exitTime, state.loop, before, after)) return false;
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!_parameters.Holds(conditions[i])) return false;
        }
        return true;
    }

    /// <summary>An exit time below 1 on a looping state comes round every loop; otherwise it is passed once.</summary>
    private static bool ExitTimePassed(float exitTime, bool loop, float before, float after)
    {
        if (after <= before) return false;
        if (loop && exitTime < 1f) return MathF.Floor(after - exitTime) > MathF.Floor(before - exitTime);
        return before < exitTime && after >= exitTime;
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// A state machine authored in code: parameters, states with clips, transitions between them. A controller is a
/// shared asset; every animator that plays it keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyStateTransitions = new();

    public string name;

    /// <summary>Where playback starts; the first state added unless set.</summary>
    public AnimatorState? defaultState;

    /// <summary>Whether the animator runs its IK pass (OnAnimatorIK and the limb goals) after posing.</summary>
    public bool ikPass = true;

    public AnimatorController(string name = "") => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyStateTransitions;

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter { name = parameterName, type = type };
        _parameters.Add(p);
        return p;
    }

    /// <summary>Adds a state; <paramref name="loop"/> defaults to the clip's own wrap mode.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? motion, float speed = 1f, bool? loop = null)
    {
        var s = new AnimatorState(stateName, motion, speed, loop ?? motion?.isLooping ?? false);
        _states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
        {
            if (s.name == stateName) return s;
        }
        return null;
    }

    internal int IndexOfParameter(string parameterName)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].name == parameterName) return i;
        }
        return -1;
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>One animator's values of its controller's parameters (bools and triggers as 0 or 1).</summary>
internal sealed class AnimatorParameters
{
    private readonly AnimatorController _controller;
    private readonly Animator _owner;
    private float[] _values = [];

    public AnimatorParameters(AnimatorController controller, Animator owner)
    {
        _controller = controller;
        _owner = owner;
        Grow();
    }

    public float Get(string name)
    {
        int i = IndexOf(name);
        return i < 0 ? 0f : _values[i];
    }

    public void Set(string name, float value)
    {
        int i = IndexOf(name);
        if (i >= 0) _values[i] = value;
    }

    public bool Holds(AnimatorCondition condition)
    {
        int i = IndexOf(condition.parameter);
        return i >= 0 && condition.Holds(_values[i]);
    }

    /// <summary>Clears the triggers a taken transition tested, so one SetTrigger takes one transition.</summary>
    public void ConsumeTriggers(AnimatorStateTransition transition)
    {
        var conditions = transition.conditions;
        for (int k = 0; k < conditions.Count; k++)
        {
            int i = IndexOf(conditions[k].parameter);
            if (i >= 0 && _controller.parameters[i].type == AnimatorControllerParameterType.Trigger) _values[i] = 0f;
        }
    }

    private int IndexOf(string name)
    {
        int i = _controller.IndexOfParameter(name);
        if (i < 0) _owner.WarnOnce($"param:{name}", $"Animator on '{_owner.name}': parameter '{name}' does not exist");
        else if (i >= _values.Length) Grow();
        return i;
    }

    /// <summary>Parameters added to the controller after this animator started get their defaults.</summary>
    private void Grow()
    {
        int old = _values.Length;
        Array.Resize(ref _values, _controller.parameters.Count);
        for (int i = old; i < _values.Length; i++) _values[i] = _controller.parameters[i].DefaultValue;
    }
}

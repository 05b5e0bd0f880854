namespace ThrottleBrawl.Engine;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold and, with an
/// exit time, at the moment the source state's normalized time passes <see cref="exitTime"/> (below 1 that is
/// checked once every loop). The two states then blend over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorStateTransition(AnimatorState destinationState) => this.destinationState = destinationState;

    public AnimatorState destinationState;
    public bool hasExitTime;

    /// <summary>Normalized time of the source state.</summary>
    public float exitTime = 1f;

    /// <summary>Seconds of crossfade; 0 switches at once.</summary>
    public float duration;

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset;

    /// <summary>For transitions from any state: also taken when the destination is already playing (it restarts).</summary>
    public bool canTransitionToSelf = true;

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition { mode = mode, threshold = threshold, parameter = parameter });
        return this;
    }
}

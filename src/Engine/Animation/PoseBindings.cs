namespace ThrottleBrawl.Engine;

/// <summary>The targets of every clip an animated object has played, looked up once per clip.</summary>
internal sealed class PoseBindings
{
    private readonly AnimatedComponent _owner;
    private readonly Dictionary<AnimationClip, ClipTargets> _targets = new();

    public PoseBindings(AnimatedComponent owner) => _owner = owner;

    /// <summary>Writes the clip's pose at <paramref name="time"/>, blended over the current pose by <paramref name="weight"/>.</summary>
    public void Apply(AnimationClip? clip, float time, float weight)
    {
        if (clip is null || weight <= 0f) return;
        if (!_targets.TryGetValue(clip, out var targets) || targets.IsStale)
        {
            targets = new ClipTargets(clip, _owner.transform, _owner);
            _targets[clip] = targets;
        }
        targets.Apply(time, weight);
    }
}

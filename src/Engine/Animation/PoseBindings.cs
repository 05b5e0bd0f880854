namespace ThrottleBrawl.Engine;

/// <summary>The transforms a clip's paths name under one animated object, looked up once per clip.</summary>
internal sealed class PoseBindings
{
    private readonly AnimatedComponent _owner;
    private readonly Dictionary<AnimationClip, Transform?[]> _targets = new();

    public PoseBindings(AnimatedComponent owner) => _owner = owner;

    /// <summary>Writes the clip's pose at <paramref name="time"/>, blended over the current pose by <paramref name="weight"/>.</summary>
    public void Apply(AnimationClip? clip, float time, float weight)
    {
        if (clip is null || weight <= 0f) return;
        var targets = TargetsOf(clip);
        var curves = clip.curves;
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t is not null && !t.destroyed) curves[i].Apply(t, time, weight);
        }
    }

    private Transform?[] TargetsOf(AnimationClip clip)
    {
        if (_targets.TryGetValue(clip, out var targets) && targets.Length == clip.curves.Count) return targets;
        var root = _owner.transform;
        targets = new Transform?[clip.curves.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            string path = clip.curves[i].path;
            targets[i] = path.Length == 0 ? root : root.Find(path);
            if (targets[i] is null)
                _owner.WarnOnce($"path:{clip.name}:{path}", $"Animation clip '{clip.name}' on '{_owner.name}' has no transform at '{path}'");
        }
        _targets[clip] = targets;
        return targets;
    }
}

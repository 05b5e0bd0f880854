namespace ThrottleBrawl.Engine;

/// <summary>What one clip's curves write to under one animated object, looked up once.</summary>
internal sealed class ClipTargets
{
    private readonly AnimationClip _clip;
    private readonly Transform?[] _transforms;
    private readonly Component?[] _components;
    private readonly Action<Component, float>?[] _setters;

    /// <param name="owner">Where to log what is missing; null to skip it quietly.</param>
    public ClipTargets(AnimationClip clip, Transform root, AnimatedComponent? owner)
    {
        _clip = clip;
        var curves = clip.curves;
        _transforms = new Transform?[curves.Count];
        for (int i = 0; i < curves.Count; i++) _transforms[i] = Find(root, curves[i].path, owner);
        var members = clip.memberCurves;
        _components = new Component?[members.Count];
        _setters = new Action<Component, float>?[members.Count];
        for (int i = 0; i < members.Count; i++) BindMember(i, members[i], root, owner);
    }

    /// <summary>Whether the clip gained curves since these were looked up.</summary>
    public bool IsStale => _transforms.Length != _clip.curves.Count || _components.Length != _clip.memberCurves.Count;

    /// <summary>
    /// Writes the pose at <paramref name="time"/> blended over the current one by <paramref name="weight"/>;
    /// component values take the clip's value once its weight reaches one half.
    /// </summary>
    public void Apply(float time, float weight)
    {
        var curves = _clip.curves;
        for (int i = 0; i < _transforms.Length; i++)
        {
            var t = _transforms[i];
            if (t is not null && !t.destroyed) curves[i].Apply(t, time, weight);
        }
        if (weight < 0.5f) return;
        var members = _clip.memberCurves;
        for (int i = 0; i < _components.Length; i++)
        {
            var c = _components[i];
            if (c is not null && !c.destroyed && members[i].keys.TrySample(time, out float v)) _setters[i]!(c, v);
        }
    }

    private void BindMember(int i, MemberCurve curve, Transform root, AnimatedComponent? owner)
    {
        var t = Find(root, curve.path, owner);
        if (t is null) return;
        foreach (var c in t.gameObject.components)
        {
            if (curve.componentType.IsInstanceOfType(c)) { _components[i] = c; break; }
        }
        _setters[i] = MemberSetters.Resolve(curve.componentType, curve.member);
        if (_components[i] is null || _setters[i] is null)
        {
            _components[i] = null;
            owner?.WarnOnce($"member:{_clip.name}:{curve.path}:{curve.member}",
                $"Animation clip '{_clip.name}' on '{owner.name}' can't set {curve.componentType.Name}.{curve.member} at '{curve.path}'");
        }
    }

    private Transform? Find(Transform root, string path, AnimatedComponent? owner)
    {
        var t = path.Length == 0 ? root : root.Find(path);
        if (t is null) owner?.WarnOnce($"path:{_clip.name}:{path}", $"Animation clip '{_clip.name}' on '{owner.name}' has no transform at '{path}'");
        return t;
    }
}

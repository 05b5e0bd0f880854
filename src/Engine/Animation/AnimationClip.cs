namespace ThrottleBrawl.Engine;

/// <summary>
/// Keyed local poses of named transforms under an animated object, with events at times in the clip. Paths are
/// relative to the animated object ("Hips/Spine/RightArm"; "" is the object itself). Positions and scales are
/// interpolated linearly and rotations by slerp. A clip is a shared asset: copies of an object play the same one.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = new();
    private readonly List<MemberCurve> _members = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    public string name;

    /// <summary>How playback wraps; <see cref="WrapMode.Default"/> plays once.</summary>
    public WrapMode wrapMode;

    public AnimationClip(string name = "", WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        this.wrapMode = wrapMode;
    }

    /// <summary>Seconds; grows to the last key or event unless set longer.</summary>
    public float length
    {
        get => _length;
        set => _length = Math.Max(0f, value);
    }

    public bool isLooping => wrapMode == WrapMode.Loop;

    /// <summary>The events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    internal IReadOnlyList<TransformCurve> curves => _curves;
    internal IReadOnlyList<MemberCurve> memberCurves => _members;

    /// <summary>Keys a local position and rotation of the transform at <paramref name="path"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddKey(string path, float time, Vector3 localPosition, Quaternion localRotation)
    {
        var curve = CurveAt(path, time);
        curve.position.Add(time, localPosition);
        curve.rotation.Add(time, localRotation);
        return this;
    }

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        CurveAt(path, time).position.Add(time, localPosition);
        return this;
    }

    public AnimationClip AddRotationKey(string path, float time, Quaternion localRotation)
    {
        CurveAt(path, time).rotation.Add(time, localRotation);
        return this;
    }

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        CurveAt(path, time).scale.Add(time, localScale);
        return this;
    }

    /// <summary>
    /// Keys a value of a component on the transform at <paramref name="path"/>: <paramref name="member"/> is a
    /// dotted path of fields and properties ending in a float, int (rounded) or bool (true unless 0), for example
    /// ("", typeof(MeshRenderer), "enabled") or ("", typeof(CurvedWorld), "Curvature.y"). Interpolated linearly.
    /// </summary>
    public AnimationClip AddMemberKey(string path, Type componentType, string member, float time, float value)
    {
        Extend(time);
        var curve = _members.Find(m => m.path == path && m.componentType == componentType && m.member == member);
        if (curve is null)
        {
            curve = new MemberCurve(path, componentType, member);
            _members.Add(curve);
        }
        curve.keys.Add(time, value);
        return this;
    }

    /// <summary>Adds an event; events stay sorted by time (equal times keep the order they were added in).</summary>
    public void AddEvent(AnimationEvent evt)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > evt.time) i--;
        _events.Insert(i, evt);
        Extend(evt.time);
    }

    public AnimationClip AddEvent(float time, string functionName)
    {
        AddEvent(new AnimationEvent { time = time, functionName = functionName });
        return this;
    }

    /// <summary>Poses <paramref name="go"/>'s tree as this clip has it at <paramref name="time"/> seconds.</summary>
    public void SampleAnimation(GameObject go, float time) => new ClipTargets(this, go.transform, null).Apply(time, 1f);

    private TransformCurve CurveAt(string path, float time)
    {
        Extend(time);
        foreach (var c in _curves)
        {
            if (c.path == path) return c;
        }
        var curve = new TransformCurve(path);
        _curves.Add(curve);
        return curve;
    }

    private void Extend(float time)
    {
        if (time > _length) _length = time;
    }
}

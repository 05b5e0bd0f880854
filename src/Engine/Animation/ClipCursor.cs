namespace ThrottleBrawl.Engine;

/// <summary>
/// Where playback of one clip stands. The time runs on past the length (a looping clip counts its loops), so an
/// event fires once for every time playback crosses it, loop wraps included; a frame that does not advance fires none.
/// </summary>
internal sealed class ClipCursor
{
    private bool _fresh;
    private int _serial;

    public AnimationClip? clip { get; private set; }
    public bool loop { get; private set; }

    /// <summary>Seconds since the clip started, not wrapped.</summary>
    public float time { get; private set; }

    /// <summary>Seconds; a state without a clip, or with an empty one, lasts one second.</summary>
    public float length => clip is { length: > 0f } c ? c.length : 1f;

    /// <summary>Loops completed plus the fraction of the current one (1 at the end of a clip that plays once).</summary>
    public float normalizedTime => time / length;

    /// <summary>The time in the clip to sample the pose at.</summary>
    public float sampleTime => loop ? time - MathF.Floor(time / length) * length : Math.Min(time, length);

    public void Start(AnimationClip? newClip, bool looping, float startTime)
    {
        clip = newClip;
        loop = looping;
        time = Math.Max(0f, startTime);
        _fresh = true;
        _serial++;
    }

    /// <summary>Moves on by <paramref name="delta"/> seconds and raises the events crossed through <paramref name="owner"/>.</summary>
    public void Advance(float delta, AnimatedComponent owner)
    {
        float from = time;
        time = Math.Max(0f, time + delta);
        if (delta <= 0f || clip is null) return;
        bool includeStart = _fresh;
        _fresh = false;
        if (clip.events.Count == 0) return;
        if (loop) FireLooped(from, time, includeStart, owner);
        else FireSpan(from, Math.Min(time, length), 0f, includeStart, owner);
    }

    private void FireLooped(float from, float to, bool includeStart, AnimatedComponent owner)
    {
        float len = length;
        int first = (int)MathF.Floor(from / len), last = (int)MathF.Floor(to / len);
        for (int k = first; k <= last; k++)
        {
            if (!FireSpan(from, to, k * len, includeStart, owner)) return;
        }
    }

    /// <summary>
    /// Fires the events whose time plus <paramref name="offset"/> lies in (from, to]; false once a handler restarted
    /// playback or switched the object off.
    /// </summary>
    private bool FireSpan(float from, float to, float offset, bool includeStart, AnimatedComponent owner)
    {
        var events = clip!.events;
        int serial = _serial;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].time + offset;
            if (at > to) break;
            if (at < from || (at == from && !includeStart)) continue;
            owner.SendEvent(events[i]);
            if (serial != _serial || !owner.live) return false;
        }
        return true;
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// The legacy player: a set of clips by name, one playing at a time, in the same animation pass as animators
/// and on scaled time. Disabling the component holds the clip where it is; enabling it again goes on from there.
/// </summary>
public sealed class Animation : AnimatedComponent
{
    private readonly List<AnimationClip> _clips = new();

    /// <summary>The clip <see cref="Play()"/> and <see cref="playAutomatically"/> start.</summary>
    public AnimationClip? clip;

    /// <summary>Start <see cref="clip"/> on the component's first frame live, unless something plays already.</summary>
    public bool playAutomatically = true;

    /// <summary>Overrides the clips' own wrap mode unless Default.</summary>
    public WrapMode wrapMode = WrapMode.Default;

    [NonSerialized] private readonly ClipCursor _cursor = new();
    [NonSerialized] private bool _playing;
    [NonSerialized] private WrapMode _playingMode;
    [NonSerialized] private bool _autoPlayChecked;

    public bool isPlaying => _playing;

    public int GetClipCount() => _clips.Count;

    public AnimationClip? GetClip(string clipName) => _clips.Find(c => c.name == clipName);

    /// <summary>Adds a clip under its name; the first one becomes the default <see cref="clip"/>.</summary>
    public void AddClip(AnimationClip newClip)
    {
        _clips.RemoveAll(c => c.name == newClip.name);
        _clips.Add(newClip);
        clip ??= newClip;
    }

    public bool Play()
    {
        if (clip is null) return false;
        Begin(clip);
        return true;
    }

    public bool Play(string clipName)
    {
        var found = GetClip(clipName);
        if (found is null)
        {
            WarnOnce($"clip:{clipName}", $"Animation on '{name}' has no clip '{clipName}'");
            return false;
        }
        Begin(found);
        return true;
    }

    public bool IsPlaying(string clipName) => _playing && _cursor.clip?.name == clipName;

    /// <summary>Stops playback; the pose stays where it was.</summary>
    public void Stop() => _playing = false;

    internal override void Tick()
    {
        if (!_autoPlayChecked)
        {
            _autoPlayChecked = true;
            if (playAutomatically && !_playing) Play();
        }
        if (!_playing) return;
        var playing = _cursor.clip!;
        _cursor.Advance(Time.deltaTime, this);
        if (!_playing || _cursor.clip != playing) return; // an event stopped it or started another clip
        bindings.Apply(playing, _cursor.sampleTime, 1f);
        if (_playingMode == WrapMode.Once && _cursor.time >= _cursor.length) _playing = false;
    }

    private void Begin(AnimationClip toPlay)
    {
        _playingMode = wrapMode != WrapMode.Default ? wrapMode : toPlay.wrapMode == WrapMode.Default ? WrapMode.Once : toPlay.wrapMode;
        _cursor.Start(toPlay, _playingMode == WrapMode.Loop, 0f);
        _playing = true;
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>A snapshot of where an animator's state stands.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, ClipCursor cursor)
    {
        _state = state;
        normalizedTime = state is null ? 0f : cursor.normalizedTime;
        length = state is null ? 0f : cursor.length;
    }

    /// <summary>Loops completed plus the fraction of the current one.</summary>
    public float normalizedTime { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float length { get; }

    public float speed => _state?.speed ?? 0f;
    public bool loop => _state?.loop ?? false;

    public bool IsName(string name) => _state is not null && _state.name == name;
    public bool IsTag(string tag) => _state is not null && _state.tag == tag;
}

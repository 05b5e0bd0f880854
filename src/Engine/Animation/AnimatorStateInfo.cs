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

    /// <summary>The state's name, alone or after the layer's ("Base Layer.Idle").</summary>
    public bool IsName(string name) =>
        _state is not null && (name == _state.name ||
                               (name.Length == LayerPrefix.Length + _state.name.Length && name.StartsWith(LayerPrefix, StringComparison.Ordinal)
                                && name.EndsWith(_state.name, StringComparison.Ordinal)));

    private const string LayerPrefix = "Base Layer.";

    public bool IsTag(string tag) => _state is not null && _state.tag == tag;
}

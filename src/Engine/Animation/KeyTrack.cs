namespace ThrottleBrawl.Engine;

/// <summary>Keys of one value over time, sampled by interpolating between the two keys around a time.</summary>
internal sealed class KeyTrack<T> where T : struct
{
    private readonly List<float> _times = new();
    private readonly List<T> _values = new();
    private readonly Func<T, T, float, T> _interpolate;

    public KeyTrack(Func<T, T, float, T> interpolate) => _interpolate = interpolate;

    public int Count => _times.Count;

    public float LastTime => _times.Count == 0 ? 0f : _times[^1];

    /// <summary>Adds a key, or replaces the one already at exactly this time.</summary>
    public void Add(float time, T value)
    {
        int i = _times.BinarySearch(time);
        if (i >= 0) { _values[i] = value; return; }
        i = ~i;
        _times.Insert(i, time);
        _values.Insert(i, value);
    }

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last the ends hold.</summary>
    public bool TrySample(float time, out T value)
    {
        int n = _times.Count;
        if (n == 0) { value = default; return false; }
        int i = _times.BinarySearch(time);
        if (i >= 0) { value = _values[i]; return true; }
        i = ~i;
        if (i == 0) { value = _values[0]; return true; }
        if (i == n) { value = _values[n - 1]; return true; }
        float t0 = _times[i - 1], t1 = _times[i];
        value = _interpolate(_values[i - 1], _values[i], (time - t0) / (t1 - t0));
        return true;
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>A number of particles emitted at once, <paramref name="time"/> seconds into each cycle.</summary>
[Serializable]
public readonly record struct Burst(float time, int count);

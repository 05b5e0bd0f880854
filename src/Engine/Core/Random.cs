namespace ThrottleBrawl.Engine;

/// <summary>The game's random numbers: one seedable stream on the main thread.</summary>
public static class Random
{
    // One stream per thread: the game running there draws from its own.
    [ThreadStatic] private static System.Random? _stream;

    private static System.Random _rng => _stream ??= new System.Random();

    /// <summary>Restarts the stream from a seed, for repeatable races and tests.</summary>
    public static void InitState(int seed) => _stream = new System.Random(seed);

    /// <summary>A float between the bounds, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        // 2^24 + 1 evenly spaced steps so that both ends can come up.
        const int steps = 1 << 24;
        float t = _rng.Next(steps + 1) / (float)steps;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    /// <summary>An integer from the lower bound up to, not including, the upper; the lower bound when they meet.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        return _rng.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float in [0, 1], both included.</summary>
    public static float value => Range(0f, 1f);
}

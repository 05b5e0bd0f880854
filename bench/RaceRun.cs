namespace ThrottleBrawl.Bench;

/// <summary>What one autopilot race measured: time, garbage while racing, gen-2 collections, memory, result.</summary>
public sealed record RaceRun(
    int Level,
    double SimSeconds,
    double WallSeconds,
    double BytesPerFrame,
    int Gen2Collections,
    double WorkingSetMb,
    string Result)
{
    public double Speed => SimSeconds / WallSeconds;

    /// <summary>Mean µs per physics step by phase, from the settled part of the ride.</summary>
    public (string phase, double microseconds)[] PhysicsPhases { get; init; } = [];

    /// <summary>Mean µs per physics step in the solver's own stages (those of half a µs or more).</summary>
    public (string stage, double microseconds)[] SolverStages { get; init; } = [];

    public double PhysicsMicroseconds => PhysicsPhases.Sum(p => p.microseconds);

    /// <summary>Mean wall µs per frame over the whole ride.</summary>
    public double FrameMicroseconds { get; init; }
}

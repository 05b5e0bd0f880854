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
}

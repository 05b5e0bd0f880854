using System.Diagnostics;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Where a physics step spends its time and its allocations, phase by phase, summed over the steps since it was
/// attached to the world. The benchmark reads it; a world without one measures nothing.
/// </summary>
internal sealed class PhysicsProfile
{
    public enum Phase { Bodies, Colliders, Forces, Solver, Transforms, Triggers, Messages }

    public static readonly int PhaseCount = Enum.GetValues<Phase>().Length;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _bytes = new long[PhaseCount];
    private readonly double[] _solverMs = new double[(int)Jitter2.World.Timings.Last];
    private long _startTicks;
    private long _startBytes;

    public int steps;

    public void Begin()
    {
        _startTicks = Stopwatch.GetTimestamp();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Closes the phase that ran since the last mark and opens the next.</summary>
    public void Mark(Phase phase)
    {
        long ticks = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)phase] += ticks - _startTicks;
        _bytes[(int)phase] += bytes - _startBytes;
        _startTicks = ticks;
        _startBytes = bytes;
    }

    /// <summary>Adds the stages of the Jitter step that just ran.</summary>
    public void TakeSolverStages(Jitter2.World world)
    {
        var timings = world.DebugTimings;
        for (int i = 0; i < _solverMs.Length; i++) _solverMs[i] += timings[i];
    }

    /// <summary>Mean microseconds per step in one stage of the Jitter step.</summary>
    public double SolverMicroseconds(Jitter2.World.Timings stage) => steps == 0 ? 0 : _solverMs[(int)stage] * 1e3 / steps;

    /// <summary>Mean microseconds per step spent in the phase.</summary>
    public double Microseconds(Phase phase) => steps == 0 ? 0 : _ticks[(int)phase] * 1e6 / Stopwatch.Frequency / steps;

    /// <summary>Mean bytes per step allocated in the phase.</summary>
    public double Bytes(Phase phase) => steps == 0 ? 0 : (double)_bytes[(int)phase] / steps;
}

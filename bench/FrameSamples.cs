namespace ThrottleBrawl.Bench;

/// <summary>Frame times and what the renderer sent over a run of frames, with the garbage made meanwhile.</summary>
public sealed class FrameSamples
{
    private readonly List<double> _times = new();
    private long _drawCalls, _triangles, _billboards, _allocatedAtStart, _allocated, _excluded;
    private int _collectionsAtStart, _collections;
    private double _cpuAtStart, _cpu;

    public void Start()
    {
        _collectionsAtStart = GC.CollectionCount(0);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _cpuAtStart = ThreadClock.Milliseconds();
    }

    public void Record(double milliseconds, int drawCalls, int triangles, int billboards)
    {
        _times.Add(milliseconds);
        _drawCalls += drawCalls;
        _triangles += triangles;
        _billboards += billboards;
    }

    /// <summary>Leaves out bytes the measuring itself allocated.</summary>
    public void Exclude(long bytes) => _excluded += bytes;

    public void Stop()
    {
        _collections = GC.CollectionCount(0) - _collectionsAtStart;
        _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart - _excluded;
        _cpu = ThreadClock.Milliseconds() - _cpuAtStart;
    }

    private int Count => Math.Max(1, _times.Count);

    public double Median => _times.Count == 0 ? double.NaN : _times.Order().ElementAt(_times.Count / 2);

    public double Max => _times.Count == 0 ? double.NaN : _times.Max();

    /// <summary>The drawing thread's processor time a frame (see <see cref="ThreadClock"/>).</summary>
    public double CpuPerFrame => _cpu / Count;

    public double BytesPerFrame => (double)_allocated / Count;

    public long DrawsPerFrame => _drawCalls / Count;

    public long TrianglesPerFrame => _triangles / Count;

    /// <summary>One line: the frame times with what was drawn.</summary>
    public void PrintTimes(string name)
    {
        var sorted = _times.Order().ToList();
        double median = Median;
        Console.WriteLine($"{name,-17} median {median,6:F2} ms  p95 {sorted[(int)(Count * 0.95)],6:F2}  max {sorted[^1],6:F2}  ({1000 / median:F0} fps)  " +
                          $"draws {DrawsPerFrame}  triangles {TrianglesPerFrame}  billboards {_billboards / Count}  thread {CpuPerFrame:F2} ms");
    }

    /// <summary>Two lines: the frame times with what was drawn, then the worst frames (numbered from <paramref name="firstFrame"/>) and the garbage.</summary>
    public void Print(string name, int firstFrame)
    {
        PrintTimes(name);
        var worst = _times.Select((t, i) => (t, i)).OrderByDescending(x => x.t).Take(4).Select(x => $"#{x.i + firstFrame} {x.t:F1} ms");
        Console.WriteLine($"{"",-17} worst frames {string.Join(", ", worst)}; {_collections} gen-0 collections, {BytesPerFrame:F0} B allocated a frame");
    }
}

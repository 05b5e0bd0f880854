namespace ThrottleBrawl.Bench;

/// <summary>
/// Frame times and what the renderer sent over runs of frames, with the garbage made and the drawing thread's
/// processor time spent in them: each run goes from <see cref="Start"/> to <see cref="Stop"/>.
/// </summary>
public sealed class FrameSamples
{
    private readonly List<(double milliseconds, int frame)> _times = new();
    private long _drawCalls, _triangles, _billboards, _allocatedAtStart, _allocated, _excluded;
    private int _collectionsAtStart, _collections;
    private double _cpuAtStart, _cpu;

    public bool Running { get; private set; }

    public void Start()
    {
        Running = true;
        _collectionsAtStart = GC.CollectionCount(0);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _cpuAtStart = ThreadClock.Milliseconds();
    }

    /// <param name="frame">The frame's number, for the worst frames.</param>
    public void Record(double milliseconds, int frame, int drawCalls, int triangles, int billboards)
    {
        _times.Add((milliseconds, frame));
        _drawCalls += drawCalls;
        _triangles += triangles;
        _billboards += billboards;
    }

    /// <summary>Leaves out bytes the measuring itself allocated.</summary>
    public void Exclude(long bytes) => _excluded += bytes;

    public void Stop()
    {
        Running = false;
        _collections += GC.CollectionCount(0) - _collectionsAtStart;
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _cpu += ThreadClock.Milliseconds() - _cpuAtStart;
    }

    private int Count => Math.Max(1, _times.Count);

    public double Median => _times.Count == 0 ? double.NaN : _times.Select(t => t.milliseconds).Order().ElementAt(_times.Count / 2);

    public double Max => _times.Count == 0 ? double.NaN : _times.Max(t => t.milliseconds);

    /// <summary>The drawing thread's processor time a frame (see <see cref="ThreadClock"/>).</summary>
    public double CpuPerFrame => _cpu / Count;

    public double BytesPerFrame => (double)(_allocated - _excluded) / Count;

    public long DrawsPerFrame => _drawCalls / Count;

    public long TrianglesPerFrame => _triangles / Count;

    /// <summary>One line: the frame times with what was drawn.</summary>
    public void PrintTimes(string name)
    {
        var sorted = _times.Select(t => t.milliseconds).Order().ToList();
        double median = Median;
        Console.WriteLine($"{name,-17} median {median,6:F2} ms  p95 {sorted[(int)(Count * 0.95)],6:F2}  max {sorted[^1],6:F2}  ({1000 / median:F0} fps)  " +
                          $"draws {DrawsPerFrame}  triangles {TrianglesPerFrame}  billboards {_billboards / Count}  thread {CpuPerFrame:F2} ms");
    }

    /// <summary>Two lines: the frame times with what was drawn, then the worst frames and the garbage.</summary>
    public void Print(string name)
    {
        PrintTimes(name);
        var worst = _times.OrderByDescending(t => t.milliseconds).Take(4).Select(t => $"#{t.frame} {t.milliseconds:F1} ms");
        Console.WriteLine($"{"",-17} worst frames {string.Join(", ", worst)}; {_collections} gen-0 collections, {BytesPerFrame:F0} B allocated a frame");
    }
}

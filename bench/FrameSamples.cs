using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Bench;

/// <summary>Frame times and what the renderer sent over a run of frames, with the garbage made meanwhile.</summary>
public sealed class FrameSamples
{
    private readonly List<double> _times = new();
    private long _drawCalls, _triangles, _billboards, _allocatedAtStart, _allocated;
    private int _collectionsAtStart, _collections;

    public void Start()
    {
        _collectionsAtStart = GC.CollectionCount(0);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Record(double milliseconds, SceneRenderer renderer)
    {
        _times.Add(milliseconds);
        _drawCalls += renderer.DrawCalls;
        _triangles += renderer.Triangles;
        _billboards += renderer.Billboards;
    }

    public void Stop()
    {
        _collections = GC.CollectionCount(0) - _collectionsAtStart;
        _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
    }

    /// <summary>Two lines: the frame times with what was drawn, then the worst frames (numbered from <paramref name="firstFrame"/>) and the garbage.</summary>
    public void Print(string name, int firstFrame)
    {
        int n = Math.Max(1, _times.Count);
        var worst = _times.Select((t, i) => (t, i)).OrderByDescending(x => x.t).Take(4).Select(x => $"#{x.i + firstFrame} {x.t:F1} ms");
        var sorted = _times.Order().ToList();
        double median = sorted[n / 2];
        Console.WriteLine($"{name,-17} median {median,6:F2} ms  p95 {sorted[(int)(n * 0.95)],6:F2}  max {sorted[^1],6:F2}  ({1000 / median:F0} fps)  " +
                          $"draws {_drawCalls / n}  triangles {_triangles / n}  billboards {_billboards / n}");
        Console.WriteLine($"{"",-17} worst frames {string.Join(", ", worst)}; {_collections} gen-0 collections, {_allocated / n} B allocated a frame");
    }
}

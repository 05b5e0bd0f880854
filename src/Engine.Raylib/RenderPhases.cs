using System.Diagnostics;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Where a frame's drawing time goes. While attached to the <see cref="SceneRenderer"/>, each phase ends by
/// flushing raylib's batch and waiting for the graphics driver to finish (glFinish), so a software rasteriser's
/// deferred work is charged to the phase that queued it. The waits cost some overlap: time frames without it.
/// </summary>
public sealed unsafe class RenderPhases
{
    public const int Sky = 0, Meshes = 1, Billboards = 2, Present = 3, Blur = 4, Ui = 5;
    public static readonly string[] Names = ["sky", "meshes", "billboards", "present", "blur", "ui"];

    private readonly Stopwatch _clock = new();
    private double _last;

    /// <summary>Milliseconds per phase, summed since the last <see cref="Reset"/>.</summary>
    public readonly double[] totals = new double[Names.Length];
    public int frames;

    /// <summary>Starts a frame's timing, after the work queued before it is done.</summary>
    public void Begin()
    {
        Finish();
        _clock.Restart();
        _last = 0;
        frames++;
    }

    /// <summary>Charges the time since the last mark, with the work it queued, to a phase.</summary>
    public void Mark(int phase)
    {
        Finish();
        double now = _clock.Elapsed.TotalMilliseconds;
        totals[phase] += now - _last;
        _last = now;
    }

    public void Reset()
    {
        Array.Clear(totals);
        frames = 0;
    }

    private void Finish()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (GlFunctions.Finish != null) GlFunctions.Finish();
    }
}

using System.Runtime.InteropServices;

namespace ThrottleBrawl.Bench;

/// <summary>
/// The processor time of the calling thread: on a loaded machine a steadier figure than the wall clock, and with
/// LP_NUM_THREADS=0, when the rasteriser works on the drawing thread, the whole of a frame's work.
/// </summary>
internal static class ThreadClock
{
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of processor time the calling thread has had (Linux), or NaN elsewhere.</summary>
    public static double Milliseconds()
    {
        const int ThreadCpuTime = 3;
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTime, out var t) != 0) return double.NaN;
        return t.seconds * 1e3 + t.nanoseconds / 1e6;
    }
}

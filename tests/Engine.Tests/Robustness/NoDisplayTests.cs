using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Tests.Rendering;

namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>
/// Raylib sets its graphics up even after the window system refused it, and crashes in the driver calls that are
/// not there: without a display the host must not open a window at all, and must say why.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_host_says_why_and_runs_no_frames()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            // A display number nothing answers on.
            Environment.SetEnvironmentVariable("DISPLAY", ":4095");
            using var host = new RaylibHost(new RaylibHostSettings { Frames = 5, VSync = false });
            Log.ClearRecent();
            Assert.False(host.Open());
            Assert.Equal(0, host.Run());
            Assert.Contains(Log.RecentLines(), line => line.StartsWith("The window could not be opened: no display answers", StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }
}

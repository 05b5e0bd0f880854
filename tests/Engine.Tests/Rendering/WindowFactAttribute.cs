namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>A test that needs a display; skipped with a note where there is none (CI runs under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY for a window: run the tests under xvfb-run -a";
    }
}

namespace ThrottleBrawl.Engine.Tests.Rendering;

/// <summary>A test that needs a display; skipped with a note where there is none (CI runs under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = NoDisplay;

    /// <summary>Why a window test cannot run here, or null where it can.</summary>
    public static string? NoDisplay =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "No DISPLAY for a window: run the tests under xvfb-run -a"
            : null;
}

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>How the window host opens and when it stops.</summary>
public sealed record RaylibHostSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = Application.productName;
    /// <summary>False runs unpaced whatever the player chose (benchmarks); true paces by the player's vsync and frame cap.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>
    /// Opens the window where the player's settings left it (size, position, monitor, fullscreen) and writes it
    /// back there on the way out; off for tests and benchmarks, which want a plain window of their own size.
    /// </summary>
    public bool RememberWindow { get; init; }
    /// <summary>A PNG to show as the window's icon; none keeps the window system's own.</summary>
    public string? IconPath { get; init; }
    /// <summary>Save frame <see cref="ScreenshotFrame"/> to this PNG file, then quit.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>The 1-based frame the screenshot takes; with no screenshot, the frame after which the host stops (0: run until closed).</summary>
    public int Frames { get; init; }
    /// <summary>Seconds each frame advances the game; 0 uses the real time between frames.</summary>
    public float FrameTime { get; init; }
}

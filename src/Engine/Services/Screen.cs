namespace ThrottleBrawl.Engine;

/// <summary>The screen the game shows on: its orientation and the refresh rate of its current mode.</summary>
public static class Screen
{
    /// <summary>The desktop window is landscape; tests set portrait to check the ads' orientation rule.</summary>
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Refresh rate of the monitor in hertz; the window host writes it when it opens.</summary>
    public static int refreshRate { get; set; } = 60;

    static Screen() => EngineLoop.ResetHooks += static () => orientation = ScreenOrientation.LandscapeLeft;
}

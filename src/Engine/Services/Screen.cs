namespace ThrottleBrawl.Engine;

/// <summary>The screen the game shows on: its orientation and the refresh rate of its current mode.</summary>
public static class Screen
{
    /// <summary>The desktop window is landscape; tests set portrait to check the ads' orientation rule.</summary>
    public static ScreenOrientation orientation { get => _orientation ?? ScreenOrientation.LandscapeLeft; set => _orientation = value; }

    [ThreadStatic] private static ScreenOrientation? _orientation;

    /// <summary>Refresh rate of the monitor in hertz; the window host writes it when it opens.</summary>
    public static int refreshRate { get => _refreshRate > 0 ? _refreshRate : 60; set => _refreshRate = value; }

    [ThreadStatic] private static int _refreshRate;

    static Screen() => EngineLoop.ResetHooks += static () => orientation = ScreenOrientation.LandscapeLeft;
}

using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Puts the window back where the player left it and keeps track of where it is: its size and corner while
/// windowed, its monitor, and borderless fullscreen (F11 or Alt+Enter), which returns to the same window.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>Moves the new window to the remembered monitor and corner, when that monitor is still there.</summary>
    public static void Restore(PlayerSettingsValues display)
    {
        int monitors = RL.GetMonitorCount();
        if (display.monitor < monitors && display.monitor != RL.GetCurrentMonitor()) RL.SetWindowMonitor(display.monitor);
        if (display.windowX != int.MinValue && OnSomeMonitor(display.windowX, display.windowY, monitors))
        {
            RL.SetWindowPosition(display.windowX, display.windowY);
        }
        if (display.fullscreen) RL.ToggleBorderlessWindowed();
    }

    /// <summary>A corner that lies on none of today's monitors (one unplugged since) is left to the window system.</summary>
    private static bool OnSomeMonitor(int x, int y, int monitors)
    {
        for (int i = 0; i < monitors; i++)
        {
            var p = RL.GetMonitorPosition(i);
            if (x >= p.X && y >= p.Y && x < p.X + RL.GetMonitorWidth(i) && y < p.Y + RL.GetMonitorHeight(i)) return true;
        }
        return false;
    }

    public static bool Borderless => RL.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);

    /// <summary>Follows the settings' fullscreen switch (changed by the keys or the display page).</summary>
    public static void Follow(PlayerSettingsValues display)
    {
        if (display.fullscreen != Borderless) RL.ToggleBorderlessWindowed();
    }

    /// <summary>Writes the window's current place into the settings; the size and corner only while windowed.</summary>
    public static void Record(PlayerSettingsValues display)
    {
        display.monitor = RL.GetCurrentMonitor();
        if (Borderless || RL.IsWindowMinimized()) return;
        display.windowWidth = Math.Max(PlayerSettingsValues.MinWidth, RL.GetScreenWidth());
        display.windowHeight = Math.Max(PlayerSettingsValues.MinHeight, RL.GetScreenHeight());
        var corner = RL.GetWindowPosition();
        display.windowX = (int)corner.X;
        display.windowY = (int)corner.Y;
    }
}

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Whether there is a display a window could open on. Raylib goes on setting up its graphics after the window
/// system refused it, and falls over in the driver calls that are not there; so on Linux DISPLAY must name a local
/// X server whose socket is there (XWayland's under Wayland). Nothing is sent to the server: a connection of its
/// own, opened and closed just before the window's, made the window's fail now and then. A display on another
/// host, or one named in a way not read here, is left to the window to try.
/// </summary>
internal static class DisplayProbe
{
    public static bool Answers()
    {
        if (!OperatingSystem.IsLinux()) return true;
        // The name as this process sees it, so a test can point it elsewhere.
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        int colon = name.LastIndexOf(':');
        if (colon < 0) return true;
        string host = name[..colon];
        if (host.Length > 0 && host != "unix") return true;
        string number = name[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out int display) || display < 0) return true;
        return File.Exists($"/tmp/.X11-unix/X{display}");
    }
}

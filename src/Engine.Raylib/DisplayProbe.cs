using System.Net.Sockets;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Whether the display a window would open on answers. Raylib goes on setting up its graphics after the window
/// system refused it, and falls over in the driver calls that are not there; so on Linux the local X server named
/// by DISPLAY (XWayland under Wayland) is asked first, by connecting to its socket and hanging up: no X library
/// is touched (a connection of its own, opened and closed just before the window's, made the window's fail now
/// and then). A display on another host, or one named in a way not read here, is left to the window to try.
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
        string path = $"/tmp/.X11-unix/X{display}";
        // The server listens on the abstract name as well as the file; either will do.
        return Connects(path) || Connects("\0" + path);
    }

    private static bool Connects(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}

using System.Runtime.InteropServices;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Whether the display a window would open on answers. Raylib goes on setting up its graphics after the window
/// system refused it, and falls over in the driver calls that are not there; so on Linux the X server named by
/// DISPLAY (XWayland under Wayland) is asked first. Elsewhere the desktop is taken to be there.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    public static bool Answers()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            // The name as this process sees it, so a test can point it elsewhere.
            string? name = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(name)) return false;
            nint display = XOpenDisplay(name);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }
}

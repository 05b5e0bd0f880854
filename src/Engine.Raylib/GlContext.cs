using System.Runtime.InteropServices;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// Counts the windows this thread has opened. Each window has a graphics context of its own, so a mesh or picture
/// uploaded into an earlier one must be uploaded again: its old ids now name whatever the new context gave them to.
/// </summary>
internal static class GlContext
{
    [ThreadStatic] private static int _number;

    public static int number => _number;

    /// <summary>Called once a new window is open.</summary>
    public static void Opened()
    {
        _number++;
        KeepDriverLoaded();
    }

    /// <summary>
    /// Holds the graphics driver's libraries loaded until the process ends. Closing a window let them go and the
    /// next window loaded them again; with another process opening windows on the same display meanwhile, the next
    /// window's set-up now and then called into driver code that was gone, and the process fell over. The game has
    /// one window, but the tests and the bench open many.
    /// </summary>
    private static void KeepDriverLoaded()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int at = line.IndexOf('/');
                if (at < 0) continue;
                string path = line[at..];
                string name = Path.GetFileName(path);
                bool driver = name.Contains("_dri.so", StringComparison.Ordinal) || name.StartsWith("libGLX", StringComparison.Ordinal)
                    || name.StartsWith("libgallium", StringComparison.Ordinal) || name.StartsWith("libglapi", StringComparison.Ordinal)
                    || name.StartsWith("libGLdispatch", StringComparison.Ordinal);
                if (driver && seen.Add(path)) NativeLibrary.TryLoad(path, out _);
            }
        }
        catch (IOException e)
        {
            Log.Write($"The graphics driver's libraries could not be listed ({e.Message}); they load and unload with each window");
        }
    }
}

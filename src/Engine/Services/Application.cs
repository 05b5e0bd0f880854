using System.Diagnostics;

namespace ThrottleBrawl.Engine;

/// <summary>What the game asks of the running application: quit, open an address, frame pacing, focus.</summary>
public static class Application
{
    public const string productName = "Throttle Brawl";

    public static bool isPlaying { get; internal set; } = true;
    public static bool isFocused { get; internal set; } = true;
    public static bool quitRequested { get; private set; }

    /// <summary>The frame rate the host paces to; -1 leaves it to vertical sync.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Hosts that need to know (a window) hook this; the headless host just stops.</summary>
    public static event Action? quitting;

    public static void Quit()
    {
        quitRequested = true;
        quitting?.Invoke();
    }

    /// <summary>
    /// Opens an http or https address with the desktop's opener, passed as one argument and never through a
    /// shell; anything else is refused with a log line.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Write($"Refusing to open '{url}': only http and https addresses are opened");
            return;
        }
        if (HostContext.Current.Opened is { } opened)
        {
            opened.Add(uri.AbsoluteUri);
            return;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Write($"Cannot open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    /// <summary>A new game starts running: no quit asked for, nobody listening for one, the window focused.</summary>
    internal static void Reset()
    {
        quitRequested = false;
        quitting = null;
        isFocused = true;
    }
}

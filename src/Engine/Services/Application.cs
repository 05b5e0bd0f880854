using System.Diagnostics;

namespace ThrottleBrawl.Engine;

/// <summary>What the game asks of the running application: quit, open an address, frame pacing, focus.</summary>
public static class Application
{
    public const string productName = "Throttle Brawl";

    /// <summary>What the running game's host reports and was asked; one set per thread, as each game has its own host.</summary>
    private sealed class State
    {
        public bool isFocused = true;
        public int targetFrameRate = -1;
    }

    [ThreadStatic] private static State? _state;

    private static State S => _state ??= new State();

    public static bool isPlaying => true;

    /// <summary>False while the window is in the background.</summary>
    public static bool isFocused { get => S.isFocused; internal set => S.isFocused = value; }

    /// <summary>Set by <see cref="Quit"/>, from any thread (a stop signal); the host stops at the end of the frame.</summary>
    public static bool quitRequested => HostContext.Current.QuitRequested;

    /// <summary>The frame rate the host paces to; -1 leaves it to vertical sync.</summary>
    public static int targetFrameRate { get => S.targetFrameRate; set => S.targetFrameRate = value; }

    /// <summary>Hosts that need to know (a window) hook this; the headless host just stops.</summary>
    public static event Action? quitting
    {
        add => HostContext.Current.Quitting += value;
        remove => HostContext.Current.Quitting -= value;
    }

    public static void Quit() => HostContext.Current.Quit();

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

    /// <summary>A new game starts running: the window focused, no frame rate asked for.</summary>
    internal static void Reset() => _state = new State();
}

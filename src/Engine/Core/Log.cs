namespace ThrottleBrawl.Engine;

/// <summary>
/// The game's log: one plain line per event, to the console and to a log file in the data folder. Ad and
/// web callbacks may write from other threads, so writes are serialised here.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private const int RecentMax = 2000;

    /// <summary>Also echo to standard output (off for tests and benchmarks that print their own figures).</summary>
    public static bool toConsole = true;

    /// <summary>Raised for every line, on the writer's thread.</summary>
    public static event Action<string>? Written
    {
        add => HostContext.Current.LogWritten += value;
        remove => HostContext.Current.LogWritten -= value;
    }

    // The recent lines are the running game's: a test reads its own game's lines, whatever runs beside it.
    private static List<string> Recent => HostContext.Current.RecentLog;

    /// <summary>Opens (appends to) the log file; without a call lines go to the console only.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Log file {path} cannot be opened ({e.Message}); logging to the console only");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public static void Write(string message)
    {
        lock (Gate)
        {
            if (toConsole) Console.WriteLine(message);
            try { _file?.WriteLine(message); }
            catch (IOException) { _file = null; }
            Recent.Add(message);
            if (Recent.Count > RecentMax) Recent.RemoveRange(0, Recent.Count - RecentMax);
        }
        HostContext.Current.RaiseLogWritten(message);
    }

    public static void Write(object? message) => Write(message?.ToString() ?? "Null");

    /// <summary>The last lines written, oldest first.</summary>
    public static string[] RecentLines()
    {
        lock (Gate) return Recent.ToArray();
    }

    public static void ClearRecent()
    {
        lock (Gate) Recent.Clear();
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// The game's log: one line per event, to the console and to a log file in the data folder, where each line starts
/// with its time and level. Text from outside (a server's reply, a file's name) cannot break a line: control
/// characters are escaped. The file is rotated when the game opens it and when it grows past a few megabytes, the
/// last three kept. A line that comes again within two seconds is counted instead of written, so chatter of every
/// few frames does not bury the rest; tests still see every line. Ad and web callbacks may write from other
/// threads, so writes are serialised here, and each line goes to the file in one write, so it stays whole.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static FileStream? _file;
    private static string? _filePath;
    private const int RecentMax = 2000;

    /// <summary>The log and the two before it.</summary>
    public const int FilesKept = 3;

    /// <summary>A file grown past this is rotated while the game runs.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>A line already written this recently is counted, not written again (a fight logs every few frames).</summary>
    public const int QuietMilliseconds = 2000;

    /// <summary>Per line: when it was last written, how often it came since without being written, and its level.</summary>
    private static readonly Dictionary<string, (long writtenAt, int held, LogLevel level)> Quiet = new(StringComparer.Ordinal);

    /// <summary>What starts the lines that give, as the log closes, the counts still held back.</summary>
    private const string HeldAtClose = "Before closing: ";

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

    /// <summary>
    /// Starts a new log file at <paramref name="path"/>, the one there before moving to "path.1" and so on; without
    /// a call lines go to the console only.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _filePath = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                RotatingFile.Rotate(path, FilesKept);
                _file = Open(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Log file {path} cannot be opened ({LogText.OneLine(e.Message)}); logging to the console only");
            }
        }
    }

    // No buffer of its own: each line leaves in one write, and a line is on the disk's way when Write returns.
    private static FileStream Open(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    /// <summary>Closes the file, first writing how often each line held back as chatter came since it was last written.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            foreach (var (message, seen) in Quiet)
            {
                if (seen.held == 0) continue;
                string shown = HeldAtClose + Counted(message, seen.held);
                if (toConsole) Console.WriteLine(shown);
                WriteToFile(seen.level, shown);
            }
            Quiet.Clear();
            _file?.Dispose();
            _file = null;
            _filePath = null;
        }
    }

    /// <summary>Logs an event.</summary>
    public static void Write(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs something the game worked round (a file it could not use, a reply it could not read).</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs a failure.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception that nothing caught: its message line, then its stack, one line per frame.</summary>
    public static void Unhandled(object exception)
    {
        var lines = (exception.ToString() ?? "").Split('\n');
        Write(LogLevel.Error, "Unhandled exception: " + lines[0].TrimEnd('\r'));
        foreach (string line in lines.Skip(1)) Write(LogLevel.Error, "  " + line.Trim());
    }

    public static void Write(LogLevel level, string message)
    {
        message = LogText.OneLine(message);
        lock (Gate)
        {
            if (Unquiet(level, message) is { } shown)
            {
                if (toConsole) Console.WriteLine(shown);
                WriteToFile(level, shown);
            }
            Recent.Add(message);
            if (Recent.Count > RecentMax) Recent.RemoveRange(0, Recent.Count - RecentMax);
        }
        HostContext.Current.RaiseLogWritten(message);
    }

    /// <summary>The line to write, saying how often it came meanwhile; null while it is held back as chatter.</summary>
    private static string? Unquiet(LogLevel level, string message)
    {
        long now = Environment.TickCount64;
        Quiet.TryGetValue(message, out var seen);
        if (seen.writtenAt != 0 && now - seen.writtenAt < QuietMilliseconds)
        {
            Quiet[message] = (seen.writtenAt, seen.held + 1, level);
            return null;
        }
        if (Quiet.Count > 1024) Quiet.Clear(); // texts that vary (a distance, a name) would fill it
        Quiet[message] = (now, 0, level);
        return seen.held == 0 ? message : Counted(message, seen.held);
    }

    private static string Counted(string message, int held) => $"{message} (and {held} more {(held == 1 ? "time" : "times")} since the last such line)";

    private static void WriteToFile(LogLevel level, string message)
    {
        if (_file is null) return;
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        byte[] line = System.Text.Encoding.UTF8.GetBytes($"{stamp} {Label(level)} {message}\n");
        try
        {
            if (_file.Length + line.Length > MaxFileBytes) StartNextFile();
            _file?.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void StartNextFile()
    {
        _file!.Dispose();
        _file = null;
        RotatingFile.Rotate(_filePath!, FilesKept);
        _file = Open(_filePath!);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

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

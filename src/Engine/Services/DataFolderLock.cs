namespace ThrottleBrawl.Engine;

/// <summary>
/// The claim of one running game on its data folder: an exclusive lock (the operating system's, on a lock file in
/// the folder) held for as long as the game runs. A second game started on the same folder cannot take it, so it
/// never writes over the first one's progress. The system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "throttlebrawl.lock";

    /// <summary>
    /// How .NET reports a lock held by another process: the error number of a refused non-blocking flock on Linux
    /// (EWOULDBLOCK, 11) and macOS (35), the sharing violation on Windows.
    /// </summary>
    private static bool HeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    private readonly FileStream? _held;

    /// <summary>Why the lock is not held although nobody else has it (a folder that cannot be written); null otherwise.</summary>
    public string? Problem { get; }

    private DataFolderLock(FileStream? held, string? problem) => (_held, Problem) = (held, problem);

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, or returns null when another game holds it. A folder where no
    /// lock file can be made gives a lock that holds nothing, with its <see cref="Problem"/>: the game's own
    /// saves will fail there and say so.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive flock on Unix and a share lock on Windows: either way one holder.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            return new DataFolderLock(stream, null);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, $"the lock file {path} cannot be made ({LogText.OneLine(e.Message)})");
        }
    }

    public void Dispose() => _held?.Dispose();
}

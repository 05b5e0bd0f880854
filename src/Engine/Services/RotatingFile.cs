namespace ThrottleBrawl.Engine;

/// <summary>
/// Keeps a file that only grows (the log, the analytics) to a few generations: "name" is the newest, then
/// "name.1", "name.2", … ; rotating moves each one down and drops the oldest.
/// </summary>
public static class RotatingFile
{
    /// <summary>Moves <paramref name="path"/> to "path.1" and so on, keeping <paramref name="keep"/> files in all.</summary>
    /// <exception cref="IOException">A file could not be moved.</exception>
    public static void Rotate(string path, int keep)
    {
        string Generation(int n) => n == 0 ? path : $"{path}.{n}";
        if (File.Exists(Generation(keep - 1))) File.Delete(Generation(keep - 1));
        for (int n = keep - 2; n >= 0; n--)
        {
            if (File.Exists(Generation(n))) File.Move(Generation(n), Generation(n + 1));
        }
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// Writes a whole file so that a crash, a kill or a failed write at any moment leaves either the old file or the
/// new one, never a mix: the bytes go to a temp file beside it, are flushed to the disk, and only then is the temp
/// file renamed over the old one. A file reached through a symbolic link is written where the link points, so the
/// link stays a link.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, making its folder if needed.
    /// When it throws, the old file is as it was and the temp file is gone.
    /// </summary>
    /// <exception cref="IOException">The disk refused the write, the flush or the rename.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, IFileWrites? files = null)
    {
        files ??= new DiskFileWrites();
        string target = ThroughLinks(path);
        string temp = TempFor(target);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        try
        {
            files.WriteDurably(temp, bytes);
            files.Replace(temp, target);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        ClearLeftovers(target);
    }

    /// <summary>
    /// Deletes the temp files of this target that games killed mid-write left behind: each game names its own after
    /// its process, so no later one would ever write over them. A temp file of a game still running is its own.
    /// </summary>
    private static void ClearLeftovers(string target)
    {
        string name = Path.GetFileName(target);
        try
        {
            foreach (string file in Directory.EnumerateFiles(Path.GetDirectoryName(target)!, name + ".*.tmp"))
            {
                string pid = Path.GetFileName(file)[(name.Length + 1)..^".tmp".Length];
                if (int.TryParse(pid, out int id) && id != Environment.ProcessId && !Running(id)) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be listed now: the leftovers wait for the next save.
        }
    }

    private static bool Running(int id)
    {
        if (OperatingSystem.IsLinux()) return Directory.Exists($"/proc/{id}");
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// The temp file a write of <paramref name="target"/> goes through: named after this process, so two games that
    /// write the same file never write into one temp file.
    /// </summary>
    public static string TempFor(string target) => $"{target}.{Environment.ProcessId}.tmp";

    /// <summary>A free name beside <paramref name="path"/> to keep an unreadable file under: "NAME.corrupt-STAMP".</summary>
    public static string AsideName(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        return aside;
    }

    /// <summary>The file a path finally stands for: itself, or the end of its chain of symbolic links.</summary>
    public static string ThroughLinks(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return info.FullName;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp file is harmless: the next write of this process writes over it.
        }
    }
}

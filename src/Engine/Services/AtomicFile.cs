namespace ThrottleBrawl.Engine;

/// <summary>
/// Whole-file writes that a crash cannot tear: the bytes go to a temp file in the same folder, are flushed to
/// disk, then renamed over the old file, so a reader finds either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>, creating its folder. Throws the IO error of
    /// a failed write after removing the temp file; <paramref name="beforeReplace"/> runs between the write and the
    /// rename (tests cut a write short there).
    /// </summary>
    public static void Replace(string path, byte[] bytes, Action<string>? beforeReplace = null)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A free name beside <paramref name="path"/> to keep an unreadable file under: "NAME.corrupt-STAMP".</summary>
    public static string AsideName(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        return aside;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The leftover temp file is harmless: the next write goes over it.
        }
    }
}

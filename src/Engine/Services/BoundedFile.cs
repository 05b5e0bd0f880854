namespace ThrottleBrawl.Engine;

/// <summary>
/// Reads a file of the game's (the save, the settings, the reminders, anything the game keeps) only when it is
/// what such a file can be: a regular file of at most a few megabytes. A device, a pipe or a huge file put in its
/// place is refused before it is opened, so it can neither hang the game nor fill its memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>Far above anything the game writes, far below what would hurt to hold.</summary>
    public const long DefaultLimit = 4 * 1024 * 1024;

    /// <summary>The whole content of the regular file at <paramref name="path"/>.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="InvalidDataException">It is a folder, a device, a pipe, or larger than <paramref name="limit"/>.</exception>
    /// <exception cref="IOException">It could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] Read(string path, long limit = DefaultLimit)
    {
        // A link is measured where it leads: its own length is that of the name it holds.
        path = AtomicFile.ThroughLinks(path);
        if (Directory.Exists(path)) throw new InvalidDataException("it is a folder, not a file");
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException("no such file", path);
        if (info.Length > limit) throw TooLarge(info.Length, limit);
        // Devices, pipes and sockets report no length. Opening one could wait for a writer forever (a pipe) or
        // read without end (/dev/zero), so a file of no length is not opened: it is empty, or it is no file.
        if (info.Length == 0) throw new InvalidDataException("it is empty, or a device or pipe rather than a file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var bytes = new byte[info.Length];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        // A file still being written (by something else) is taken as far as it had got when it was measured.
        if (read < bytes.Length) Array.Resize(ref bytes, read);
        return bytes;
    }

    /// <summary>The file's text (UTF-8), with the checks of <see cref="Read"/>.</summary>
    public static string ReadText(string path, long limit = DefaultLimit)
    {
        var bytes = Read(path, limit).AsSpan();
        // Editors on some desktops start a UTF-8 file with a byte order mark; it is not part of the text.
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    private static InvalidDataException TooLarge(long length, long limit) =>
        new($"it holds {length} bytes, more than the {limit} a file of the game's may");
}

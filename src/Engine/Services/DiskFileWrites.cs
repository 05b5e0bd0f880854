namespace ThrottleBrawl.Engine;

/// <summary>The disk's own file operations for an atomic save.</summary>
public sealed class DiskFileWrites : IFileWrites
{
    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // No buffer of its own: the bytes go out in the write, and a failing flush (EIO, ENOSPC) throws here.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);
}

namespace ThrottleBrawl.TestKit;

/// <summary>
/// The disk's own file operations for a store's saves, with faults a real disk can have switched in: a flush that
/// fails after the bytes were written (EIO from fsync, ENOSPC from a delayed allocation), or a rename refused.
/// Counts the saves that got through.
/// </summary>
public sealed class FaultyDisk : IFileWrites
{
    private readonly DiskFileWrites _disk = new();

    /// <summary>When set, every flush fails with this reason once its bytes are written.</summary>
    public string? FailFlush { get; set; }

    /// <summary>When set, every rename over the old file fails with this reason.</summary>
    public string? FailRename { get; set; }

    /// <summary>Saves that reached the disk.</summary>
    public int Saves { get; private set; }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (FailFlush is null)
        {
            _disk.WriteDurably(path, bytes);
            return;
        }
        File.WriteAllBytes(path, bytes.ToArray());
        throw new IOException(FailFlush);
    }

    public void Replace(string source, string destination)
    {
        if (FailRename is not null) throw new IOException(FailRename);
        _disk.Replace(source, destination);
        Saves++;
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// The file operations an atomic save is made of. The disk's are <see cref="DiskFileWrites"/>; a test puts in one
/// that fails where a real disk can (a flush that reports EIO, a rename refused) to see that nothing is lost.
/// </summary>
public interface IFileWrites
{
    /// <summary>Creates (or empties) the file at <paramref name="path"/>, writes the bytes and flushes them to the disk.</summary>
    /// <exception cref="IOException">The write or the flush failed: the file may hold anything.</exception>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);
}

using System.Runtime.InteropServices;

namespace ThrottleBrawl.Engine;

/// <summary>The disk's own file operations for an atomic save.</summary>
public sealed class DiskFileWrites : IFileWrites
{
    private const int EINTR = 4, EINVAL = 22, EROFS = 30;

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // No buffer of its own: the bytes go out in the write, and a refused write (ENOSPC) throws here.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        FlushToDisk(stream);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>
    /// Waits until the disk holds the bytes, and throws when it says it could not store them. On Unix this calls
    /// fsync itself: the runtime's own flush lets an fsync failure (EIO, ENOSPC) pass in silence, and the new file
    /// would then be renamed over the good one.
    /// </summary>
    private static void FlushToDisk(FileStream stream)
    {
        if (OperatingSystem.IsWindows())
        {
            stream.Flush(flushToDisk: true);
            return;
        }
        var handle = stream.SafeFileHandle;
        bool added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            int fd = (int)handle.DangerousGetHandle();
            while (fsync(fd) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == EINTR) continue;
                // A file system that cannot sync (some special ones) has nothing more to write.
                if (error is EINVAL or EROFS) return;
                throw new IOException($"the disk did not confirm the write of {stream.Name}: {Marshal.GetPInvokeErrorMessage(error)}", error);
            }
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);
}

using System.Runtime.InteropServices;

namespace ThrottleBrawl.Engine;

/// <summary>The disk's own file operations for an atomic save.</summary>
public sealed class DiskFileWrites : IFileWrites
{
    private const int EINTR = 4, EINVAL = 22, EROFS = 30;
    private const int OpenReadOnly = 0, OpenDirectory = 0x10000, OpenCloseOnExec = 0x80000; // Linux's O_RDONLY, O_DIRECTORY, O_CLOEXEC

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // No buffer of its own: the bytes go out in the write, and a refused write (ENOSPC) throws here.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        FlushToDisk(stream);
    }

    /// <summary>
    /// Renames, then flushes the folder on Linux: the rename is a change of the folder's entries, and until the disk
    /// holds those too a power cut can bring the old file back after the save was reported done.
    /// </summary>
    public void Replace(string source, string destination)
    {
        File.Move(source, destination, overwrite: true);
        if (OperatingSystem.IsLinux()) FlushFolder(Path.GetDirectoryName(Path.GetFullPath(destination))!);
    }

    private static void FlushFolder(string folder)
    {
        int fd = open(folder, OpenReadOnly | OpenDirectory | OpenCloseOnExec);
        // A folder that cannot be opened for reading was still written: the rename stands, unflushed.
        if (fd < 0) return;
        try
        {
            Sync(fd, folder);
        }
        finally
        {
            close(fd);
        }
    }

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
            Sync((int)handle.DangerousGetHandle(), stream.Name);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static void Sync(int fd, string name)
    {
        while (fsync(fd) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == EINTR) continue;
            // A file system that cannot sync (some special ones) has nothing more to write.
            if (error is EINVAL or EROFS) return;
            throw new IOException($"the disk did not confirm the write of {name}: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int close(int fd);
}

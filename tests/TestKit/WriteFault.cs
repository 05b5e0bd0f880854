namespace ThrottleBrawl.TestKit;

/// <summary>
/// A fault in the way of the data folder's writes, for as long as it is not disposed. "read-only folder" takes
/// the write permission off the folder; root ignores that, so there a folder stands where each file's temp copy
/// would be written (the preferences' and the reminders'), which fails the same writes for root too. "full disk"
/// points the preferences' temp file at /dev/full before each write, so the write itself fails with the system's
/// "no space left" error.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class WriteFault : IDisposable
{
    public const string ReadOnlyFolder = "read-only folder";
    public const string FullDisk = "full disk";

    private readonly string _kind;
    private readonly string _folder;
    private readonly string _prefsTemp;
    private readonly UnixFileMode _mode;
    private readonly List<string> _blockers = new();

    public WriteFault(string kind, PreferenceStore store)
    {
        (_kind, _folder, _prefsTemp) = (kind, System.IO.Path.GetDirectoryName(store.Path)!, AtomicFile.TempFor(store.Path));
        _mode = File.GetUnixFileMode(_folder);
        if (kind == ReadOnlyFolder) TakeWriteAway();
        else FillDisk();
    }

    /// <summary>Lays the fault again where a failed write cleared it (the full disk's link is removed with the temp file).</summary>
    public void Renew()
    {
        if (_kind == FullDisk) FillDisk();
    }

    private void TakeWriteAway()
    {
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (PermissionsBind()) return;
        foreach (var temp in new[] { _prefsTemp, AtomicFile.TempFor(System.IO.Path.Combine(_folder, LocalNotifications.FileName)) })
        {
            Directory.CreateDirectory(temp);
            _blockers.Add(temp);
        }
    }

    private void FillDisk()
    {
        if (!File.Exists(_prefsTemp)) File.CreateSymbolicLink(_prefsTemp, "/dev/full");
    }

    private bool PermissionsBind()
    {
        string probe = System.IO.Path.Combine(_folder, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        File.SetUnixFileMode(_folder, _mode);
        foreach (var blocker in _blockers) Directory.Delete(blocker);
        if (new FileInfo(_prefsTemp).LinkTarget is not null) File.Delete(_prefsTemp);
    }
}

namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>
/// A fault in the way of the preference file's writes, for as long as it is not disposed. "read-only folder"
/// takes the write permission off the folder; root ignores that, so there the folder's refusal comes from the
/// store's write hook instead. "full disk" points the temp file at /dev/full before each write, so the write
/// itself fails with the system's "no space left" error.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class WriteFault : IDisposable
{
    public const string ReadOnlyFolder = "read-only folder";
    public const string FullDisk = "full disk";

    private readonly string _kind;
    private readonly PreferenceStore _store;
    private readonly string _folder;
    private readonly UnixFileMode _mode;

    public WriteFault(string kind, PreferenceStore store)
    {
        (_kind, _store, _folder) = (kind, store, System.IO.Path.GetDirectoryName(store.Path)!);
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
        if (!PermissionsBind(_folder)) _store.beforeReplace = _ => throw new UnauthorizedAccessException($"Access to the path '{_folder}' is denied.");
    }

    private void FillDisk()
    {
        string temp = _store.Path + ".tmp";
        if (!File.Exists(temp)) File.CreateSymbolicLink(temp, "/dev/full");
    }

    private static bool PermissionsBind(string folder)
    {
        string probe = System.IO.Path.Combine(folder, ".probe");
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
        _store.beforeReplace = null;
        string temp = _store.Path + ".tmp";
        if (new FileInfo(temp).LinkTarget is not null) File.Delete(temp);
    }
}

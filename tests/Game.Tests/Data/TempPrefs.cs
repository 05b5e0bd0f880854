namespace ThrottleBrawl.Game.Tests.Data;

/// <summary>
/// Points the preference store (and the data folder) at a fresh temp folder for one test, so no test
/// ever reads or writes the player's real data.
/// </summary>
public sealed class TempPrefs : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("tb-data-").FullName;

    public TempPrefs()
    {
        Log.toConsole = false;
        Log.ClearRecent();
        DataFolder.Use(Folder);
        PlayerPrefs.UseFile(Path.Combine(Folder, PlayerPrefs.FileName));
        PlayerSettings.current = PlayerSettings.Open(Path.Combine(Folder, PlayerSettings.FileName));
    }

    /// <summary>The store as a fresh launch would find it on disk.</summary>
    public PreferenceStore Reopen() => PreferenceStore.Open(PlayerPrefs.Store.Path);

    public void Dispose()
    {
        DataFolder.Use(null);
        PlayerSettings.current = null!;
        Directory.Delete(Folder, recursive: true);
    }
}

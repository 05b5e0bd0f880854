namespace ThrottleBrawl.Game.Tests.Data;

/// <summary>
/// A game configured for one test in a fresh temp folder, made current before any host runs, so a test can set
/// up the player's data first and no test ever reads or writes the player's real data. The next host made
/// without a context of its own runs in this one.
/// </summary>
public sealed class TempPrefs : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("tb-data-").FullName;

    public HostContext Context { get; }

    public TempPrefs(GameOptions? options = null)
    {
        Log.toConsole = false;
        Log.ClearRecent();
        Context = GameServices.Configure((options ?? new GameOptions()) with { DataFolder = Folder });
        Context.MakeCurrent();
    }

    /// <summary>The store as a fresh launch would find it on disk.</summary>
    public PreferenceStore Reopen() => PreferenceStore.Open(PlayerPrefs.Store.Path);

    public void Dispose()
    {
        Context.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}

using ThrottleBrawl.Engine.Tests.Services;

namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>
/// The disk refuses the preference file's writes for a while (a read-only data folder, a full disk): the
/// session keeps every change in memory, the file on disk keeps its last good state, the outage is one log
/// line however many writes it refuses, and the first write after it saves everything.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class WriteFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public WriteFaultTests()
    {
        Log.toConsole = false;
        Log.ClearRecent();
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(WriteFault.ReadOnlyFolder)]
    [InlineData(WriteFault.FullDisk)]
    public void Writes_refused_by_the_disk_keep_the_old_file_and_the_new_values_in_memory(string kind)
    {
        string path = _folder.File(PlayerPrefs.FileName);
        var store = PreferenceStore.Open(path);
        store.SetInt("TotalCoins", 100);
        byte[] saved = File.ReadAllBytes(path);

        using (var fault = new WriteFault(kind, store))
        {
            for (int coins = 110; coins <= 150; coins += 10)
            {
                store.SetInt("TotalCoins", coins);
                fault.Renew();
            }
            store.SetString("TargetHUD", "Levels");

            Assert.Equal(150, store.GetInt("TotalCoins"));
            Assert.Equal("Levels", store.GetString("TargetHUD"));
            Assert.Equal(saved, File.ReadAllBytes(path));
            Assert.StartsWith("Preferences could not be saved to " + path, Assert.Single(Log.RecentLines()));
        }

        store.SetInt("SessionsCount", 2);
        var again = PreferenceStore.Open(path);
        Assert.Equal((150, "Levels", 2), (again.GetInt("TotalCoins"), again.GetString("TargetHUD"), again.GetInt("SessionsCount")));
        Assert.Equal("Preferences saved to " + path + " again", Log.RecentLines()[^1]);
        Assert.Equal(new[] { PlayerPrefs.FileName }, Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }
}


namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The data folder turns read-only while the game runs (a full home partition remounted, a backup tool's lock):
/// a whole race is ridden and paid and the game goes to the background and back, the session keeps the coins and
/// progress in memory, the preference file keeps its last good state, the log has one line for the preferences
/// and one for the reminders, and once the folder is writable the next save has everything.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyDataFolderTests
{
    [Fact]
    public void A_race_ridden_with_a_read_only_data_folder_keeps_its_winnings_in_memory_and_saves_them_later()
    {
        using var session = new AutopilotSession();
        session.Start(coins: 100);
        string path = PlayerPrefs.Store.Path;
        byte[] before = File.ReadAllBytes(path);
        Log.ClearRecent();

        using (new WriteFault(WriteFault.ReadOnlyFolder, PlayerPrefs.Store))
        {
            session.Ride(0);
            session.Host.Loop.BroadcastPause(true); // the reminders are written as the game goes to the background
            session.Host.Loop.BroadcastPause(false);
            session.Host.Step(10);
            Assert.True(GameData.GetTotalCoins() > 100, "the race paid nothing");
            Assert.Equal(before, File.ReadAllBytes(path));
            Assert.Single(Log.RecentLines(), l => l.StartsWith("Preferences could not be saved"));
            Assert.Single(Log.RecentLines(), l => l.StartsWith("Notifications could not be saved"));
        }

        int coins = GameData.GetTotalCoins();
        int sessions = PreferenceStore.Open(path).GetInt("SessionsCount");
        PlayerPrefs.SetString("TargetHUD", "Menu");
        var saved = PreferenceStore.Open(path);
        Assert.Equal(coins, saved.GetInt("TotalCoins"));
        Assert.True(saved.GetInt("SessionsCount") > sessions, "the sessions counted while the folder was locked were lost");
        Assert.Contains(Log.RecentLines(), l => l == $"Preferences saved to {path} again");
    }
}

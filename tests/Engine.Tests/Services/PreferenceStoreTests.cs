namespace ThrottleBrawl.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string PrefsPath => _folder.File(PlayerPrefs.FileName);

    public PreferenceStoreTests()
    {
        Log.toConsole = false;
        Log.ClearRecent();
    }

    public void Dispose() => _folder.Dispose();

    private string[] CorruptCopies() => Directory.GetFiles(_folder.Path, PlayerPrefs.FileName + ".corrupt-*");

    [Fact]
    public void Values_of_every_kind_survive_a_reopen()
    {
        var store = PreferenceStore.Open(PrefsPath);
        store.SetInt("neg", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("text", "Ünïcode \"quoted\" <size=20>/90</size>");
        store.SetString("empty", "");

        var again = PreferenceStore.Open(PrefsPath);
        Assert.Equal(int.MinValue, again.GetInt("neg"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(0.1f, again.GetFloat("tenth"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Equal("Ünïcode \"quoted\" <size=20>/90</size>", again.GetString("text"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Empty(Log.RecentLines());
    }

    [Fact]
    public void Deletes_are_written_through()
    {
        var store = PreferenceStore.Open(PrefsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        Assert.False(PreferenceStore.Open(PrefsPath).HasKey("a"));
        Assert.Equal(2, PreferenceStore.Open(PrefsPath).GetInt("b"));

        store.DeleteAll();
        var again = PreferenceStore.Open(PrefsPath);
        Assert.False(again.HasKey("b"));
        Assert.Equal(5, again.GetInt("b", 5));
    }

    [Fact]
    public void No_file_reads_defaults_and_the_first_write_creates_the_folder()
    {
        string nested = System.IO.Path.Combine(_folder.Path, "not", "yet", PlayerPrefs.FileName);
        var store = PreferenceStore.Open(nested);
        Assert.Equal(7, store.GetInt("x", 7));
        Assert.Equal(1.5f, store.GetFloat("y", 1.5f));
        Assert.Equal("Menu", store.GetString("z", "Menu"));
        Assert.False(store.HasKey("x"));
        Assert.False(File.Exists(nested)); // reads never write

        store.SetInt("x", 3);
        Assert.Equal(3, PreferenceStore.Open(nested).GetInt("x"));
        Assert.Empty(Log.RecentLines());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"TotalCoins\": {\"int\": 500}")] // cut off mid-write by something else
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"TotalCoins\": 500}")]
    [InlineData("{\"TotalCoins\": {\"int\": \"500\"}}")]
    [InlineData("{\"TotalCoins\": {\"int\": 1.5}}")]
    [InlineData("{\"TotalCoins\": {\"int\": 99999999999}}")]
    [InlineData("{\"TotalCoins\": {\"int\": 1, \"float\": 2}}")]
    [InlineData("{\"TotalCoins\": {}}")]
    [InlineData("{\"TotalCoins\": {\"bool\": true}}")]
    [InlineData("{\"MaxDistance\": {\"float\": \"fast\"}}")]
    public void A_corrupt_file_is_kept_aside_and_defaults_are_used(string contents)
    {
        File.WriteAllText(PrefsPath, contents);

        var store = PreferenceStore.Open(PrefsPath);

        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal(1f, store.GetFloat("MaxDistance", 1f));
        var copy = Assert.Single(CorruptCopies());
        Assert.Equal(contents, File.ReadAllText(copy));
        var line = Assert.Single(Log.RecentLines());
        Assert.Contains("kept it as " + copy, line);

        store.SetInt("TotalCoins", 20);
        Assert.Equal(20, PreferenceStore.Open(PrefsPath).GetInt("TotalCoins"));
        Assert.Equal(contents, File.ReadAllText(copy));
    }

    [Fact]
    public void Two_corrupt_files_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(PrefsPath, "first");
        PreferenceStore.Open(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        PreferenceStore.Open(PrefsPath);

        var kept = CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void A_write_cut_short_before_its_rename_leaves_the_last_good_file()
    {
        var store = PreferenceStore.Open(PrefsPath);
        store.SetInt("TotalCoins", 100);
        store.beforeReplace = _ => throw new IOException("power cut");

        store.SetInt("TotalCoins", 250);

        Assert.Equal(250, store.GetInt("TotalCoins")); // the session keeps its state
        Assert.Equal(100, PreferenceStore.Open(PrefsPath).GetInt("TotalCoins"));
        Assert.Contains("power cut", Assert.Single(Log.RecentLines()));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(CorruptCopies());

        store.beforeReplace = null;
        store.SetInt("Other", 1);
        var again = PreferenceStore.Open(PrefsPath);
        Assert.Equal(250, again.GetInt("TotalCoins"));
        Assert.Equal(1, again.GetInt("Other"));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_ignored_and_written_over()
    {
        PreferenceStore.Open(PrefsPath).SetInt("TotalCoins", 100);
        File.WriteAllText(PrefsPath + ".tmp", "{\"TotalCoins\": {\"int\": 9");

        var store = PreferenceStore.Open(PrefsPath);
        Assert.Equal(100, store.GetInt("TotalCoins"));
        store.SetInt("TotalCoins", 300);

        Assert.Equal(300, PreferenceStore.Open(PrefsPath).GetInt("TotalCoins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(Log.RecentLines());
    }

    [Fact]
    public void A_value_of_another_kind_reads_as_the_default_and_stays_stored()
    {
        var store = PreferenceStore.Open(PrefsPath);
        store.SetString("TotalCoins", "lots");
        store.SetInt("MaxDistance", 3);

        Assert.Equal(7, store.GetInt("TotalCoins", 7));
        Assert.Equal(7, store.GetInt("TotalCoins", 7));
        Assert.Equal(1f, store.GetFloat("MaxDistance", 1f));
        Assert.Equal("x", store.GetString("MaxDistance", "x"));

        var again = PreferenceStore.Open(PrefsPath);
        Assert.Equal("lots", again.GetString("TotalCoins"));
        Assert.Equal(3, again.GetInt("MaxDistance"));
        Assert.Equal(2, Log.RecentLines().Length); // one line per key, not per read
    }

    [Theory]
    [InlineData("file is a folder")]
    [InlineData("folder is a file")]
    public void A_write_that_cannot_reach_the_disk_is_logged_and_kept_in_memory(string fault)
    {
        // Root ignores read-only permissions, so the disk is blocked by what stands in the way.
        string blocker = fault == "file is a folder" ? PrefsPath : _folder.File("blocker");
        if (fault == "file is a folder") Directory.CreateDirectory(blocker);
        else File.WriteAllText(blocker, "not a folder");
        string path = fault == "file is a folder" ? PrefsPath : System.IO.Path.Combine(blocker, PlayerPrefs.FileName);
        var store = PreferenceStore.Open(path);

        store.SetInt("TotalCoins", 40);
        store.SetString("TargetHUD", "Levels");

        Assert.Equal(40, store.GetInt("TotalCoins"));
        Assert.Equal("Levels", store.GetString("TargetHUD"));
        // One line for the outage, not one per write.
        Assert.StartsWith("Preferences could not be saved to " + path, Assert.Single(Log.RecentLines()));
        Assert.True(fault == "file is a folder" ? Directory.Exists(blocker) : File.ReadAllText(blocker) == "not a folder");
    }

    [Fact]
    public void The_facade_uses_the_running_game_s_file()
    {
        using var game = new HostContext(_folder.Path);
        game.MakeCurrent();
        PlayerPrefs.SetFloat("CamDistance", 0.25f);
        Assert.Equal(PrefsPath, PlayerPrefs.Store.Path);
        Assert.Equal(0.25f, PreferenceStore.Open(PrefsPath).GetFloat("CamDistance"));
    }
}

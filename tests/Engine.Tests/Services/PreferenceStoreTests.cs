/*
 * Checks PreferenceStore, the store behind PlayerPrefs, largely by writing through one instance
 * and reading through a second one opened on the same path, which shows what really reached the
 * disk. The tests make no explicit save call: a set or delete saves at once unless a Batch scope
 * is open. Damaged files are planted before Open and must end up as a .corrupt- copy, while a
 * failing disk is imitated by a FaultyDisk put in store.files or by a path that cannot be created.
 * Log lines and notices are static state, emptied in the constructor so that each test counts its
 * own.
 */
namespace ThrottleBrawl.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string PrefsPath => _folder.File(PlayerPrefs.FileName);

    public PreferenceStoreTests()
    {
        Log.toConsole = false;
        Log.ClearRecent();
        // Taking the pending notices also removes them, so the result is dropped here on purpose:
        // a notice left by an earlier test would upset the count in the failing save test.
        Notices.TakePending();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The part of the name after .corrupt- varies, so copies are found by pattern and not by an
    /// exact name.
    /// </summary>
    private string[] CorruptCopies() => Directory.GetFiles(_folder.Path, PlayerPrefs.FileName + ".corrupt-*");

    [Fact]
    public void Values_of_every_kind_survive_a_reopen()
    {
        var store = PreferenceStore.Open(PrefsPath);
        store.SetInt("neg", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        // JSON has no number for NaN or infinity, so these two values show that the store has its
        // own way to write them.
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
        // The fallback differs from the stored text, so a stored empty string cannot be mistaken
        // for a missing key.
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
        // The second store reads only the file, so this fails if the delete stayed in the memory
        // of the first.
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
        // Two folder levels are missing, so the first write has to create the whole chain and not
        // just the last folder.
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
    public void A_corrupt_file_is_kept_aside_and_defaults_are_used(string contents)
    {
        File.WriteAllText(PrefsPath, contents);

        var store = PreferenceStore.Open(PrefsPath);

        // In the cut-off case the entry for 500 is complete and only the outer brace is missing,
        // yet 0 is expected: nothing is salvaged from a file that does not parse as a whole.
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal(1f, store.GetFloat("MaxDistance", 1f));
        var copy = Assert.Single(CorruptCopies());
        Assert.Equal(contents, File.ReadAllText(copy));
        var line = Assert.Single(Log.RecentLines());
        Assert.Contains("kept it as " + copy, line);

        // The next write starts a new file under the normal name and must leave the copy as it
        // was, which the last assertion checks.
        store.SetInt("TotalCoins", 20);
        Assert.Equal(20, PreferenceStore.Open(PrefsPath).GetInt("TotalCoins"));
        Assert.Equal(contents, File.ReadAllText(copy));
    }

    [Theory]
    [InlineData("500")]
    [InlineData("{\"int\": \"500\"}")]
    [InlineData("{\"int\": 1.5}")]
    [InlineData("{\"int\": 1, \"float\": 2}")]
    [InlineData("{}")]
    [InlineData("{\"bool\": true}")]
    [InlineData("{\"float\": \"fast\"}")]
    [InlineData("{\"string\": \"\\uD800\"}")]
    public void One_malformed_value_costs_only_itself(string badValue)
    {
        // The bad value stands between good entries, so the reader has to carry on past it to find
        // TargetHUD and MaxDistance. Doubled braces are literal ones: with 500 as the bad value
        // the middle reads "TotalCoins": 500, a bare number without its kind.
        string contents = $"{{\"LevelStars_0\": {{\"int\": 3}}, \"TotalCoins\": {badValue}, \"TargetHUD\": {{\"string\": \"Levels\"}}, \"MaxDistance\": {{\"float\": 2.5}}}}";
        File.WriteAllText(PrefsPath, contents);

        var store = PreferenceStore.Open(PrefsPath);

        Assert.Equal((3, "Levels", 2.5f), (store.GetInt("LevelStars_0"), store.GetString("TargetHUD"), store.GetFloat("MaxDistance")));
        // The bad entry is dropped rather than stored as 0, so HasKey is false and callers get
        // their own default.
        Assert.False(store.HasKey("TotalCoins"));
        var copy = Assert.Single(CorruptCopies());
        Assert.Equal(contents, File.ReadAllText(copy));
        var line = Assert.Single(Log.RecentLines());
        Assert.Contains("'TotalCoins'", line);
        Assert.Contains("kept as " + copy, line);

        store.SetInt("TotalCoins", 20);
        var again = PreferenceStore.Open(PrefsPath);
        Assert.Equal((20, 3), (again.GetInt("TotalCoins"), again.GetInt("LevelStars_0")));
        // The save above replaced the bad entry with a good one, so opening the file again finds
        // nothing to set aside and the count stays at one.
        Assert.Single(CorruptCopies());
    }

    [Theory]
    [InlineData("99999999999", int.MaxValue)]
    [InlineData("2147483648", int.MaxValue)]
    [InlineData("-99999999999", int.MinValue)]
    [InlineData("1e12", int.MaxValue)]
    public void A_whole_number_past_the_32_bit_range_saturates(string number, int expected)
    {
        File.WriteAllText(PrefsPath, $"{{\"TotalCoins\": {{\"int\": {number}}}}}");

        // 2147483648 is one more than int.MaxValue and comes back as int.MaxValue; 1e12 shows that
        // an exponent is accepted when the number is whole.
        Assert.Equal(expected, PreferenceStore.Open(PrefsPath).GetInt("TotalCoins"));
        // Saturating is not treated as damage, so no copy is made, unlike for 1.5 in an int entry.
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void Two_corrupt_files_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(PrefsPath, "first");
        PreferenceStore.Open(PrefsPath);
        // The first bad file has been moved out of the way by Open, and the second arrives right
        // after it. A copy name built from the time alone would clash here and one of the two
        // would be lost.
        File.WriteAllText(PrefsPath, "second");
        PreferenceStore.Open(PrefsPath);

        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        var kept = CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Theory]
    [InlineData("flush", "Input/output error")]
    [InlineData("flush", "No space left on device")]
    [InlineData("rename", "power cut")]
    public void A_save_whose_flush_or_rename_fails_leaves_the_last_good_file_and_keeps_the_changes(string step, string reason)
    {
        var store = PreferenceStore.Open(PrefsPath);
        var disk = new FaultyDisk();
        store.files = disk;
        // This save must succeed before the fault is switched on, because it puts the 100 on disk
        // that has to outlive the failed saves.
        store.SetInt("TotalCoins", 100);
        if (step == "flush") disk.FailFlush = reason;
        else disk.FailRename = reason;

        // Both of these saves fail. Together they may produce one log line and one notice, and the
        // file still says 100.
        store.SetInt("TotalCoins", 250);
        store.SetInt("LevelStars_0", 3);

        Assert.Equal(250, store.GetInt("TotalCoins")); // the session keeps its state
        Assert.Equal(100, PreferenceStore.Open(PrefsPath).GetInt("TotalCoins"));
        Assert.True(store.SaveFailing);
        Assert.Contains(reason, Assert.Single(Log.RecentLines()));
        // Only the preference file may remain: a failed save has to clear away its temporary file
        // as well.
        Assert.Equal(new[] { PlayerPrefs.FileName }, Directory.GetFiles(_folder.Path).Select(System.IO.Path.GetFileName));
        Assert.Empty(CorruptCopies());
        // The player is told once, however many saves fail.
        Assert.Single(Notices.TakePending(), n => n.Contains("cannot be saved"));

        disk.FailFlush = disk.FailRename = null;
        // Setting an unrelated key writes the whole store, so the 250 and the 3 held back by the
        // failed saves reach the disk along with it.
        store.SetInt("Other", 1);
        var again = PreferenceStore.Open(PrefsPath);
        Assert.Equal((250, 3, 1), (again.GetInt("TotalCoins"), again.GetInt("LevelStars_0"), again.GetInt("Other")));
        Assert.False(store.SaveFailing);
    }

    [Fact]
    public void A_batch_is_one_save_when_its_outermost_scope_ends()
    {
        var store = PreferenceStore.Open(PrefsPath);
        var disk = new FaultyDisk();
        store.files = disk;

        using (store.Batch())
        {
            store.SetInt("TotalCoins", 400);
            // The inner scope ends on this line while the outer one is still open, so it must not
            // save; the check below that no file exists proves it.
            using (store.Batch()) store.SetInt("LevelRewardStatus0", 1);
            store.SetInt("LevelStars_0", 3);
            Assert.Equal(400, store.GetInt("TotalCoins"));
            Assert.False(File.Exists(PrefsPath));
        }

        // Three changes in two nested scopes count as one save, made when the outer scope is
        // disposed.
        Assert.Equal(1, disk.Saves);
        var again = PreferenceStore.Open(PrefsPath);
        Assert.Equal((400, 1, 3), (again.GetInt("TotalCoins"), again.GetInt("LevelRewardStatus0"), again.GetInt("LevelStars_0")));
        using (store.Batch()) { }
        Assert.Equal(1, disk.Saves); // a batch without changes writes nothing
    }

    [Fact]
    public void The_temp_files_of_games_killed_mid_write_go_with_the_next_save_and_a_running_game_s_stays()
    {
        // The test looks up live processes in /proc, so on other systems it returns at once and
        // passes unchecked.
        if (!OperatingSystem.IsLinux()) return;
        // No process has this number; process 1 is always running.
        int gone = Enumerable.Range(400_000, 1000).First(id => !Directory.Exists($"/proc/{id}"));
        // Temporary names carry the number of the process that writes them, as in path.1.tmp. The
        // .bak.tmp file has no number in that place, so the cleanup must not take it for one of
        // its own.
        string dead = $"{PrefsPath}.{gone}.tmp", running = $"{PrefsPath}.1.tmp", other = PrefsPath + ".bak.tmp";
        foreach (string file in new[] { dead, running, other }) File.WriteAllText(file, "{\"TotalCoins\": {\"int\": 9");

        // Opening and changing one value is enough to trigger the cleanup, since it runs as part
        // of a save.
        PreferenceStore.Open(PrefsPath).SetInt("TotalCoins", 100);

        Assert.Equal(100, PreferenceStore.Open(PrefsPath).GetInt("TotalCoins"));
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_ignored_and_written_over()
    {
        string temp = AtomicFile.TempFor(PrefsPath);
        // The good save comes first and the broken temporary file after it; the other way round,
        // this save would already have used up the temporary file.
        PreferenceStore.Open(PrefsPath).SetInt("TotalCoins", 100);
        File.WriteAllText(temp, "{\"TotalCoins\": {\"int\": 9");

        var store = PreferenceStore.Open(PrefsPath);
        Assert.Equal(100, store.GetInt("TotalCoins"));
        // The save reuses the same temporary name, so the stale half-written text must be replaced
        // completely and the file moved into place.
        store.SetInt("TotalCoins", 300);

        Assert.Equal(300, PreferenceStore.Open(PrefsPath).GetInt("TotalCoins"));
        Assert.False(File.Exists(temp));
        Assert.Empty(Log.RecentLines());
    }

    [Fact]
    public void A_symlinked_save_is_written_through_to_its_target()
    {
        string elsewhere = _folder.File("synced");
        Directory.CreateDirectory(elsewhere);
        string target = System.IO.Path.Combine(elsewhere, "real-prefs.json");
        File.WriteAllText(target, "{\"TotalCoins\": {\"int\": 7}}");
        // The link target is relative, so it has to be resolved against the folder that holds the
        // link and not the working directory.
        File.CreateSymbolicLink(PrefsPath, "synced/real-prefs.json");

        var store = PreferenceStore.Open(PrefsPath);
        Assert.Equal(7, store.GetInt("TotalCoins"));
        store.SetInt("TotalCoins", 70);

        // Moving a new file over the link itself would turn it into a regular file and cut it off
        // from its target, so the link must still be there after the save.
        Assert.Equal("synced/real-prefs.json", new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(70, PreferenceStore.Open(target).GetInt("TotalCoins"));
        // The folder of the target must hold no leftover temporary file either.
        Assert.Equal(new[] { "real-prefs.json" }, Directory.GetFiles(elsewhere).Select(System.IO.Path.GetFileName));
    }

    [Fact]
    public void A_value_of_another_kind_reads_as_the_default_and_stays_stored()
    {
        var store = PreferenceStore.Open(PrefsPath);
        store.SetString("TotalCoins", "lots");
        store.SetInt("MaxDistance", 3);

        // The same mismatched read is made twice so that the log count at the end can show that
        // the second one stays silent.
        Assert.Equal(7, store.GetInt("TotalCoins", 7));
        Assert.Equal(7, store.GetInt("TotalCoins", 7));
        Assert.Equal(1f, store.GetFloat("MaxDistance", 1f));
        // MaxDistance is misread as a float and then as a string. With TotalCoins that makes four
        // mismatched reads over two keys, hence two log lines.
        Assert.Equal("x", store.GetString("MaxDistance", "x"));

        var again = PreferenceStore.Open(PrefsPath);
        Assert.Equal("lots", again.GetString("TotalCoins"));
        Assert.Equal(3, again.GetInt("MaxDistance"));
        Assert.Equal(2, Log.RecentLines().Length); // one line per key, not per read
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_is_logged_and_kept_in_memory()
    {
        // Root ignores read-only permissions, so the disk is blocked by a file where the folder should be.
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "not a folder");
        string path = System.IO.Path.Combine(blocker, PlayerPrefs.FileName);
        // The parent of this path is a file, so nothing can be read there either, and Open must
        // treat it as an empty store without logging a line of its own.
        var store = PreferenceStore.Open(path);

        store.SetInt("TotalCoins", 40);
        store.SetString("TargetHUD", "Levels");

        Assert.Equal(40, store.GetInt("TotalCoins"));
        Assert.Equal("Levels", store.GetString("TargetHUD"));
        // One line for the outage, not one per write.
        Assert.StartsWith("Preferences could not be saved to " + path, Assert.Single(Log.RecentLines()));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void The_facade_uses_the_running_game_s_file()
    {
        using var game = new HostContext(_folder.Path);
        // PlayerPrefs is static and finds its store through the current game, so the context has
        // to be made current before the first call.
        game.MakeCurrent();
        PlayerPrefs.SetFloat("CamDistance", 0.25f);
        Assert.Equal(PrefsPath, PlayerPrefs.Store.Path);
        Assert.Equal(0.25f, PreferenceStore.Open(PrefsPath).GetFloat("CamDistance"));
    }
}

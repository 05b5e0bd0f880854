namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>
/// Something that is no file of the game's stands where one should be: a pipe (opening it would wait for a writer
/// forever), a link to /dev/zero (reading it would never end), a 100 MB file (reading it would fill the memory), a
/// folder. Each file the game reads gives its defaults and one log line, at once.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class BoundedInputTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HostContext _game;

    public BoundedInputTests()
    {
        Log.toConsole = false;
        _game = new HostContext(_folder.Path);
        _game.MakeCurrent();
        Log.ClearRecent();
    }

    public void Dispose()
    {
        Notices.TakePending();
        _game.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string file in new[] { PlayerPrefs.FileName, SettingsFile.FileName, LocalNotifications.FileName, PlayerSettings.FileName })
        {
            foreach (string thing in new[] { "pipe", "/dev/zero", "100 MB", "folder" }) cases.Add(file, thing);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task What_is_no_file_of_the_game_s_reads_as_defaults_with_one_log_line(string file, string thing)
    {
        string path = _folder.File(file);
        Put(thing, path);

        // The read runs in the game's context on a thread of its own, so a hang fails the test instead of stopping it.
        string? found = null;
        string[] lines = [];
        var read = Task.Run(() => _game.RunHere(() =>
        {
            found = ReadBack(file, path);
            lines = Log.RecentLines();
        }));
        await read.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal("default", found);
        Assert.Contains(path, Assert.Single(lines));
    }

    private static void Put(string thing, string path)
    {
        switch (thing)
        {
            case "pipe":
                using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
                break;
            case "/dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "100 MB":
                // Sparse: as big as the game sees it, at no cost to the disk.
                using (var stream = File.Create(path)) stream.SetLength(100L * 1024 * 1024);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    private static string ReadBack(string file, string path)
    {
        if (file == PlayerPrefs.FileName) return PreferenceStore.Open(path).GetString("TargetHUD", "default");
        if (file == SettingsFile.FileName) return new SettingsValues(path).Get("studioUrl", "default");
        if (file == PlayerSettings.FileName) return PlayerSettings.Open(path).values.windowWidth == new PlayerSettingsValues().windowWidth ? "default" : "read";
        return LocalNotifications.Scheduled().Count == 0 ? "default" : "reminders";
    }
}

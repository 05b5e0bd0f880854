namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The launched game finds its save there but cannot read it (strace makes opening it fail as a missing permission
/// or a failing disk would; root reads past permissions). The save is progress out of reach, not a corrupt file:
/// it stays where it is, unchanged, nothing is written over it, and the player is told on screen.
/// </summary>
public sealed class UnreadableSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("EACCES")]
    [InlineData("EIO")]
    public void A_save_that_cannot_be_read_is_left_alone_and_the_player_is_told(string error)
    {
        if (!Strace.Works) return;
        string prefs = _folder.File(PlayerPrefs.FileName);
        const string Progress = "{\"TotalCoins\": {\"int\": 777}, \"LevelStars_0\": {\"int\": 3}}";
        File.WriteAllText(prefs, Progress);

        // The main menu starts a session and writes to the save; ten seconds of it are plenty.
        var run = LaunchedGame.RunToEnd(["--headless", "--frames", "600", "--data", _folder.Path],
            ["-P", prefs, "-e", "trace=openat", "-e", $"inject=openat:error={error}"]);

        Assert.Equal(0, run.Code);
        Assert.Equal(Progress, File.ReadAllText(prefs));
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), f => Path.GetFileName(f).StartsWith(PlayerPrefs.FileName + "."));
        string log = File.ReadAllText(_folder.File(GameServices.LogFileName));
        Assert.Contains("Notice: Your progress cannot be loaded", log);
    }
}

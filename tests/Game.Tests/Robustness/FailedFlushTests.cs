namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The disk takes the launched game's save but fails to confirm it (strace makes every fsync fail as a dying disk
/// or a full one does): the new file is never renamed over the good one, and the failure is logged with its reason.
/// </summary>
public sealed class FailedFlushTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("EIO", "Input/output error")]
    [InlineData("ENOSPC", "No space left on device")]
    public void A_save_whose_fsync_fails_leaves_the_good_file(string error, string reason)
    {
        if (!Strace.Works) return;
        string prefs = _folder.File(PlayerPrefs.FileName);
        const string Good = "{\"TotalCoins\": {\"int\": 100}}";
        File.WriteAllText(prefs, Good);

        var run = LaunchedGame.RunToEnd(["--headless", "--autopilot", "--level", "0", "--data", _folder.Path],
            ["-e", "trace=fsync", "-e", $"inject=fsync:error={error}"]);

        Assert.Equal(0, run.Code);
        Assert.Equal(Good, File.ReadAllText(prefs));
        Assert.Equal([PlayerPrefs.FileName], Directory.GetFiles(_folder.Path, "prefs*").Select(Path.GetFileName));
        string log = File.ReadAllText(_folder.File(GameServices.LogFileName));
        Assert.Contains($"Preferences could not be saved to {prefs}", log);
        Assert.Contains(reason, log);
    }
}

using System.Diagnostics;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// A second game started on a data folder that a running game holds is refused with a message and a non-zero
/// exit before it writes anything: the first game's progress and log stay its own.
/// </summary>
public sealed class SecondGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_writes_nothing()
    {
        using var first = Process.Start(LaunchedGame.Command(["--headless", "--data", _folder.Path]))!;
        string log = _folder.File(GameServices.LogFileName);
        var until = DateTime.UtcNow.AddSeconds(60);
        // Up once the menu is in and the reminders are written: the first game has made all its files by then.
        string reminders = _folder.File(LocalNotifications.FileName);
        while (DateTime.UtcNow < until && !(File.Exists(log) && File.ReadAllText(log).Contains("Initialization complete.") && File.Exists(reminders))) Thread.Sleep(100);
        Assert.False(first.HasExited, "the first game stopped on its own");
        var before = Snapshot();

        var second = LaunchedGame.RunToEnd(["--headless", "--frames", "600", "--data", _folder.Path]);

        Assert.Equal(3, second.Code);
        Assert.Contains("already running with the data folder " + _folder.Path, second.Error);
        var after = Snapshot();
        // The first game goes on meanwhile (it may save, or start its analytics or ad-cap files); the second opened
        // nothing: no file went missing, the log was not rotated and holds one start.
        Assert.Empty(before.Keys.Except(after.Keys));
        Assert.DoesNotContain(after.Keys, name => name.StartsWith(GameServices.LogFileName + ".", StringComparison.Ordinal));
        Assert.Single(File.ReadLines(log), line => line.Contains("Throttle Brawl starting"));
        first.Kill();
        first.WaitForExit();
    }

    private Dictionary<string, long> Snapshot() =>
        Directory.GetFiles(_folder.Path).ToDictionary(f => Path.GetFileName(f), f => new FileInfo(f).Length);
}

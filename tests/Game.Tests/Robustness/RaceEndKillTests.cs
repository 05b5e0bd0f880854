using System.Text.Json;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The launched game rides a first win to its results and is killed outright (SIGKILL, from strace) as it is about
/// to replace the save, at each save of the run in turn. Whatever the moment, the save holds the whole result
/// (coins, stars, the unlock, the first-win flag) or none of it: never a first-win flag without its coins.
/// </summary>
public sealed class RaceEndKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static readonly string[] ResultKeys = ["LevelRewardStatus0", "LevelStars_0", "LevelStatus_1", "TotalCoins"];

    [Fact]
    public void A_kill_at_any_save_of_a_race_keeps_the_whole_result_or_none_of_it()
    {
        if (!Strace.Works) return;
        string data = _folder.File("count");
        string renames = _folder.File("renames.txt");
        var whole = LaunchedGame.RunToEnd(Ride(data), ["-o", renames, "-e", Renames]);
        Assert.Equal(0, whole.Code);
        Assert.Contains("\"result\":\"won\"", whole.Output);
        // Every file the game replaces, not only the save: the kills below count them all alike.
        int saves = File.ReadLines(renames).Count(l => l.Contains("rename("));
        Assert.True(saves >= 1, "the race saved nothing");
        Assert.Equal(ResultKeys.Length, ResultKeysIn(data));

        for (int save = 1; save <= saves; save++)
        {
            string killed = _folder.File($"kill-{save}");
            string trace = _folder.File($"renames-{save}.txt");
            var run = LaunchedGame.RunToEnd(Ride(killed), ["-o", trace, "-e", Renames, "-e", $"inject=rename:signal=KILL:when={save}"]);
            int kept = ResultKeysIn(killed);
            if (run.Code == 0)
            {
                // A run that replaced fewer files than the first never came to its kill: it must hold the whole result.
                int replaced = File.ReadLines(trace).Count(l => l.Contains("rename("));
                Assert.True(replaced < save, $"the run to be killed at save {save} of {saves} ended after {replaced} replacements; the first run's were: {string.Join(" | ", File.ReadLines(renames))}");
                Assert.Equal(ResultKeys.Length, kept);
                continue;
            }
            Assert.True(kept == 0 || kept == ResultKeys.Length, $"killed at save {save} of {saves}: {kept} of the result's {ResultKeys.Length} values were saved");
        }
    }

    private const string Renames = "trace=rename";

    private static string[] Ride(string data) => ["--headless", "--autopilot", "--level", "0", "--data", data];

    private static string Prefs(string data) => Path.Combine(data, PlayerPrefs.FileName);

    /// <summary>How many of the result's values the save holds (none when there is no save).</summary>
    private static int ResultKeysIn(string data)
    {
        if (!File.Exists(Prefs(data))) return 0;
        using var json = JsonDocument.Parse(File.ReadAllBytes(Prefs(data)));
        return ResultKeys.Count(key => json.RootElement.TryGetProperty(key, out var v) && v.GetProperty("int").GetInt32() > 0);
    }
}

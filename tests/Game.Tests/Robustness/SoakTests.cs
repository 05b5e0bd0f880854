using System.Text.Json;
using ThrottleBrawl.Game.Scenes;
using ThrottleBrawl.Game.Tests.Data;
using Xunit.Abstractions;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The autopilot plays races in a row headless, each through its revives to the results and home to the main
/// menu, as a player's session goes. At the menu after every race the live objects, behaviours, routines and
/// managed memory are counted: a leak shows as growth from race to race. The preference file must parse at
/// every check along the way.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const float FreeRideSeconds = 60f;
    private static readonly int[] Session = [0, 5, -1, 14, 29, 0, 5, -1];

    [Fact]
    public void A_session_of_races_leaves_nothing_behind_and_keeps_the_preference_file_whole()
    {
        using var prefs = new TempPrefs();
        using var ads = new LocalAdsService(new LocalAdsSettings { loadDelayMin = 0f, loadDelayMax = 0f, autoClose = true }, seed: 5);
        MobileAds.service = ads;
        Analytics.service = new JsonLinesAnalytics(null);
        var clock = WallClock.now;
        WallClock.now = () => new DateTime(2026, 3, 14, 12, 0, 0);
        var host = new HeadlessHost();
        GameScenes.Register();
        GameData.SetTotalCoins(1_000_000);
        host.LoadScene(MainMenuScene.BuildIndex);
        host.Step(10);

        var counts = new List<MenuCount>();
        try
        {
            foreach (int level in Session)
            {
                Ride(host, level, prefs.Folder);
                counts.Add(MenuCount.Take(host));
                output.WriteLine($"level {level,3}: {counts[^1]}");
            }
        }
        finally
        {
            GameData.CurrentLevel = 0;
            WallClock.now = clock;
        }

        // The first lap of the session warms the pools and caches; the second lap must stay within it.
        int lap = Session.Length / 2;
        var (first, second) = (counts[..lap], counts[lap..]);
        Assert.True(second.Max(c => c.roots) <= first.Max(c => c.roots), "root objects grew");
        Assert.True(second.Max(c => c.objects) <= first.Max(c => c.objects), "objects grew");
        Assert.True(second.Max(c => c.updates) <= first.Max(c => c.updates), "behaviours grew");
        Assert.True(second.Max(c => c.routines) <= first.Max(c => c.routines), "routines grew");
        Assert.True(second.Max(c => c.megabytes) < first.Max(c => c.megabytes) + 4, "managed memory grew");
    }

    /// <summary>One race from the menu to its results (or, in the free ride, a minute and the pause panel) and home again.</summary>
    private static void Ride(HeadlessHost host, int level, string folder)
    {
        RaceLauncher.Start(level, autopilot: true);
        host.Step(2);
        var race = GameManager.Agent!;
        float start = Time.time;
        bool Over() => race.ResultsHUD!.activeSelf || (level == -1 && Time.time - start > FreeRideSeconds);
        for (int checks = 0; !Over(); checks++)
        {
            Assert.True(checks < 600, $"level {level}: no result after {Time.time - start:F0} s");
            host.Step(60);
            AssertPreferenceFileParses(folder);
        }
        if (!race.ResultsHUD!.activeSelf) race.PauseGame();
        race.OnHome();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == MainMenuScene.BuildIndex, 60 * 30),
            $"level {level}: home did not reach the main menu");
        // The autopilot's wait to quit after the results is its own; it goes before the count.
        foreach (var pilot in Object.FindObjectsOfType<Autopilot>()) Object.DestroyImmediate(pilot.gameObject);
        host.Step(30);
        AssertPreferenceFileParses(folder);
    }

    private static void AssertPreferenceFileParses(string folder)
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, PlayerPrefs.FileName));
        using var json = JsonDocument.Parse(bytes);
        Assert.Equal(JsonValueKind.Object, json.RootElement.ValueKind);
    }

    private readonly record struct MenuCount(int roots, int objects, int updates, int routines, double megabytes)
    {
        public static MenuCount Take(HeadlessHost host)
        {
            int objects = 0;
            SceneRegistry.Walk(_ => objects++);
            return new MenuCount(SceneRegistry.RootCount, objects, host.Loop.UpdateCount, host.Loop.RoutineCount,
                GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
        }

        public override string ToString() =>
            $"roots {roots}, objects {objects}, behaviours with Update {updates}, routines {routines}, managed {megabytes:F1} MB";
    }
}

using System.Text.Json;
using ThrottleBrawl.Game.Scenes;
using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The whole game started as the launcher starts it, headless, in a fresh data folder with the wall clock fixed:
/// the autopilot rides races from the main menu to their results and home again. The preference file is
/// checked to parse along the way.
/// </summary>
public sealed class AutopilotSession : IDisposable
{
    private readonly TempPrefs _prefs = new();
    private readonly Func<DateTime> _clock = WallClock.now;
    private LocalAdsService? _ads;

    public HeadlessHost Host { get; } = new();

    /// <summary>Before the game starts: write the settings file here, for instance.</summary>
    public string Folder => _prefs.Folder;

    /// <summary>Starts the game at the main menu (or the intro), with the ads service the settings file describes.</summary>
    public void Start(int coins = 1_000_000, bool intro = false)
    {
        WallClock.now = () => new DateTime(2026, 3, 14, 12, 0, 0);
        SettingsFile.Forget();
        AdSettings.current = AdSettings.Load();
        AdSettings.current.local.autoClose = true;
        _ads = AdSettings.current.CreateLocalService(seed: 5);
        MobileAds.service = _ads;
        Analytics.service = new JsonLinesAnalytics(null);
        GameScenes.Register();
        GameData.SetTotalCoins(coins);
        Host.LoadScene(intro ? IntroScene.BuildIndex : MainMenuScene.BuildIndex);
        if (intro) Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == MainMenuScene.BuildIndex, 60 * 10), "the intro never handed over");
        Host.Step(10);
    }

    /// <summary>One race to its results (the free ride: a minute, then the pause panel) and home to the main menu.</summary>
    public void Ride(int level) => SessionRide.Ride(Host, level, AssertPreferenceFileParses, (ok, why) => Assert.True(ok, why));

    public void AssertPreferenceFileParses()
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Folder, PlayerPrefs.FileName)));
        Assert.Equal(JsonValueKind.Object, json.RootElement.ValueKind);
    }

    public void Dispose()
    {
        GameData.CurrentLevel = 0;
        WallClock.now = _clock;
        _ads?.Dispose();
        AdSettings.current = new AdSettings();
        SettingsFile.Forget();
        _prefs.Dispose();
    }
}

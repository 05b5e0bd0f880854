using System.Text.Json;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The whole game started as the launcher starts it, headless, in a fresh data folder with the wall clock fixed:
/// the autopilot rides races from the main menu to their results and home again. The preference file is
/// checked to parse along the way.
/// </summary>
public sealed class AutopilotSession : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tb-session-").FullName;
    private HostContext? _context;

    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>Before the game starts: write the settings file here, for instance.</summary>
    public string Folder => _folder;

    /// <summary>Starts the game at the main menu (or the intro), with the ads service the settings file describes.</summary>
    public void Start(int coins = 1_000_000, bool intro = false)
    {
        Log.toConsole = false;
        Log.ClearRecent();
        _context = GameServices.Configure(new GameOptions
        {
            DataFolder = _folder,
            Clock = static () => new DateTime(2026, 3, 14, 12, 0, 0),
            AutoCloseAds = true,
            AdSeed = 5,
        });
        Host = new HeadlessHost(context: _context);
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
        Host?.Dispose();
        _context?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}

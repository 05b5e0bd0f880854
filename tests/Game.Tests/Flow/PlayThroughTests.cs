using ThrottleBrawl.Game.Tests.Data;
using ThrottleBrawl.Game.Tests.Menus;

namespace ThrottleBrawl.Game.Tests.Flow;

/// <summary>
/// The game from launch as a player plays it, headless, on a fresh data folder with no ad ever filling: the
/// intro, the menu's real buttons down to the garage, the first two missions ridden by the autopilot to their
/// results, and NEXT back to the level select with each win paid and shown.
/// </summary>
public sealed class PlayThroughTests : IDisposable
{
    private const int Seconds = 60;

    private readonly TempPrefs _prefs;
    private readonly HeadlessHost _host;

    public PlayThroughTests()
    {
        // The menu's promotion icon asks a closed local port: it fails at once, off the network.
        var closed = MenuFixture.ClosedPort;
        _prefs = new TempPrefs(new GameOptions
        {
            Ads = new LocalAdsService(LocalAdsSettings.NoFill()),
            Promotions = new() { iconImageUrl = closed + "/icon.png", iconXmlUrl = closed + "/games.xml" },
        });
        _host = new HeadlessHost(forgetScenes: true);
        GameScenes.Register();
    }

    [Fact]
    public void A_fresh_install_plays_from_the_intro_through_two_missions_and_lands_back_as_the_menu_rules_say()
    {
        _host.LoadScene(IntroScene.BuildIndex);
        Assert.True(_host.StepUntil(() => Active == MainMenuScene.Name, 10 * Seconds), "the intro never handed over to the main menu");
        _host.Step(2);

        OpenLevelSelect();
        Assert.Equal("MISSION 1", LevelsHUDController.Agent!.MissionHeader!.text);
        int stars = RaceAndPressNext(0);
        // NEXT lands on the level select after every mission, the first one too, showing the win.
        Assert.False(Shown("MainMenuGUI"));
        Assert.True(Shown("LevelsGUI"));
        AssertShowsTheWin(0, stars);
        Assert.Equal("MISSION 2", LevelsHUDController.Agent!.MissionHeader!.text);

        stars = RaceAndPressNext(1);
        // Back from a later mission the menu lands on the level select itself.
        Assert.False(Shown("MainMenuGUI"));
        Assert.True(Shown("LevelsGUI"));
        AssertShowsTheWin(1, stars);
    }

    private void OpenLevelSelect()
    {
        Press("MainMenuGUI/Play");
        Press("ModeSelection/Mode0");
        Press("ModeSelection/Next");
        Assert.True(Shown("LevelsGUI"));
        _host.Step(2);
    }

    /// <summary>
    /// From the level select: the level's button, play, the garage's race control (through an interstitial that
    /// never fills), the race ridden to a win, NEXT and home. Returns the stars won.
    /// </summary>
    private int RaceAndPressNext(int level)
    {
        Press($"LevelsGUI/Grid/Level{level + 1}");
        Assert.Equal(level, GameData.CurrentLevel);
        Press("LevelsGUI/Details/Play");
        Assert.True(_host.StepUntil(() => Shown("GarageGUI/PlayButton"), 5 * Seconds), "the garage never offered the race");
        int coinsBefore = GameData.GetTotalCoins();
        Press("GarageGUI/PlayButton");
        Assert.Equal(5, GoogleAdMobController.instance!.interstitialAdVal);
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == GameManager.MissionSceneIndex, 30 * Seconds),
            "the garage never loaded the race");
        Assert.Equal("Game", Active);

        var race = RideToResults(level);
        Assert.Equal("VICTORY", race.ResultsHUD_HeaderText!.text);
        int stars = race.TotalStarCount;
        Assert.InRange(stars, 1, 3);
        Assert.True(race.initialReward >= MissionData.RaceReward[level], $"paid {race.initialReward}");
        Assert.Equal(coinsBefore + race.initialReward, GameData.GetTotalCoins());

        Press("ResultsNextButton", race.ResultsHUD!.transform);
        Assert.True(_host.StepUntil(() => Active == MainMenuScene.Name, 30 * Seconds), "NEXT never brought the main menu back");
        _host.Step(2);
        Assert.Equal(coinsBefore + race.initialReward, GameData.GetTotalCoins());
        Assert.Contains(DisplayCurrency.Grouped(GameData.GetTotalCoins()), Object.FindObjectsOfType<Text>().Select(t => t.text));
        return stars;
    }

    /// <summary>Puts the autopilot on the loaded race, as the launcher does, and steps until the results show.</summary>
    private GameManager RideToResults(int level)
    {
        _host.Step(2);
        var race = GameManager.Agent!;
        var pilot = new GameObject("Autopilot").AddComponent<Autopilot>();
        Assert.True(_host.StepUntil(() => race.ResultsHUD!.activeSelf, 240 * Seconds), $"the autopilot never finished level {level}");
        // It quits the game once the results have shown a while; a player presses NEXT instead.
        Object.DestroyImmediate(pilot.gameObject);
        return race;
    }

    /// <summary>The level's tick and stars are lit, the next level is open and chosen.</summary>
    private static void AssertShowsTheWin(int level, int stars)
    {
        Assert.Equal(stars, GameData.GetLevelStars(level));
        Assert.Equal(1, GameData.GetLevelUnlockStatus(level + 1));
        var button = GameObject.Find($"LevelsGUI/Grid/Level{level + 1}")!.transform;
        Assert.True(button.Find("Tick")!.gameObject.activeSelf);
        for (int s = 1; s <= 3; s++)
            Assert.Equal(s <= stars, button.Find($"Title/Stars/Star0{s}/Star0{s} Highlight")!.gameObject.activeSelf);
        Assert.False(GameObject.Find($"LevelsGUI/Grid/Level{level + 2}")!.transform.Find("Lock")!.gameObject.activeSelf);
        Assert.Equal(level + 1, GameData.CurrentLevel);
        Assert.True(Shown("LevelsGUI/Details/Play"));
    }

    private static string Active => SceneManager.GetActiveScene().name;

    private static bool Shown(string path) => GameObject.Find(path) is { activeInHierarchy: true };

    private static void Press(string path, Transform? under = null)
    {
        var target = under is null ? GameObject.Find(path) : Find(under, path);
        Assert.True(target is { activeInHierarchy: true }, $"{path} is not on screen");
        var button = target!.GetComponent<Button>()!;
        Assert.True(button.interactable, $"{path} cannot be pressed");
        button.onClick.Invoke();
    }

    private static GameObject? Find(Transform root, string name)
    {
        if (root.name == name) return root.gameObject;
        for (int i = 0; i < root.childCount; i++)
            if (Find(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }
}

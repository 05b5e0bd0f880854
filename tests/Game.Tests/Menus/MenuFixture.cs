using ThrottleBrawl.Game.Tests.Data;

namespace ThrottleBrawl.Game.Tests.Menus;

/// <summary>
/// The main-menu scene built by the real builders on a headless host, in a fresh data folder, with the wall
/// clock fixed, the network up and opened addresses recorded instead of opened.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public static readonly DateTime Noon = new(2024, 5, 10, 12, 0, 0, DateTimeKind.Local);

    private readonly TempPrefs _prefs;

    /// <summary>Promotion addresses on a closed loopback port: the icon's request fails at once, off the network.</summary>
    public const string ClosedPort = "http://127.0.0.1:9";

    public HeadlessHost Host { get; }
    public DateTime Clock { get; set; } = Noon;
    public List<string> Opened { get; } = new();

    public MenuFixture(Action? beforeLoad = null)
    {
        _prefs = new TempPrefs(new GameOptions
        {
            Clock = () => Clock,
            Network = NetworkReachability.ReachableViaLocalAreaNetwork,
            Opened = Opened,
            Promotions = new() { iconImageUrl = ClosedPort + "/icon.png", iconXmlUrl = ClosedPort + "/games.xml" },
        });
        Host = new HeadlessHost(forgetScenes: true);
        GameScenes.Register();
        beforeLoad?.Invoke();
        Load();
    }

    public void Load()
    {
        Host.LoadScene(MainMenuScene.BuildIndex);
        Host.Step(2);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public static GameObject Find(string path) => GameObject.Find(path)!;

    public static void Click(string path) => Find(path).GetComponent<Button>()!.onClick.Invoke();

    /// <summary>Clicks the middle of a laid-out control with the pointer, as a player does: what is on top takes it.</summary>
    public void ClickOn(GameObject target)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        Host.Input.SetPointer((corners[0] + corners[2]) / 2f);
        Host.Input.Tap(KeyCode.Mouse0);
        // Press, release (the click), then one layout pass for whatever the click opened.
        Step(3);
    }

    /// <summary>Closes the start-up promotion with its own close control and lets it go.</summary>
    public void ClosePromotion()
    {
        ClickOn(Exit.EntranceAd!.transform.Find("CustomAd1/Card/Close")!.gameObject);
        StepSeconds(CustomAds.CloseDelay + 0.1f);
    }

    /// <summary>Presses the back key for one frame.</summary>
    public void Back()
    {
        Host.Input.Tap(KeyCode.Escape);
        Step(2);
    }

    public MainMenuController Menu => MainMenuController.Agent!;
    public RewardTimer Timer => RewardTimer.Agent!;
    public ModeSelectionSetup Modes => Object.FindObjectOfType<ModeSelectionSetup>()!;
    public ExitPopup Exit => ExitPopup.instance!;

    /// <summary>Opens the level select from the menu as the player does (play, missions, next).</summary>
    public LevelsHUDController OpenLevels()
    {
        Modes.MainMenuPannel!.SetActive(false);
        Modes.LevelsGUI!.SetActive(true);
        Step(2);
        return LevelsHUDController.Agent!;
    }

    /// <summary>Opens the garage from the level select and waits for its first-frame choices.</summary>
    public GarageController OpenGarage()
    {
        Modes.MainMenuPannel!.SetActive(false);
        Modes.GarageGUI!.SetActive(true);
        Modes.Garage!.SetActive(true);
        StepSeconds(0.2f);
        return GarageController.Agent!;
    }

    public void Dispose()
    {
        Host.Dispose();
        _prefs.Dispose();
    }
}

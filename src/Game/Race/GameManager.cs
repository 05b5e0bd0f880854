using System.Collections;
using System.Globalization;

namespace ThrottleBrawl.Game.Race;

/// <summary>
/// The controller of one race scene, from its creation to leaving it: start-up and spawning, pause, the respawn
/// after a revive, navigation out behind an interstitial, and the rate-us and free-coins hooks. The results, the
/// environment and nitro bottles, and the tutorial live in the other parts of this class.
/// </summary>
public partial class GameManager : Behaviour
{
    public AudioManager? audioManager;
    [ThreadStatic] public static GameManager? Agent;
    public Text? CountDownTimer;
    public GameObject? CountDownTimerUI;
    public TemplateShelf mPlayerBikes = new();
    public TemplateShelf mPlayerFracturedBikes = new();
    public TemplateShelf mPlayerWeapons = new();
    public int bikeIndex;
    public int WeaponIndex;
    public GameObject? PlayerBike;
    public GameObject? PlayerWeapon;
    public TemplateShelf mPlayerRiders = new();
    public TemplateShelf mPlayerRidersRagdoll = new();
    public List<GameObject> mEnvironments = new();
    public List<PostProcessProfile> mProfiles = new();
    public List<Material> mSkybox = new();
    public GameObject? PlayerCamera;
    public GameObject? PauseHUD;

    /// <summary>The settings panel the pause screen opens, the same one the main menu has.</summary>
    public GameObject? SettingsPanel;
    public Text? ScoreText;
    public Text? DistanceText;
    public Text? NearPassText;
    public Text? HighSpeedText;
    public Text? TakedownsText;
    public Text? TimerText;
    public GameObject? mSnowFall;
    public GameObject? LoadingBG;
    public GameObject?[] TutorialBtns = [];
    public GameObject?[] TutorialInstructions = [];
    public GameObject? skipTutorialButton;
    public bool HiddenTurorial;
    public Image? tutorialBackground;
    public bool tutorialOn;
    public GameObject? brakeHand;
    public GameObject? cameraShiftTutorialHand;
    public GameObject? TutorialPanel;
    public AudioSource? buttonclick;
    public GameObject? RetryPopUp;
    public BikeCamera? bikeCamera;
    public GameObject? InGameHUD;
    public GameObject? ShowMissionComplete;
    public GameObject? TrafficVechiles;
    public GameObject? NitroBottle;
    public int count;
    public Transform? spawnpos;

    /// <summary>Where the race's first bike began, the mark every bike of the race measures its distance from.</summary>
    public Vector3 raceStart;
    public Color color;
    public int called;
    public GameObject?[] mRateStars = [];
    public int RateCount = 5;

    /// <summary>The scene's day and night lighting: the sun and its ambient colours.</summary>
    public Light? sun;

    [NonSerialized] private readonly WaitForSeconds oneSecond = new(1f);
    [NonSerialized] private readonly WaitForSecondsRealtime loadingDelay = new(0.3f);

    /// <summary>Build index of the mission race; the free ride is the next one.</summary>
    public const int MissionSceneIndex = 2;
    public const int FreeRideSceneIndex = 3;
    public const int MainMenuSceneIndex = 1;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        Agent = this;
        if (Preferences.ShowStatus == 0 && GameData.CurrentLevel > 1) Preferences.ShowStatus = 1;
    }

    protected override void OnEnable() => GameExitPopup.val = 0;

    protected override void Start()
    {
        StartCoroutine(NitroBottleSpawner());
        if (GameData.CurrentLevel == -1)
        {
            mEnvironments[1].SetActive(true);
            if (TimerController.Agent) TimerController.Agent!.canRunTimer = true;
        }
        audioManager = FindObjectOfType<AudioManager>();
        bikeCamera = FindObjectOfType<BikeCamera>();
        if (SceneManager.GetActiveScene().buildIndex == MissionSceneIndex) StartMissionRace();
        if (GameData.tryBikeIndex == -1) GameData.tryBikeIndex = bikeIndex;
        InstantiatePlayerBike(GameData.tryBikeIndex);
        if (GameData.tryWeaponIndex == -1) GameData.tryWeaponIndex = WeaponIndex;
        InstantiatePlayerWeapon(GameData.tryWeaponIndex);
        ApplySteeringMode();
        Analytics.CustomEvent("Metrics", new Dictionary<string, object?> { ["Default Controls"] = GameData.GetMotorcycleControl() });
        StartTutorialState();
    }

    private void StartMissionRace()
    {
        if (GameData.CurrentLevel == 0) TrafficVechiles?.SetActive(false);
        StartCoroutine(ShowMissionCompletePopup());
        Analytics.service.ProgressionEvent(ProgressionStatus.Start, "level_start_" + LevelNumber());
        Analytics.CustomEvent("Game Start", new Dictionary<string, object?> { ["level"] = GameData.CurrentLevel + 1 });
    }

    /// <summary>The level's number for the analytics names: index + 1, at least two digits.</summary>
    public static string LevelNumber() => (GameData.CurrentLevel + 1).ToString("00", CultureInfo.InvariantCulture);

    private void StartTutorialState()
    {
        if (GameData.CurrentLevel != 0)
        {
            if (TutorialBtns.Length > 7) TutorialBtns[7]?.SetActive(false);
            Destroy(skipTutorialButton);
        }
        else HideTutorial();
    }

    /// <summary>Shows the steering panel of the stored mode and tells the bike where its steering comes from.</summary>
    private void ApplySteeringMode()
    {
        int mode = GameData.GetMotorcycleControl();
        if (mode is < 0 or > 2) return;
        if (HUDManager.Agent) HUDManager.Agent!.SetControlType(mode);
        var bike = PlayerBike!.GetComponent<BikeControl>();
        if (bike is not null) bike.EnableButtons = mode != 1;
    }

    public void InstantiatePlayerBike(int PlayerBikeIndex)
    {
        PlayerBike = Instantiate(mPlayerBikes[PlayerBikeIndex]);
        FollowNewBike();
        MoveWreckOntoBike(PlayerBikeIndex);
        if (bikeCamera) bikeCamera!.enabled = true;
    }

    public void InstantiatePlayerWeapon(int weaponindex) => PlayerWeapon = Instantiate(mPlayerWeapons[weaponindex]);

    private void FollowNewBike()
    {
        if (!bikeCamera) return;
        bikeCamera!.target = PlayerBike!.transform;
        bikeCamera.enabled = true;
    }

    /// <summary>The wreck of this bike rides along hidden on the live bike's body, where its intact model sits.</summary>
    private void MoveWreckOntoBike(int index)
    {
        var wreck = mPlayerFracturedBikes[index];
        var bike = PlayerBike!.GetComponent<BikeControl>()!;
        var attributes = PlayerBike.GetComponent<BikeAttributes>()!;
        wreck.transform.SetParent(bike.bikeSetting.MainBody, true);
        wreck.transform.position = attributes.PlayerBike!.transform.position;
        wreck.transform.localScale = attributes.PlayerBike.transform.localScale;
        wreck.SetActive(false);
        attributes.PlayerFracturedBike = wreck;
    }

    /// <summary>Respawns the bike 60 units behind the one that crashed, keeping every race figure.</summary>
    public void Retry()
    {
        if (bikeCamera) bikeCamera!.enabled = false;
        spawnpos!.position = new Vector3(0f, 0f, PlayerBike!.transform.position.Z - 60f);
        // The wreck belongs to the scene's list, not to the crashed bike: take it off before the bike goes.
        mPlayerFracturedBikes[GameData.tryBikeIndex].transform.SetParent(null, true);
        Destroy(PlayerBike);
        PlayerBike = Instantiate(mPlayerBikes[GameData.tryBikeIndex], spawnpos);
        PlayerBike.transform.SetParent(null, true);
        FollowNewBike();
        ApplySteeringMode();
        MoveWreckOntoBike(GameData.tryBikeIndex);
        PlayerWeapon = Instantiate(mPlayerWeapons[GameData.tryWeaponIndex]);
        PlayerWeapon.transform.SetParent(null, true);
        StartCoroutine(StartCountDown());
    }

    /// <summary>The five-second countdown after a respawn; the race runs on meanwhile.</summary>
    public IEnumerator StartCountDown()
    {
        SetCameraSwitchUsable(false);
        CountDownTimerUI?.SetActive(true);
        SetCountDown("5", Color.white);
        yield return oneSecond;
        SetCountDown("4", Color.white);
        yield return oneSecond;
        foreach (string digit in new[] { "3", "2", "1" })
        {
            audioManager?.PlayCountdown();
            SetCountDown(digit, Color.red);
            yield return oneSecond;
        }
        SetCountDown(" ", Color.red);
        CountDownTimerUI?.SetActive(false);
        SetCameraSwitchUsable(true);
    }

    private void SetCountDown(string digit, Color tint)
    {
        if (CountDownTimer is null) return;
        CountDownTimer.color = tint;
        CountDownTimer.text = digit;
    }

    private void SetCameraSwitchUsable(bool usable)
    {
        var button = cameraShiftTutorialHand?.transform.parent?.gameObject.GetComponent<Button>();
        if (button is not null) button.interactable = usable;
    }

    /// <summary>A gamepad pulled out mid-race pauses it, as the pause button does: nobody is steering any more. R retries from pause and results.</summary>
    protected override void Update()
    {
        if (Input.gamepadLost && Racing()) PauseGame();
        EventSystem.keyNavigation = !Racing();
        RetryOnKey();
    }

    /// <summary>Leaving the window, or minimising it, pauses a race being ridden (unless the player turned that off).</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) PauseWhileAway();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PauseWhileAway();
    }

    private void PauseWhileAway()
    {
        if (PlayerSettings.current.values.pauseOnFocusLoss && Racing()) PauseGame();
    }

    // The menus' keys come back whatever way the race is left.
    protected override void OnDestroy() => EventSystem.keyNavigation = true;

    private bool Racing() => Time.timeScale > 0f && !Shown(PauseHUD) && !Shown(RetryPopUp) && !Shown(ResultsHUD);

    public void PauseGame()
    {
        // The test ride has no HUD and no pause panel to come back from: it rides on.
        if (HUDManager.Agent is not { } hud) return;
        Time.timeScale = 0f;
        GameExitPopup.val = 1;
        PauseHUD?.SetActive(true);
        hud.canScore = false;
        SetText(ScoreText, hud.GetScore().ToString(CultureInfo.InvariantCulture));
        SetText(DistanceText, hud.GetDistance().ToString("F2", CultureInfo.InvariantCulture) + " KM");
        SetText(NearPassText, hud.GetCloseCallsCount().ToString(CultureInfo.InvariantCulture));
        SetText(HighSpeedText, hud.GetHighSpeed().ToString("F0", CultureInfo.InvariantCulture));
        SetText(TakedownsText, hud.GetKnockoutsCount().ToString(CultureInfo.InvariantCulture));
        SetText(TimerText, hud.GetTimer());
        ShowPauseStarGaps(hud);
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }

    public void ResumeGame()
    {
        PauseHUD?.SetActive(false);
        Time.timeScale = 1f;
        HUDManager.Agent!.canScore = true;
    }

    /// <summary>Opens the settings over the pause panel; the back key then closes them (state 2).</summary>
    public void OnClickSettings()
    {
        GameExitPopup.val = 2;
        SettingsPanel?.SetActive(true);
    }

    /// <summary>The settings' DONE in a race: back to the pause panel, its figures fresh.</summary>
    public void CloseSettings()
    {
        PauseGame();
        SettingsPanel?.SetActive(false);
    }

    // ---- leaving the race ----

    public void OnHome()
    {
        if (Shown(PauseHUD)) ShowInterstitialAdvertisements(3);
        if (Shown(ResultsHUD)) ShowInterstitialAdvertisements(3);
        // A race started straight from the command line has no kept DDOL yet: without one the flag would be lost
        // and home would land wherever the level's number says instead of on the menu.
        if (!DDOL.Agent) new GameObject("DDOL").AddComponent<DDOL>();
        DDOL.Agent!.home = true;
    }

    /// <summary>Next leads to the level select after every mission, the first one included.</summary>
    public void OnClickNext()
    {
        if (!Shown(ResultsHUD)) return;
        PlayerPrefs.SetString("TargetHUD", "Levels");
        ShowInterstitialAdvertisements(3);
    }

    public void OnRestartGame()
    {
        if (Shown(PauseHUD)) ShowInterstitialAdvertisements(2);
        if (Shown(ResultsHUD)) ShowInterstitialAdvertisements(2);
    }

    private static bool Shown(GameObject? panel) => panel is not null && panel.activeSelf;

    public void OnLevels()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        PlayerPrefs.SetString("TargetHUD", "Levels");
        StartCoroutine(LoadAsyncScene(MainMenuSceneIndex));
    }

    public void onHomeAfterAdClosed()
    {
        IncrementMainMenuCount();
        Time.timeScale = 1f;
        AudioListener.pause = false;
        StartCoroutine(LoadAsyncScene(MainMenuSceneIndex));
    }

    public void OnRestartAfterAdClosed()
    {
        AudioListener.pause = false;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void OnNextMission()
    {
        IncrementMainMenuCount();
        AudioListener.pause = false;
        PlayerPrefs.SetString("TargetHUD", "Levels");
        StartCoroutine(LoadAsyncScene(MainMenuSceneIndex));
    }

    public IEnumerator LoadAsyncScene(int sceneIndex)
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
        LoadingBG?.SetActive(true);
        yield return loadingDelay;
        SceneManager.LoadSceneAsync(sceneIndex);
    }

    public void ShowInterstitialAdvertisements(int advetValue)
    {
        var ads = GoogleAdMobController.instance;
        ads?.DestroyBannerAd();
        if (advetValue is >= 1 and <= 3) ads?.ShowInterstitial(advetValue);
    }

    public void IncrementMainMenuCount()
    {
        if (Preferences.MainMenuCount > 7) Preferences.MainMenuCount = 0;
        Preferences.MainMenuCount += 1;
    }

    /// <summary>Asks for the 500-coin rewarded ad when there is a network to fetch it over, as the garage does.</summary>
    public void FreeCoins()
    {
        if (Network.internetReachability == NetworkReachability.NotReachable) return;
        GoogleAdMobController.instance?.ShowRewardedAd(2);
    }

    // ---- rate-us popup ----

    /// <summary>The same store page as the main menu's rate-us, from the settings file.</summary>
    public void OnRateGame() => Application.OpenURL(MenuSettings.StorePage);

    public void OnRateStarTap(int mCount)
    {
        RateCount = mCount;
        for (int i = 0; i < mRateStars.Length; i++) mRateStars[i]?.SetActive(i < mCount);
    }

    public void OnRateSubmit()
    {
        if (RateCount > 2) OnRateGame();
    }
}

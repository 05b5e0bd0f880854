using System.Collections;

namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The main menu: sets up the session, opens the panel the race asked for, offers the daily reward with its
/// countdown, and holds the store links and the exit confirmation.
/// </summary>
public class MainMenuController : Behaviour
{
    public const string DefaultTimestamp = "-8585990027724662118";

    [ThreadStatic] public static MainMenuController? Agent;
    public GameObject? MainMenuGUI;
    public GameObject? LevelsGUI;
    public GameObject? RecordsGUI;
    public GameObject? AchievementsGUI;
    public GameObject? DailyRewardsButton;
    public GameObject? DailyrewardDisabledButton;
    public GameObject? DailyRewardColledPopup;
    public GameObject? Exitpopup;
    public GameObject? titleTextAndroid;
    public GameObject? titleTextIOS;

    /// <summary>The refresh rate the window reports; the frame rate follows it.</summary>
    public const int screenRefreshRate = 60;

    protected override void Awake()
    {
        titleTextAndroid!.SetActive(true);
        titleTextIOS!.SetActive(false);
        Time.timeScale = 1f;
        AudioListener.pause = false;
        Agent = this;
        Application.targetFrameRate = screenRefreshRate;
    }

    protected override void Start()
    {
        GoogleAdMobController.instance?.RequestBannerAd(1);
        GameData.SetBikeUnlockStatus(1);
        GameData.SetWeaponUnlockStatus(1);
        GameData.AddSessionsCount();
        if (PlayerPrefs.GetString("TargetHUD", "Menu") == "Levels")
        {
            MainMenuGUI!.SetActive(false);
            LevelsGUI!.SetActive(true);
        }
        PlayerPrefs.SetString("TargetHUD", "Menu");
        SetRewardAvailable(HoursSinceLastReward() >= RewardTimer.Agent!.RewardCollectionResetTimer + 1);
    }

    /// <summary>Fractional hours from the stored claim time to now (negative when the clock was set back).</summary>
    public static double HoursSinceLastReward() => (WallClock.Now - LastRewardTime()).TotalHours;

    /// <summary>The stored claim time; a stored text that is no date code is logged and read as the default.</summary>
    private static DateTime LastRewardTime()
    {
        string text = PlayerPrefs.GetString("Timestamp", DefaultTimestamp);
        if (DateCode.TryParse(text, out var claimed)) return claimed;
        // The text itself stays out of the log: it could be anything, line breaks included.
        Log.Write($"Preference 'Timestamp' holds no date code ({text.Length} characters); reading the default");
        DateCode.TryParse(DefaultTimestamp, out claimed);
        return claimed;
    }

    private void SetRewardAvailable(bool available)
    {
        if (available) RewardTimer.Agent!.rewardcollected = false;
        DailyRewardsButton!.GetComponent<Button>()!.interactable = available;
        DailyrewardDisabledButton!.SetActive(!available);
    }

    public bool IsRewardAvailable => DailyRewardsButton!.GetComponent<Button>()!.interactable;

    public void OnDailyReward()
    {
        // The coins and the day they were taken are one save, so a kill between them cannot pay the day twice.
        using (PlayerPrefs.Batch())
        {
            GameData.AddCoins(Random.Range(50, 2001));
            PlayerPrefs.SetString("Timestamp", DateCode.Format(WallClock.Now));
        }
        var timer = RewardTimer.Agent!;
        timer.CurrentHour = timer.RewardCollectionResetTimer;
        timer.CurrentMin = 59;
        timer.CurrentSec = 60;
        SetRewardAvailable(false);
        StartCoroutine(timer.timer());
        timer.rewardcollected = true;
    }

    public void DailyRewardStatus() => StartCoroutine(ShowCollectedPopup());

    private IEnumerator ShowCollectedPopup()
    {
        var greyed = DailyrewardDisabledButton!.GetComponent<Button>()!;
        DailyRewardColledPopup!.SetActive(true);
        greyed.interactable = false;
        var countdown = DailyRewardColledPopup.transform.GetChild(2).GetComponent<Text>()!;
        float remaining = 5f;
        while (remaining >= 0f)
        {
            countdown.text = RewardTimer.Agent!.Timer;
            remaining -= Time.deltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        DailyRewardColledPopup.SetActive(false);
        greyed.interactable = true;
    }

    public void OnRateGame() => StartCoroutine(OpenAfterWait(MenuSettings.StorePage));

    public void OnMoreGames() => StartCoroutine(OpenAfterWait(MenuSettings.StudioPage));

    private static IEnumerator OpenAfterWait(string address)
    {
        yield return new WaitForSeconds(0.5f);
        Application.OpenURL(address);
    }

    /// <summary>With no online leaderboard on the desktop, the control opens the player's own records.</summary>
    public void OnLeaderboardsShow() => OpenScreen(RecordsGUI);

    public void OnAchievementsShow() => OpenScreen(AchievementsGUI);

    private void OpenScreen(GameObject? screen)
    {
        MainMenuGUI?.SetActive(false);
        screen?.SetActive(true);
        ExitPopup.SetState(1);
    }

    public void OnExit() => Application.Quit();

    public void OnCancel()
    {
        Exitpopup!.SetActive(false);
        ExitPopup.SetState(0);
    }

    public void OnClickWhatsnew() => ExitPopup.SetState(1);

    public void OnClickRatePopup() => ExitPopup.SetState(1);
}

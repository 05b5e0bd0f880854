/*
 * Closes a race and pays for it. FinishLineEffect plays the slow-motion second and hands over to
 * ShowResults, which also takes a lost race; there the race is frozen, RaceRules.Settle works out
 * stars and coins from the tally, the panel is filled and the gains are stored in one PlayerPrefs
 * batch. The order inside matters: stored stars and flags are read before they are overwritten,
 * and initialReward is set before the double reward uses it. OnDoubleReward_R pays that same
 * initialReward a second time.
 */
using System.Collections;
using System.Globalization;

namespace ThrottleBrawl.Game.Race;

/// <summary>The end of a race: the slow-motion finish, the results panel, stars, coins and the double reward.</summary>
public partial class GameManager
{
    public GameObject? ResultsHUD;
    public Text? ResultsHUD_HeaderText;
    public GameObject? ResultsHUD_Star1;
    public GameObject? ResultsHUD_Star2;
    public GameObject? ResultsHUD_Star3;
    public GameObject? ResultsHUD_Mission1_Star;
    public GameObject? ResultsHUD_Mission2_Star;
    public GameObject? ResultsHUD_Mission3_Star;
    public Text? ResultsHUD_Mission1_SummaryText;
    public Text? ResultsHUD_Mission2_SummaryText;
    public Text? ResultsHUD_Mission3_SummaryText;
    public Text? ResultsHUD_RaceRewardText;
    public Text? ResultsHUD_ScoreText;
    public Text? ResultsHUD_ScoreText_Coins;
    public Text? ResultsHUD_NearPassText;
    public Text? ResultsHUD_NearPassText_Coins;
    public Text? ResultsHUD_StarsText;
    public Text? ResultsHUD_StarsText_Coins;
    public Text? ResultsHUD_TakedownsText;
    public Text? ResultsHUD_TakedownsText_Coins;
    public Text? ResultsHUD_TotalCoinsText_Coins;

    /// <summary>The label of the results' next control, which says where it leads.</summary>
    public Text? ResultsHUD_NextText;

    /// <summary>What the next control says after a won and after a lost mission: both lead to the level select.</summary>
    public const string NextAfterWin = "NEXT", NextAfterLoss = "LEVELS";
    /// <summary>
    /// The race's coins as paid once. Doubling does not change it: OnDoubleReward_R adds the same
    /// amount again and only the label shows twice the figure.
    /// </summary>
    public int initialReward;
    public GameObject? DoubleRewardPopup;
    public Text? DoubleRewardPopup_RewardText;
    public Text? DoubleRewardPopup_DoubleRewardText;
    public GameObject? TouchScreenBlock;
    /// <summary>
    /// Stars this race newly earned, the ones its coins are paid for; TotalStarCount holds the
    /// large stars shown, and is set only on a win.
    /// </summary>
    public int stars;
    public int TotalStarCount;

    /// <summary>
    /// Real seconds, because time runs at a quarter speed here: a scaled one-second wait would last
    /// four.
    /// </summary>
    [NonSerialized] private readonly WaitForSecondsRealtime finishSlowMotion = new(1f);
    [NonSerialized] private readonly WaitForSecondsRealtime payoutDelay = new(0.7f);

    /// <summary>
    /// Stops scoring and the clock before the slow second, so nothing changes the tally while the
    /// bike rolls on. Time.timeScale is still 0.25 when ShowResults starts.
    /// </summary>
    public IEnumerator FinishLineEffect()
    {
        InGameHUD?.SetActive(false);
        if (bikeCamera && bikeCamera!.Switch == 1) bikeCamera.Switch = 0;
        yield return WaitForEndOfFrame.Instance;
        TouchScreenBlock?.SetActive(true);
        HUDManager.Agent!.canScore = false;
        TimerController.Agent!.canRunTimer = false;
        Time.timeScale = 0.25f;
        yield return finishSlowMotion;
        TouchScreenBlock?.SetActive(false);
        ShowResults(true);
    }

    /// <summary>
    /// Ends the race once: the first caller decides won or lost, later callers are ignored. Everything the results
    /// change (coins, stars, unlocks, reward flags, lifetime counts) is saved in one write, so a game killed at any
    /// moment keeps the whole result or none of it.
    /// </summary>
    public void ShowResults(bool value)
    {
        // Counted before the test: the first call sees 1 and goes on, a second sees 2 and leaves
        // before any batch is opened or coin paid.
        called++;
        if (called > 1) return;
        // Held until the method returns, so whatever RecordResults stores at the end falls within
        // it too.
        using var save = PlayerPrefs.Batch();
        FreezeRace();
        ReportResult(value);
        if (value) audioManager?.PlayWin();
        else audioManager?.PlayLose();
        var hud = HUDManager.Agent!;
        SetText(ResultsHUD_NextText, value ? NextAfterWin : NextAfterLoss);
        int level = GameData.CurrentLevel;
        bool mission = level != -1;
        var tally = Tally(hud);
        // Stored stars and the reward flag go in as they stood before this race. Moving
        // SetLevelRewardStatus or SetLevelStars above this line would judge the race against its
        // own result.
        var payout = RaceRules.Settle(value, level, tally, GameData.GetLevelStars(level), GameData.GetLevelRewardStatus(level) == 1);
        if (value) TotalStarCount = payout.LargeStars;
        ShowLargeStars(value, payout.LargeStars);
        if (mission) ShowMissionRows(value, hud);
        if (payout.TakesFullReward) GameData.SetLevelRewardStatus(level);
        if (mission) SetText(ResultsHUD_RaceRewardText, Plain(payout.RaceReward));
        SetRow(ResultsHUD_ScoreText, hud.mScore, ResultsHUD_ScoreText_Coins, payout.ScoreCoins);
        SetRow(ResultsHUD_TakedownsText, hud.mKnockouts, ResultsHUD_TakedownsText_Coins, payout.TakedownCoins);
        SetRow(ResultsHUD_NearPassText, hud.mCloseCalls, ResultsHUD_NearPassText_Coins, payout.CloseCallCoins);
        stars = payout.NewStars;
        // A mission fills this row with new stars. Level -1 has none, so the same labels carry the
        // distance and its coins: 3.456 reads "3.46", with a dot in every language.
        if (mission) SetRow(ResultsHUD_StarsText, stars, ResultsHUD_StarsText_Coins, payout.StarCoins);
        else
        {
            SetText(ResultsHUD_StarsText, hud.mDistance.ToString("F2", CultureInfo.InvariantCulture));
            SetText(ResultsHUD_StarsText_Coins, Plain(payout.DistanceCoins));
        }
        // Must be set before OfferDoubleReward, which shows it, or pays it again at once when the
        // player is registered.
        initialReward = payout.Total;
        SetText(ResultsHUD_TotalCoinsText_Coins, Plain(initialReward));
        GameData.AddCoins(initialReward);
        if (initialReward > 0) StartCoroutine(PayoutSound());
        if (payout.StoresStars) GameData.SetLevelStars(level, TotalStarCount);
        if (value) OfferDoubleReward(level);
        GameData.AddKnockouts(hud.mKnockouts);
        GameData.AddClosecalls(hud.mCloseCalls);
        // Comes last, so this race's coins, stars and lifetime counts are already in GameData when
        // achievements are judged.
        RecordResults(value, tally);
    }

    /// <summary>The HUD's counters and the clock as the race ends.</summary>
    private static RaceTally Tally(HUDManager hud)
    {
        // Only reads the counters, so the pause screen can also call it in mid-race to work out
        // its star gaps.
        var timer = TimerController.Agent!;
        return new RaceTally(hud.mScore, hud.mKnockouts, hud.mCloseCalls, hud.mDistance, hud.isMission2Completed,
            hud.isMission3Completed, hud.mHighSpeed, timer.Elapsed, timer.mTimer);
    }

    /// <summary>The coins ring once the win or lose jingle has had its first notes, in real time (results may sit in slow motion).</summary>
    private IEnumerator PayoutSound()
    {
        yield return payoutDelay;
        audioManager?.PlayCoins();
    }

    /// <summary>
    /// Repeats the scoring and clock stops of FinishLineEffect because a lost race arrives without
    /// them. The bike may be gone by now, so its body and sounds are looked up only while it
    /// exists; a kinematic body no longer answers to forces.
    /// </summary>
    private void FreezeRace()
    {
        var body = PlayerBike ? PlayerBike!.GetComponent<Rigidbody>() : null;
        if (body is not null) body.isKinematic = true;
        if (TrafficPoolingManager.Agent) TrafficPoolingManager.Agent!.StopMovement = true;
        HUDManager.Agent!.canScore = false;
        TimerController.Agent!.canRunTimer = false;
        ResultsHUD?.SetActive(true);
        GameExitPopup.val = 3;
        var sounds = PlayerBike ? PlayerBike!.GetComponent<BikeAttributes>()?.mSounds : null;
        sounds?.SetActive(false);
    }

    /// <summary>
    /// The custom event counts levels from one: level 0 is sent as 1, and level -1 as 0.
    /// </summary>
    private static void ReportResult(bool won)
    {
        Analytics.service.ProgressionEvent(won ? ProgressionStatus.Complete : ProgressionStatus.Fail,
            (won ? "level_complete_" : "level_fail_") + LevelNumber());
        Analytics.CustomEvent(won ? "Game Finished" : "Game Failed",
            new Dictionary<string, object?> { ["level"] = GameData.CurrentLevel + 1 });
    }

    /// <summary>The large stars fill from the left: the third mission alone lights the second star.</summary>
    private void ShowLargeStars(bool won, int count)
    {
        // Autopilot compares this header with "VICTORY" to tell a win from a loss, so a new
        // wording must be changed there as well.
        SetText(ResultsHUD_HeaderText, won ? "VICTORY" : "GAME OVER");
        ResultsHUD_Star1?.SetActive(count >= 1);
        ResultsHUD_Star2?.SetActive(count >= 2);
        ResultsHUD_Star3?.SetActive(count >= 3);
    }

    /// <summary>
    /// A lost race lights no mission star, even where the second or third mission was completed on
    /// the way.
    /// </summary>
    private void ShowMissionRows(bool won, HUDManager hud)
    {
        int level = GameData.CurrentLevel;
        // Guards the summary tables only: a level outside them leaves the labels as they are,
        // while the stars below are still set.
        if (level is >= 0 and < GameData.TableSize)
        {
            SetText(ResultsHUD_Mission1_SummaryText, MissionData.mission1Summary[level]);
            SetText(ResultsHUD_Mission2_SummaryText, MissionData.mission2Summary[level]);
            SetText(ResultsHUD_Mission3_SummaryText, MissionData.mission3Summary[level]);
        }
        ResultsHUD_Mission1_Star?.SetActive(won);
        ResultsHUD_Mission2_Star?.SetActive(won && hud.isMission2Completed);
        ResultsHUD_Mission3_Star?.SetActive(won && hud.isMission3Completed);
    }

    /// <summary>
    /// Called for wins only, after the first payment. A registered player is paid again at once;
    /// others get the popup, where a reward of 250 is offered as 500. Either way the following
    /// level is unlocked, so winning level 4 opens 5.
    /// </summary>
    private void OfferDoubleReward(int level)
    {
        if (GameData.RegisteredforDoubleRewards) OnDoubleReward_R();
        else
        {
            DoubleRewardPopup?.SetActive(true);
            SetText(DoubleRewardPopup_RewardText, Plain(initialReward));
            SetText(DoubleRewardPopup_DoubleRewardText, Plain(2 * initialReward));
        }
        GameData.SetLevelUnlockStatus(level + 1);
    }

    private static void SetRow(Text? figure, int value, Text? coins, int coinValue)
    {
        SetText(figure, Plain(value));
        SetText(coins, Plain(coinValue));
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void OnDoubleReward() => StartCoroutine(DoublerewardAd());

    /// <summary>
    /// Only asks for the ad; the coins are added by OnDoubleReward_R. With no ad controller nothing
    /// happens after the wait.
    /// </summary>
    public IEnumerator DoublerewardAd()
    {
        yield return loadingDelay;
        GoogleAdMobController.instance?.ShowRewardedAd(4);
    }

    /// <summary>Pays the race's coins a second time, saved with the note of which level paid it in one write.</summary>
    public void OnDoubleReward_R()
    {
        using var save = PlayerPrefs.Batch();
        // The registration is used up here, so a later win offers the popup unless it is set
        // again.
        GameData.RegisteredforDoubleRewards = false;
        int level = GameData.CurrentLevel;
        // The previous level moves to the old key before the next line overwrites it: after 3, a
        // doubling on 5 leaves 3 and 5. With nothing stored yet, both become the current level.
        PlayerPrefs.SetInt("OldRewardCollectedLevel", PlayerPrefs.GetInt("2XRewardColledLevel", level));
        PlayerPrefs.SetInt("2XRewardColledLevel", level);
        // The label shows the sum of both payments, but only the second is added below, since
        // ShowResults already added the first: 250 then 250 reads 500.
        SetText(ResultsHUD_TotalCoinsText_Coins, Plain(2 * initialReward));
        GameData.AddCoins(initialReward);
        DoubleRewardPopup?.SetActive(false);
    }
}

/*
 * Draws the level buttons from the unlock statuses and stars in GameData, and keeps one level
 * chosen. Start, UpdateUI and the ad unlock all go through OnLevelSelect, which also writes
 * GameData.CurrentLevel, the value the garage reads to pick the scene to load. Whether the chosen
 * level is open decides between the play controls and the unlock offer. OnEnable hands this screen
 * to SessionManager as its levelSelect. Levels count from 0 here and from 1 on screen.
 */
namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The level select: the 30 level buttons with their lock, tick, stars and highlight, the details of the chosen
/// level, and the offers to unlock the next level and to sign up for double rewards by rewarded ads.
/// </summary>
public class LevelsHUDController : Behaviour, IDoubleRewardView
{
    [ThreadStatic] public static LevelsHUDController? Agent;
    /// <summary>
    /// The same value OnLevelSelect writes to GameData.CurrentLevel; -1 stands for no mission,
    /// which the garage takes as free ride.
    /// </summary>
    public int currentIndex;
    /// <summary>
    /// Each button needs the children "Lock", "Tick", "Glow", "Rewards Collected" and the stars
    /// under "Title/Stars", as Child looks them up by these names.
    /// </summary>
    public GameObject[] mLevels = [];
    public Texture2D[] mLevelImageTextures = [];
    public RawImage? mLevelImage;
    public Text? MissionHeader;
    public Text? Mission1Summary;
    public Text? Mission2Summary;
    public Text? Mission3Summary;
    public Text? RewardText;

    /// <summary>The player's records on the chosen level, under its missions.</summary>
    public Text? RecordsText;
    public GameObject? PlayButton;
    public GameObject? LockButton;
    public GameObject? DoubleRewardsButton;
    public GameObject? UnlockLevelButton;

    private static readonly string[] StarNames = ["Star01", "Star02", "Star03"];

    protected override void Awake() => Agent = this;

    protected override void OnEnable()
    {
        ExitPopup.SetState(1);
        if (SessionManager.Agent) SessionManager.Agent!.levelSelect = this;
    }

    protected override void Start()
    {
        // Level 0 is opened before the marks are drawn and before the scan below, so the first
        // locked level is 1 or higher and i - 1 is a real level.
        GameData.SetLevelUnlockStatus(0);
        CheckLevelUnlockStatus();
        for (int i = 0; i < mLevels.Length; i++)
        {
            if (GameData.GetLevelUnlockStatus(i) == 1) continue;
            // Picks the level just before the first locked one: with 0 to 4 open and 5 locked,
            // level 4 is chosen.
            OnLevelSelect(i - 1);
            break;
        }
        Analytics.CustomEvent("Metrics", new Dictionary<string, object?> { ["missions unlocked"] = GameData.GetTotalMissionsUnlocked() });
    }

    /// <summary>
    /// Marks first, then the chosen level; when that is -1, only the marks are redrawn.
    /// </summary>
    public void UpdateUI()
    {
        CheckLevelUnlockStatus();
        OnLevelSelect(currentIndex);
    }

    /// <summary>Shows each level's marks; once shown, a mark stays.</summary>
    public void CheckLevelUnlockStatus()
    {
        for (int i = 0; i < mLevels.Length; i++)
        {
            var button = mLevels[i].transform;
            if (GameData.GetLevelUnlockStatus(i) == 0)
            {
                Child(button, "Lock").SetActive(true);
                // A locked level shows no progress, so its stars are not read.
                continue;
            }
            Child(button, "Lock").SetActive(false);
            int stars = GameData.GetLevelStars(i);
            if (stars >= 1) Child(button, "Tick").SetActive(true);
            // With 0 stars the highlights are left alone; a count above 3 gives the tick but does
            // not touch them either.
            if (stars is >= 1 and <= 3) ShowStars(button, stars);
        }
    }

    /// <summary>
    /// Lights the first stars and darkens the rest: 2 stars light Star01 and Star02 and turn Star03
    /// off.
    /// </summary>
    private static void ShowStars(Transform button, int stars)
    {
        for (int s = 0; s < StarNames.Length; s++)
        {
            string name = StarNames[s];
            Child(button, $"Title/Stars/{name}/{name} Highlight").SetActive(s < stars);
        }
    }

    /// <summary>
    /// Find also reaches inactive children, which the marks need because they are switched off and
    /// on. A wrong path gives null and throws here.
    /// </summary>
    private static GameObject Child(Transform button, string path) => button.Find(path)!.gameObject;

    public void OnLevelSelect(int index)
    {
        currentIndex = index;
        GameData.CurrentLevel = index;
        // Stored above but not drawn: -1 would run outside the arrays that follow.
        if (index == -1) return;
        ShowDetails();
        // All glows go off before one comes on, so the level chosen before does not stay lit.
        foreach (var level in mLevels) Child(level.transform, "Glow").SetActive(false);
        Child(mLevels[currentIndex].transform, "Glow").SetActive(true);
        if (GameData.GetLevelUnlockStatus(currentIndex) == 1) ShowPlayable();
        else ShowLocked();
    }

    private void ShowDetails()
    {
        mLevelImage!.texture = mLevelImageTextures[currentIndex];
        MissionHeader!.text = "MISSION " + (currentIndex + 1);
        Mission1Summary!.text = MissionData.mission1Summary[currentIndex];
        Mission2Summary!.text = MissionData.mission2Summary[currentIndex];
        Mission3Summary!.text = MissionData.mission3Summary[currentIndex];
        RewardText!.text = MissionData.RaceReward[currentIndex].ToString();
        // The records label is optional, unlike the ones above.
        if (RecordsText is not null) RecordsText.text = RecordsLine(RecordBook.Current.Get(currentIndex));
    }

    /// <summary>"BEST 1:04.25   SCORE 1740   TOP SPEED 163", or a prompt before the first ride.</summary>
    public static string RecordsLine(MissionRecord record) =>
        record == default ? "NO RECORDS YET: RIDE IT TO SET THEM"
            : $"BEST {RecordFigures.Time(record.BestTime)}   SCORE {RecordFigures.Whole(record.BestScore)}   TOP SPEED {RecordFigures.Speed(record.TopSpeed)}";

    private void ShowPlayable()
    {
        PlayButton!.SetActive(true);
        DoubleRewardsButton!.SetActive(true);
        // Level 0 has none before it, so it is tested first and index -1 is not looked up.
        if (currentIndex == 0 || GameData.GetLevelUnlockStatus(currentIndex - 1) == 1) SessionManager.Agent!.Checkrewardcolled(currentIndex);
        LockButton!.SetActive(false);
        UnlockLevelButton!.SetActive(false);
    }

    private void ShowLocked()
    {
        PlayButton!.SetActive(false);
        DoubleRewardsButton!.SetActive(false);
        LockButton!.SetActive(true);
        UnlockLevelButton!.SetActive(true);
        // Levels open in order: with 4 open, the offer on 5 can be pressed while the one on 6 is
        // greyed.
        UnlockLevelButton.GetComponent<Button>()!.interactable = GameData.GetLevelUnlockStatus(currentIndex - 1) == 1;
    }

    /// <summary>
    /// The status has to be saved first: the two calls after it read it to remove the lock and to
    /// swap the unlock offer for the play button.
    /// </summary>
    public void UnlockLevelThroughAd()
    {
        GameData.SetLevelUnlockStatus(currentIndex);
        CheckLevelUnlockStatus();
        OnLevelSelect(currentIndex);
    }

    /// <summary>
    /// Greys the button once the player has signed up, so it cannot be pressed again until
    /// SetDoubleRewardsInteractable enables it.
    /// </summary>
    public void EnrollforDoubleRewards()
    {
        GameData.RegisteredforDoubleRewards = true;
        DoubleRewardsButton!.GetComponent<Button>()!.interactable = false;
    }

    public void SetDoubleRewardsInteractable(bool interactable) => DoubleRewardsButton!.GetComponent<Button>()!.interactable = interactable;

    /// <summary>
    /// Works on the level it is given, not the chosen one; the index must lie within mLevels.
    /// </summary>
    public void SetRewardsCollected(int levelIndex, bool shown) => Child(mLevels[levelIndex].transform, "Rewards Collected").SetActive(shown);
}

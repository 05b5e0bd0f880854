namespace ThrottleBrawl.Game.Race;

/// <summary>
/// What makes a mission worth riding again: the personal records with "NEW RECORD" where a race beat them, how
/// far each star not won was, the achievements a race unlocks, the ghost of the best run, and the instant retry.
/// </summary>
public partial class GameManager
{
    /// <summary>Under each mission row of the results: how far its star was, or nothing where it was won.</summary>
    public Text?[] ResultsHUD_StarGapTexts = [];

    /// <summary>One line per record on the results: the figure, and "NEW RECORD" or the standing best.</summary>
    public Text?[] ResultsHUD_RecordTexts = [];

    /// <summary>The badge shown when the race beat at least one record.</summary>
    public GameObject? ResultsHUD_NewRecord;

    /// <summary>The achievements the race unlocked, on one line.</summary>
    public Text? ResultsHUD_AchievementsText;

    /// <summary>On the pause screen: what each star not yet won still needs.</summary>
    public Text?[] PauseHUD_StarGapTexts = [];

    /// <summary>What the last race beat, for the tests and the summary of an unattended ride.</summary>
    [NonSerialized] public RecordKinds beatenRecords;

    /// <summary>Gold, as the coins: a record is a prize.</summary>
    private const string RecordColour = "#FFC933";

    /// <summary>
    /// Restarts from the pause or the results screen at a key: R, or the pad's view button, go through RESTART's own
    /// path, interstitial included.
    /// </summary>
    private void RetryOnKey()
    {
        if (!Input.GetKeyDown(KeyCode.R) && !Input.GetKeyDown(KeyCode.JoystickButton6)) return;
        if (RetryScreenShown) OnRestartGame();
    }

    /// <summary>The pause or the results screen is up, where R restarts the mission.</summary>
    public bool RetryScreenShown => Shown(PauseHUD) || Shown(ResultsHUD);

    /// <summary>
    /// The records, achievements and ghost of a race's end, written together at the results with its coins and stars.
    /// </summary>
    private void RecordResults(bool won, RaceTally tally)
    {
        int level = GameData.CurrentLevel;
        var records = RecordBook.Current;
        beatenRecords = records.Submit(level, tally, won);
        ShowRecords(level, records.Get(level), beatenRecords);
        var unlocked = AchievementBook.Current.UnlockReached(records);
        SetText(ResultsHUD_AchievementsText, unlocked.Count == 0 ? "" : "ACHIEVEMENT UNLOCKED: " + string.Join(", ", unlocked.Select(a => a.Title)));
        if (level != -1) ShowStarGaps(ResultsHUD_StarGapTexts, StarGaps.Of(level, tally, won, LevelManager.Agent!.TargetDistance));
        GhostRace.Agent?.RaceEnded(won, beatenRecords.HasFlag(RecordKinds.BestTime));
    }

    private void ShowRecords(int level, MissionRecord now, RecordKinds beaten)
    {
        ResultsHUD_NewRecord?.SetActive(beaten != RecordKinds.None);
        var rows = RecordRows(level, now, beaten);
        for (int i = 0; i < ResultsHUD_RecordTexts.Length; i++) SetText(ResultsHUD_RecordTexts[i], i < rows.Count ? rows[i] : "");
    }

    /// <summary>"BEST TIME  1:04.20  NEW RECORD" where the race beat it, else the standing best.</summary>
    private static List<string> RecordRows(int level, MissionRecord now, RecordKinds beaten) =>
    [
        level == -1 ? Row("LONGEST RIDE", RecordFigures.Km(now.LongestKm), beaten, RecordKinds.LongestKm) : Row("BEST TIME", RecordFigures.Time(now.BestTime), beaten, RecordKinds.BestTime),
        Row("BEST SCORE", RecordFigures.Whole(now.BestScore), beaten, RecordKinds.BestScore),
        Row("MOST CLOSE CALLS", RecordFigures.Whole(now.MostCloseCalls), beaten, RecordKinds.MostCloseCalls),
        Row("MOST TAKEDOWNS", RecordFigures.Whole(now.MostTakedowns), beaten, RecordKinds.MostTakedowns),
        Row("TOP SPEED", RecordFigures.Speed(now.TopSpeed), beaten, RecordKinds.TopSpeed),
    ];

    private static string Row(string caption, string figure, RecordKinds beaten, RecordKinds kind) =>
        beaten.HasFlag(kind) ? $"{caption}  {figure}  <color={RecordColour}>NEW RECORD</color>" : $"{caption}  {figure}";

    /// <summary>The pause screen's gaps: each mission, ticked when done, else what it still needs.</summary>
    private void ShowPauseStarGaps(HUDManager hud)
    {
        int level = GameData.CurrentLevel;
        if (level is < 0 or >= GameData.TableSize) return;
        var gaps = StarGaps.Of(level, Tally(hud), false, LevelManager.Agent!.TargetDistance);
        string[] missions = [MissionData.mission1Summary[level], MissionData.mission2Summary[level], MissionData.mission3Summary[level]];
        for (int i = 0; i < PauseHUD_StarGapTexts.Length && i < missions.Length; i++)
            SetText(PauseHUD_StarGapTexts[i], gaps[i] is { } gap ? $"{missions[i]}  <color={GapColour}>{gap}</color>" : "✓ " + missions[i]);
    }

    /// <summary>The gap's colour: the accent, a call to ride again rather than an alarm.</summary>
    private const string GapColour = "#FF8C1A";

    private static void ShowStarGaps(Text?[] labels, string?[] gaps)
    {
        for (int i = 0; i < labels.Length; i++) SetText(labels[i], i < gaps.Length ? gaps[i] ?? "" : "");
    }
}

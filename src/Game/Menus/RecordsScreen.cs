using System.Globalization;

namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The records table behind the main menu's leaderboards control: for each mission its best time, best score,
/// most close calls and takedowns and top speed, and the free ride's longest ride; read from the save each time
/// it opens.
/// </summary>
public class RecordsScreen : Behaviour
{
    public Text?[] mBestTimes = [];
    public Text?[] mBestScores = [];
    public Text?[] mCloseCalls = [];
    public Text?[] mTakedowns = [];
    public Text?[] mTopSpeeds = [];
    public Text? mFreeRideText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var records = RecordBook.Current;
        for (int level = 0; level < mBestTimes.Length; level++)
        {
            var record = records.Get(level);
            SetText(mBestTimes[level], RecordFigures.Time(record.BestTime));
            SetText(At(mBestScores, level), RecordFigures.Whole(record.BestScore));
            SetText(At(mCloseCalls, level), RecordFigures.Whole(record.MostCloseCalls));
            SetText(At(mTakedowns, level), RecordFigures.Whole(record.MostTakedowns));
            SetText(At(mTopSpeeds, level), RecordFigures.Speed(record.TopSpeed));
        }
        var ride = records.Get(-1);
        SetText(mFreeRideText, string.Create(CultureInfo.InvariantCulture,
            $"FREE RIDE    LONGEST {RecordFigures.Km(ride.LongestKm)}    SCORE {RecordFigures.Whole(ride.BestScore)}    CLOSE CALLS {RecordFigures.Whole(ride.MostCloseCalls)}    TAKEDOWNS {RecordFigures.Whole(ride.MostTakedowns)}    TOP SPEED {RecordFigures.Speed(ride.TopSpeed)}"));
    }

    private static Text? At(Text?[] labels, int i) => i < labels.Length ? labels[i] : null;

    private static void SetText(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}

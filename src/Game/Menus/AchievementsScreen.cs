using System.Globalization;

namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The achievements behind the main menu's achievements control: each with its progress toward the goal, lit once
/// unlocked. Opening the screen also unlocks what the save already reaches (a bike bought since the last race).
/// </summary>
public class AchievementsScreen : Behaviour
{
    public Text?[] mTitles = [];
    public Text?[] mProgressTexts = [];
    public Image?[] mProgressBars = [];
    public GameObject?[] mUnlockedMarks = [];
    public Text? mSummaryText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var records = RecordBook.Current;
        var book = AchievementBook.Current;
        book.UnlockReached(records);
        var all = AchievementBook.All;
        for (int i = 0; i < all.Length && i < mTitles.Length; i++)
        {
            bool unlocked = book.IsUnlocked(all[i]);
            if (mTitles[i] is { } title) title.color = unlocked ? Lit : Unlit;
            if (i < mProgressTexts.Length && mProgressTexts[i] is { } progress) progress.text = AchievementBook.ProgressText(all[i], records);
            if (i < mProgressBars.Length && mProgressBars[i] is { } bar) bar.fillAmount = AchievementBook.Progress(all[i], records) / all[i].Goal;
            if (i < mUnlockedMarks.Length) mUnlockedMarks[i]?.SetActive(unlocked);
        }
        if (mSummaryText is not null)
            mSummaryText.text = string.Create(CultureInfo.InvariantCulture, $"{book.UnlockedCount()} / {all.Length} UNLOCKED");
    }

    private static readonly Color Lit = new(1f, 0.82f, 0.2f);
    private static readonly Color Unlit = new(0.92f, 0.93f, 0.96f);
}

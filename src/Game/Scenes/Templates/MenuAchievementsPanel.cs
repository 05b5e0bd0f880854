/*
 * Builds the achievements screen once, hidden, and hands its changing widgets to an
 * AchievementsScreen component. Build sizes four parallel arrays to the achievement list, then
 * Card fills slot i of each, so one index means the same achievement in all of them. Progress
 * texts and the summary start empty and the ticks start hidden, so the fresh screen shows no
 * player progress.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The achievements screen: a card for each, with its line, progress bar and a tick once unlocked.</summary>
public static class MenuAchievementsPanel
{
    private const int PerRow = 4;
    /// <summary>
    /// Four cards with gaps of 10, starting at x 40, end at 40 + 4 * 290 + 3 * 10 = 1230; a wider
    /// card or a fifth column runs further right.
    /// </summary>
    private static readonly Vector2 CardSize = new(290f, 104f);

    public static void Build(MenuParts parts)
    {
        var panel = MenuKit.Group(parts.Canvas, "AchievementsGUI");
        parts.AchievementsGUI = panel;
        panel.SetActive(false);
        var root = panel.transform;
        MenuKit.Backdrop(root);
        MenuKit.Heading(root, "ACHIEVEMENTS", new Vector2(0f, -58f));
        parts.Counters(root);
        MenuKit.Back(root, () => parts.BackToMenu(panel));
        var screen = panel.AddComponent<AchievementsScreen>();
        var all = AchievementBook.All;
        // The arrays must exist before the loop, since Card writes into them by index.
        screen.mTitles = new Text?[all.Length];
        screen.mProgressTexts = new Text?[all.Length];
        screen.mProgressBars = new Image?[all.Length];
        screen.mUnlockedMarks = new GameObject?[all.Length];
        for (int i = 0; i < all.Length; i++) Card(root, screen, all[i], i);
        screen.mSummaryText = MenuKit.Label(root, "Summary", "", 22, HudKit.TopLeft, new Vector2(200f, -28f), new Vector2(260f, 50f), TextAnchor.MiddleLeft, MenuKit.Gold, true);
    }

    private static void Card(Transform root, AchievementsScreen screen, Achievement achievement, int i)
    {
        // The remainder picks the column and the integer division the row. Card 5 is column 1, row
        // 1: x = 40 + 300 = 340, y = -136 - 112 = -248.
        var at = new Vector2(40f + i % PerRow * (CardSize.X + 10f), -136f - i / PerRow * (CardSize.Y + 8f));
        var card = MenuKit.Panel(root, "Achievement_" + achievement.Id, HudKit.TopLeft, at, CardSize, accentLine: false).transform;
        screen.mTitles[i] = MenuKit.Label(card, "Title", achievement.Title, 20, HudKit.TopLeft, new Vector2(14f, -8f), new Vector2(230f, 28f), TextAnchor.MiddleLeft, bold: true);
        MenuKit.Label(card, "Description", achievement.Description, 15, HudKit.TopLeft, new Vector2(14f, -36f), new Vector2(262f, 22f), TextAnchor.MiddleLeft, MenuKit.Muted);
        screen.mProgressBars[i] = HudKit.Bar(card, "Progress", HudKit.BottomLeft, new Vector2(14f, 12f), new Vector2(160f, 16f), MenuKit.Accent);
        screen.mProgressTexts[i] = MenuKit.Label(card, "ProgressText", "", 15, HudKit.BottomRight, new Vector2(-12f, 8f), new Vector2(104f, 24f), TextAnchor.MiddleRight);
        var tick = HudKit.Box(card, "Unlocked", HudKit.TopRight, new Vector2(-10f, -10f), new Vector2(30f, 30f), MenuKit.Gold);
        MenuKit.Label(tick.transform, "Mark", "✓", 22, HudKit.Center, Vector2.Zero, new Vector2(30f, 30f), color: Color.black, bold: true);
        tick.gameObject.SetActive(false);
        // The box is stored rather than its label, so switching it also switches the tick mark
        // inside.
        screen.mUnlockedMarks[i] = tick.gameObject;
    }
}

/*
 * Lays out the records screen, switched off, and gives its RecordsScreen component the text cells
 * that hold each mission's values. Build walks two cards row by row, and Cell places captions and
 * values alike from the shared column arrays, which keeps them aligned. A mission's zero-based
 * level indexes all five cell arrays, while its label shows level + 1.
 */
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The records screen: the 30 missions in two tables of fifteen, and the free ride's line under them.</summary>
public static class MenuRecordsPanel
{
    /// <summary>
    /// Captions, Columns and Widths are read by the same column index, so they must keep equal
    /// length and order. The last column ends at 488 + 88 = 576, inside the 590 wide card.
    /// </summary>
    private static readonly string[] Captions = ["MISSION", "BEST TIME", "SCORE", "CLOSE CALLS", "TAKEDOWNS", "TOP SPEED"];
    private static readonly float[] Columns = [16f, 96f, 206f, 294f, 394f, 488f];
    private static readonly float[] Widths = [80f, 104f, 82f, 96f, 90f, 88f];
    private const int RowsPerTable = 15;
    /// <summary>
    /// Fifteen rows from 34 down end at 34 + 15 * 29 = 469, just within the card's height of 470; a
    /// taller row or a sixteenth would spill out.
    /// </summary>
    private const float RowHeight = 29f;

    public static void Build(MenuParts parts)
    {
        var panel = MenuKit.Group(parts.Canvas, "RecordsGUI");
        parts.RecordsGUI = panel;
        panel.SetActive(false);
        var root = panel.transform;
        MenuKit.Backdrop(root);
        MenuKit.Heading(root, "RECORDS", new Vector2(0f, -58f));
        parts.Counters(root);
        MenuKit.Back(root, () => parts.BackToMenu(panel));
        var screen = panel.AddComponent<RecordsScreen>();
        // The loops below fill levels 0 to 29, so the table size must be at least 30 or the cell
        // assignments run past the arrays.
        int levels = GameData.TableSize;
        screen.mBestTimes = new Text?[levels];
        screen.mBestScores = new Text?[levels];
        screen.mCloseCalls = new Text?[levels];
        screen.mTakedowns = new Text?[levels];
        screen.mTopSpeeds = new Text?[levels];
        for (int table = 0; table < 2; table++)
        {
            var card = MenuKit.Panel(root, "Table" + (table + 1), HudKit.TopLeft, new Vector2(40f + table * 610f, -132f), new Vector2(590f, 470f)).transform;
            for (int c = 0; c < Captions.Length; c++) Cell(card, "Caption" + c, Captions[c], c, -8f, MenuKit.Muted, 13);
            for (int r = 0; r < RowsPerTable; r++)
            {
                // The second table carries on the count: table 1, row 0 gives level 15, labelled
                // 16.
                int level = table * RowsPerTable + r;
                float y = -34f - r * RowHeight;
                // Made before the row's cells so that it draws behind them. Striping follows the
                // row within the table, not the level, so both tables start with a stripe.
                if (r % 2 == 0) HudKit.Box(card, "Stripe" + level, HudKit.TopLeft, new Vector2(6f, y + 1f), new Vector2(578f, RowHeight), new Color(1f, 1f, 1f, 0.04f));
                Cell(card, "Mission" + (level + 1), (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0, y, MenuKit.Accent, 18, true);
                // The column numbers 1 to 5 here must match the order of Captions, or values land
                // under the wrong heading.
                screen.mBestTimes[level] = Cell(card, "BestTime" + (level + 1), "—", 1, y);
                screen.mBestScores[level] = Cell(card, "BestScore" + (level + 1), "—", 2, y);
                screen.mCloseCalls[level] = Cell(card, "CloseCalls" + (level + 1), "—", 3, y);
                screen.mTakedowns[level] = Cell(card, "Takedowns" + (level + 1), "—", 4, y);
                screen.mTopSpeeds[level] = Cell(card, "TopSpeed" + (level + 1), "—", 5, y);
            }
        }
        var ride = MenuKit.Panel(root, "FreeRideRecords", HudKit.BottomCenter, new Vector2(0f, 28f), new Vector2(1200f, 56f), accentLine: false).transform;
        screen.mFreeRideText = MenuKit.Label(ride, "Text", "", 20, HudKit.Center, Vector2.Zero, new Vector2(1170f, 50f), bold: true);
    }

    private static Text Cell(Transform card, string name, string text, int column, float y, Color? color = null, int size = 18, bool bold = false) =>
        MenuKit.Label(card, name, text, size, HudKit.TopLeft, new Vector2(Columns[column], y), new Vector2(Widths[column], RowHeight),
            column == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, color, bold);
}

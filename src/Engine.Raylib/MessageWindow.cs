using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// A small window that says one thing and waits for the player to close it (Enter, Escape, a click or the close
/// button), for a game that was started from a desktop icon and has no terminal to print to.
/// </summary>
public static class MessageWindow
{
    private const int TextSize = 20, LineHeight = TextSize + 10, Margin = 24, MaxWidth = 1600;

    /// <summary>Shows <paramref name="lines"/> until closed, or for at most <paramref name="limit"/>.</summary>
    public static void Show(string title, IReadOnlyList<string> lines, TimeSpan limit)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitWindow(640, 200, title);
        // The window fits its text (a data folder's path can be long); the font is there once the window is.
        int width = Math.Min(MaxWidth, lines.Max(line => RL.MeasureText(line, TextSize)) + 2 * Margin);
        int height = (lines.Count + 2) * LineHeight + 2 * Margin;
        RL.SetWindowSize(width, height);
        RL.SetTargetFPS(30);
        var until = DateTime.UtcNow + limit;
        while (!RL.WindowShouldClose() && DateTime.UtcNow < until && !Dismissed())
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(28, 30, 36, 255));
            for (int i = 0; i < lines.Count; i++)
                RL.DrawText(lines[i], Margin, Margin + i * LineHeight, TextSize, new Raylib_cs.Color(235, 235, 235, 255));
            RL.DrawText("Press Enter to close", Margin, height - Margin - TextSize, TextSize, new Raylib_cs.Color(250, 190, 40, 255));
            RL.EndDrawing();
        }
        RL.CloseWindow();
    }

    private static bool Dismissed() =>
        RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter) || RL.IsMouseButtonPressed(MouseButton.Left);
}

using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace ThrottleBrawl.Engine.Raylib;

/// <summary>
/// The ring around the control the keys and the pad have selected, drawn over the UI: a bright double outline,
/// pulsing gently, so a player on the sofa sees at once where Enter or A will land.
/// </summary>
public static class FocusRing
{
    private static readonly Raylib_cs.Color Outer = new(255, 200, 40, 255);
    private static readonly Raylib_cs.Color Inner = new(20, 20, 28, 230);

    /// <summary>An overlay for <see cref="RaylibHost.Overlays"/>, after the UI's.</summary>
    public static void Draw(int width, int height)
    {
        // A control a popup now covers keeps its selection but shows no ring: the next arrow moves off it.
        if (UiNavigation.Focused() is not { } selected) return;
        var rt = selected.rectTransform;
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = Math.Min(minX, c.X);
            maxX = Math.Max(maxX, c.X);
            minY = Math.Min(minY, c.Y);
            maxY = Math.Max(maxY, c.Y);
        }
        float pulse = 2f + MathF.Sin((float)RL.GetTime() * 6f);
        var ring = new Raylib_cs.Rectangle(minX - 4f - pulse, minY - 4f - pulse, maxX - minX + 8f + 2f * pulse, maxY - minY + 8f + 2f * pulse);
        RL.DrawRectangleLinesEx(ring, 4f, Outer);
        RL.DrawRectangleLinesEx(new Raylib_cs.Rectangle(ring.X + 4f, ring.Y + 4f, ring.Width - 8f, ring.Height - 8f), 2f, Inner);
    }
}

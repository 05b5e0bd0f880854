/*
 * Checks when UiDraw.CoversScreen accepts a fan of points as filling a 100×50 window. Each case
 * gives the points and a turn, which becomes the matrix to the screen. Near misses sit beside the
 * two fans that do cover.
 */
using System.Numerics;
using ThrottleBrawl.Engine.Raylib;

namespace ThrottleBrawl.Engine.Tests.UI;

public sealed class WindowCoverTests
{
    /// <summary>
    /// The wedge's bounds reach every edge although a piece is missing, so comparing bounds is not
    /// enough.
    /// </summary>
    public static TheoryData<string, Vector2[], float, bool> Fans() => new()
    {
        // name, the fan's points in its rectangle's space, the turn to the screen (degrees), whether it covers a 100×50 window
        { "whole window", [new(0f, 0f), new(0f, 50f), new(100f, 50f), new(100f, 0f)], 0f, true },
        { "past every edge", [new(-5f, -5f), new(-5f, 60f), new(110f, 60f), new(110f, -5f)], 0f, true },
        { "half filled", [new(0f, 0f), new(0f, 50f), new(50f, 50f), new(50f, 0f)], 0f, false },
        { "one pixel short", [new(0f, 0f), new(0f, 50f), new(99f, 50f), new(99f, 0f)], 0f, false },
        { "turned", [new(-60f, -60f), new(-60f, 110f), new(160f, 110f), new(160f, -60f)], 10f, false },
        { "radial wedge", [new(50f, 25f), new(50f, 50f), new(100f, 50f), new(100f, 0f), new(0f, 0f)], 0f, false },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void Only_a_square_rectangle_reaching_every_edge_covers_the_window(string name, Vector2[] points, float turn, bool covers)
    {
        // Turning about the window's centre keeps the "turned" fan over the whole window; it is
        // refused for its angle, not its reach.
        var toScreen = Matrix3x2.CreateRotation(turn * MathF.PI / 180f, new Vector2(50f, 25f));
        Assert.True(UiDraw.CoversScreen([.. points], toScreen, new Vector2(100f, 50f)) == covers, name);
    }
}

using ThrottleBrawl.Game.Tests.Menus;
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The game's own screens, the race HUD and the main menu, in windows from one pixel to far more than a screen:
/// every element lays out as numbers, and clicks routed anywhere on the window find their targets without fault.
/// </summary>
public sealed class WindowSizeLayoutTests : IDisposable
{
    private readonly Vector2 _size = Canvas.screenSize;

    public void Dispose() => Canvas.screenSize = _size;

    public static TheoryData<string, int, int> Sizes()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "race", "menu" })
        {
            foreach (var (w, h) in new[] { (1, 1), (64, 48), (4000, 3000), (1, 720), (1280, 1), (16384, 64) }) rows.Add(screen, w, h);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_screen_lays_out_and_takes_clicks_at_any_window_size(string screen, int width, int height)
    {
        using IDisposable fixture = screen == "race" ? new RaceFixture(4) : new MenuFixture();
        var host = screen == "race" ? ((RaceFixture)fixture).Host : ((MenuFixture)fixture).Host;
        Canvas.screenSize = new Vector2(width, height);
        host.Step(3);

        Assert.Null(UiLayoutCheck.FirstBroken());
        foreach (var point in new[] { Vector2.Zero, new Vector2(width / 2f, height / 2f), new Vector2(width - 1, height - 1) })
        {
            host.Input.SetPointer(point);
            host.Input.Tap(KeyCode.Mouse0);
            host.Step(2);
        }
        Assert.Null(UiLayoutCheck.FirstBroken());
    }
}

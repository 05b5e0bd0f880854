/*
 * Probes whether a banner finds its strip free on the menus and the race HUD. A test builds the
 * real screen, sets the window size and steps frames, then BannerShows puts up a temporary banner
 * and reports whether its guard left the strip visible. The window size is static state, so it is
 * saved when the test object is made and put back in Dispose.
 */
using ThrottleBrawl.Game.Tests.Menus;
using ThrottleBrawl.Game.Tests.Race;

namespace ThrottleBrawl.Game.Tests.Ads;

/// <summary>
/// The screens leave the banner its strip: across the top of every menu panel and along the bottom of the race
/// HUD, at the window sizes of a desktop, nothing of the game's lies under a banner.
/// </summary>
public sealed class BannerStripLayoutTests : IDisposable
{
    private static readonly AdPromotion Promotion = new("AD", "Banner", "line", Color.white);
    private readonly Vector2 _size = Canvas.screenSize;

    public void Dispose() => Canvas.screenSize = _size;

    public static TheoryData<int, int> WideWindows() => new() { { 960, 540 }, { 1280, 720 }, { 2560, 1440 } };

    /// <summary>
    /// Asks the guard directly through Look instead of stepping a frame, and destroys the banner
    /// before returning so that one probe leaves nothing on screen for the next.
    /// </summary>
    private static bool BannerShows(AdPosition position)
    {
        var banner = AdOverlayBuilder.Banner(position, Promotion, static () => { });
        var guard = banner.GetComponent<BannerStripGuard>()!;
        guard.Look();
        bool shown = guard.strip!.gameObject.activeSelf;
        Object.DestroyImmediate(banner);
        return shown;
    }

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void Every_menu_panel_leaves_the_top_strip_free(int width, int height)
    {
        using var menu = new MenuFixture();
        Canvas.screenSize = new Vector2(width, height);
        Object.FindObjectOfType<CustomAds>()!.closeBtn();
        // The close takes effect after CloseDelay, so time runs 0.1 s past it before the main menu
        // is probed.
        menu.StepSeconds(CustomAds.CloseDelay + 0.1f);
        Assert.True(BannerShows(AdPosition.Top), "main menu");
        menu.Modes.MainMenuPannel!.SetActive(false);
        menu.Modes.ModeSelectionPannel!.SetActive(true);
        menu.Step();
        Assert.True(BannerShows(AdPosition.Top), "mode selection");
        menu.Modes.ModeSelectionPannel.SetActive(false);
        menu.OpenLevels();
        Assert.True(BannerShows(AdPosition.Top), "level select");
        menu.Modes.LevelsGUI!.SetActive(false);
        var garage = menu.OpenGarage();
        Assert.True(BannerShows(AdPosition.Top), "garage, bike tab");
        garage.OnClickWeaponButton();
        menu.Step();
        Assert.True(BannerShows(AdPosition.Top), "garage, weapon tab");
    }

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void The_race_hud_leaves_the_bottom_strip_free(int width, int height)
    {
        using var race = new RaceFixture(4);
        Canvas.screenSize = new Vector2(width, height);
        race.Step(3);
        Assert.True(BannerShows(AdPosition.Bottom));
    }
}

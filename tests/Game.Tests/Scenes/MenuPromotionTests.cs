/*
 * Checks the main menu's promotions and the backdrop behind them: the entrance ad, the icon card
 * that asks a server for its picture, and the frosted glass. Each test builds its own MenuFixture,
 * finds the live components in the loaded scene, presses buttons by invoking onClick or taps
 * Escape, then steps the game so the effect can take place. Addresses that the buttons open are
 * read back from the fixture's Opened list.
 */
using ThrottleBrawl.Game.Tests.Menus;

namespace ThrottleBrawl.Game.Tests.Scenes;

public sealed class MenuPromotionTests
{
    private static Transform EntranceCard(CustomAds ads) => ads.Customads[0].transform.Find("Card")!;

    [Fact]
    public void Entrance_ad_shows_on_the_first_frame_opens_each_game_and_closes_a_moment_later()
    {
        using var menu = new MenuFixture();
        var ads = Object.FindObjectOfType<CustomAds>()!;
        Assert.Same(ads.gameObject, menu.Exit.EntranceAd);
        Assert.True(ads.Customads[0].activeInHierarchy);

        // The buttons are named Game1 to Game3, counted from one, while customLinks counts from
        // zero, so Game1 must open customLinks[0].
        for (int i = 1; i <= 3; i++) EntranceCard(ads).Find("Game" + i)!.Find("Get")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(CrossPromotionSettings.current.customLinks[0], menu.Opened[0]);
        Assert.Equal(3, menu.Opened.Count);

        EntranceCard(ads).Find("Close")!.GetComponent<Button>()!.onClick.Invoke();
        menu.Step();
        // The close is delayed, so one step after the click the ad must still exist. The variable
        // is never reassigned: the comparison with null turns true once the engine has destroyed
        // the object.
        Assert.False(ads == null);
        menu.StepSeconds(CustomAds.CloseDelay + 0.1f);
        Assert.True(ads == null);
    }

    [Fact]
    public void Entrance_ad_greets_a_launch_once_and_escape_closes_it_without_opening_the_exit_popup()
    {
        using var menu = new MenuFixture();
        var ads = Object.FindObjectOfType<CustomAds>()!;
        menu.Host.Input.Tap(KeyCode.Escape);
        menu.Step();
        // One tap of Escape must reach the ad alone; if the menu handled it too, the exit popup
        // would be open here.
        Assert.False(menu.Exit.exitPopup!.activeSelf);
        menu.StepSeconds(CustomAds.CloseDelay + 0.1f);
        Assert.True(ads == null);

        // Back at the menu after a race, in the same run: no promotion, and Escape is the menu's again.
        menu.Load();
        var again = Object.FindObjectOfType<CustomAds>()!;
        Assert.False(again.Customads[0].activeInHierarchy);
        menu.Host.Input.Tap(KeyCode.Escape);
        menu.Step();
        Assert.True(menu.Exit.exitPopup!.activeSelf);
    }

    [Fact]
    public void Icon_card_opens_its_game_and_keeps_its_picture_when_the_server_cannot_be_reached()
    {
        using var menu = new MenuFixture();
        var lines = new List<string>();
        Log.Written += lines.Add; // the lines of the menu's game, whatever runs beside it
        var icon = Object.FindObjectOfType<IconAd>()!;
        var picture = icon.IconAd_RawImage!.texture;
        var card = icon.transform.parent!.GetComponent<Button>()!;

        card.onClick.Invoke();
        Assert.Equal([icon._buttonLink], menu.Opened);

        menu.StepSeconds(MenuPromotions.IconRequestDelay);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The request runs in real time, not game time, so the loop keeps stepping and sleeping
        // until the failure is logged or ten real seconds pass. On a timeout the check for a
        // single line fails.
        while (!lines.Any(l => l.Contains("127.0.0.1")) && DateTime.UtcNow < deadline)
        {
            menu.Step();
            Thread.Sleep(2);
        }
        Assert.Single(lines, l => l.Contains("127.0.0.1"));
        // Compares the reference taken before the request, so even a blank or placeholder texture
        // put in after the failure would be caught.
        Assert.Same(picture, icon.IconAd_RawImage.texture);
        Assert.True(card.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Menu_backdrop_is_frosted_glass_over_a_lit_showroom()
    {
        using var menu = new MenuFixture();
        var backdrop = menu.Modes.MainMenuPannel!.transform.Find("Backdrop")!;

        Assert.NotNull(backdrop.GetComponent<GrabPass>());
        Assert.Equal(Shader.MenuBlur, backdrop.GetComponent<Image>()!.material!.shader.name);
        Assert.False(menu.Modes.Garage!.activeSelf);
        Assert.Contains(Object.FindObjectsOfType<Light>(), l => l.type == LightType.Directional);
    }
}

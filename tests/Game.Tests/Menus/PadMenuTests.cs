namespace ThrottleBrawl.Game.Tests.Menus;

/// <summary>The main menu walked with a gamepad alone: the pad moves, A presses, B and the keyboard's back keys go back.</summary>
public sealed class PadMenuTests
{
    /// <summary>The menu as the player meets it once the start-up promotion is closed.</summary>
    private static MenuFixture Menu()
    {
        // The walk below is laid out on the reference window; a test before may have left another size.
        Canvas.screenSize = new Vector2(1280f, 720f);
        var menu = new MenuFixture();
        menu.ClosePromotion();
        return menu;
    }

    [Theory]
    [InlineData(KeyCode.JoystickButton1)]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Backspace)]
    public void Every_back_key_of_the_table_closes_a_panel(KeyCode key)
    {
        using var menu = Menu();
        menu.Exit.SettingsScreen!.SetActive(true);
        menu.Step();
        Assert.Equal(1, menu.Exit.val);
        menu.Host.Input.Tap(key);
        menu.Step(2);
        Assert.Equal(0, menu.Exit.val);
        Assert.False(menu.Exit.SettingsScreen.activeSelf);
    }

    [Fact]
    public void The_pad_walks_play_garage_settings_and_A_opens_the_settings()
    {
        using var menu = Menu();
        string Selected() => EventSystem.current?.currentSelectedGameObject?.GetComponentInChildren<Text>()?.text ?? "";
        var seen = new List<string>();
        foreach (var button in new[] { KeyCode.JoystickButton11, KeyCode.JoystickButton11, KeyCode.JoystickButton13 })
        {
            menu.Host.Input.Tap(button);
            menu.Step(2);
            seen.Add(Selected());
        }
        Assert.Equal(new[] { "PLAY  ▶", "GARAGE", "SETTINGS" }, seen);
        menu.Host.Input.Tap(KeyCode.JoystickButton0);
        menu.Step(2);
        Assert.True(menu.Exit.SettingsScreen!.activeSelf);
    }
}

/*
 * Works the pages of the settings popup (controls, sound, display, comfort) and the progress reset
 * as the player would. OpenPage shows the popup, opens one page and returns its card, and Press
 * fires a named control on a card. PlayerSettings.current holds the live values the pages show and
 * change. Reread loads the same file into a separate object, so a check made through it proves
 * that a change was saved and not just held in memory. Key binding tests step a frame after
 * pressing a slot, so that the slot is waiting before the key is tapped.
 */
namespace ThrottleBrawl.Game.Tests.Menus;

/// <summary>The settings popup's own pages in the real main menu, with the player's file in the fixture's folder.</summary>
public sealed class PlayerSettingsPagesTests
{
    /// <summary>
    /// The page name is both the prefix of its button ("SOUND Page") and of its panel ("SOUND
    /// Settings"), so renaming either object breaks the lookup. A frame is stepped after showing
    /// the popup and again after the click. It can be called again for a page that was hidden, and
    /// then returns the same card.
    /// </summary>
    private static Transform OpenPage(MenuFixture menu, string page)
    {
        var popup = menu.Exit.SettingsScreen!;
        popup.SetActive(true);
        menu.Step();
        popup.transform.Find("Card/" + page + " Page")!.GetComponent<Button>()!.onClick.Invoke();
        menu.Step();
        var opened = popup.transform.Find(page + " Settings")!;
        Assert.True(opened.gameObject.activeSelf);
        return opened.Find("Card")!;
    }

    /// <summary>
    /// Runs the click handler at once, without pointer or frame, so a caller has to step if the
    /// effect needs a frame.
    /// </summary>
    private static void Press(Transform card, string name) => card.Find(name)!.GetComponent<Button>()!.onClick.Invoke();

    private static PlayerSettings Reread() => PlayerSettings.Open(PlayerSettings.current.Path!);

    [Fact]
    public void A_rebound_key_is_written_to_the_file_and_read_back_by_the_next_launch()
    {
        using var menu = new MenuFixture();
        var card = OpenPage(menu, "CONTROLS");
        Press(card, "SteerLeft Slot 0");
        menu.Step();
        Assert.Equal("PRESS…", card.Find("SteerLeft Slot 0/Text")!.GetComponent<Text>()!.text);
        menu.Host.Input.Tap(KeyCode.Q);
        menu.Step(2);
        Assert.Equal("Q", card.Find("SteerLeft Slot 0/Text")!.GetComponent<Text>()!.text);
        Assert.Equal(KeyCode.Q, Reread().Binding(InputAction.SteerLeft)[0]);
        // The second slot still holds its default, so rebinding one slot leaves its neighbours
        // alone.
        Assert.Equal(KeyCode.LeftArrow, Reread().Binding(InputAction.SteerLeft)[1]);
    }

    [Fact]
    public void While_a_slot_waits_Escape_only_cancels_Backspace_empties_it_and_the_pad_column_takes_only_pad_buttons()
    {
        using var menu = new MenuFixture();
        var card = OpenPage(menu, "CONTROLS");
        int backState = menu.Exit.val;
        Press(card, "Pause Slot 0");
        menu.Step();
        // Escape is also a back key of the menu. While a slot waits, the slot has to take it, or
        // the whole popup would close; the binding stays as it was.
        menu.Host.Input.Tap(KeyCode.Escape);
        menu.Step(2);
        Assert.Equal(backState, menu.Exit.val); // the settings stay open
        Assert.True(card.gameObject.activeInHierarchy);
        Assert.Equal(KeyCode.P, PlayerSettings.current.Binding(InputAction.Pause)[0]);
        Press(card, "Weapon Slot 0");
        menu.Step();
        // Backspace is a back key too, but here it empties the slot, and the empty binding is
        // saved as None.
        menu.Host.Input.Tap(KeyCode.Backspace);
        menu.Step(2);
        Assert.Equal(KeyCode.None, Reread().Binding(InputAction.Weapon)[0]);
        Press(card, "Kick Slot 3");
        menu.Step();
        // Slot 3 is the pad column, stored in the binding's pad field. A keyboard key neither
        // fills it nor ends the wait, so the pad button tapped next is still accepted.
        menu.Host.Input.Tap(KeyCode.Q);
        menu.Step(2);
        Assert.True(card.GetComponent<ControlsPage>()!.waiting);
        menu.Host.Input.Tap(KeyCode.JoystickButton14);
        menu.Step(2);
        Assert.Equal(KeyCode.JoystickButton14, Reread().Binding(InputAction.Kick).pad);
    }

    [Fact]
    public void A_key_bound_twice_shows_both_actions_in_red_until_the_defaults_come_back()
    {
        using var menu = new MenuFixture();
        var card = OpenPage(menu, "CONTROLS");
        var page = card.GetComponent<ControlsPage>()!;
        Press(card, "Kick Slot 2");
        menu.Step();
        menu.Host.Input.Tap(KeyCode.J); // punch's key
        menu.Step(2);
        // The labels are indexed by the action's enum value, so their order has to follow the
        // enum. Nitro, which shares no key, checks that the red is limited to the two actions in
        // conflict.
        Color Name(InputAction a) => page.actionTexts[(int)a]!.color;
        Assert.Equal(ControlsPage.ConflictColor, Name(InputAction.Kick));
        Assert.Equal(ControlsPage.ConflictColor, Name(InputAction.Punch));
        Assert.NotEqual(ControlsPage.ConflictColor, Name(InputAction.Nitro));
        Assert.Contains("BOUND TWICE", page.status!.text);
        Press(card, "Defaults");
        // No frame is stepped after Defaults, so the colours and the file have to be up to date
        // when the click handler returns.
        Assert.NotEqual(ControlsPage.ConflictColor, Name(InputAction.Kick));
        Assert.Equal(KeyCode.None, Reread().Binding(InputAction.Kick)[2]);
        Assert.Empty(Controls.Conflicts(Reread().values.bindings));
    }

    /// <summary>
    /// A slider step is worth 5 points of volume: step 4 stores 20 and gives a mixer level of 0.20,
    /// and step 10 stores 50 and gives 0.50. Step 0 covers silence.
    /// </summary>
    [Theory]
    [InlineData("MASTER", 4, 20)]
    [InlineData("MUSIC", 10, 50)]
    [InlineData("EFFECTS", 0, 0)]
    public void A_volume_slider_reaches_the_mixer_at_once_and_is_stored(string slider, int step, int volume)
    {
        using var menu = new MenuFixture();
        var card = OpenPage(menu, "SOUND");
        // Setting the value raises the slider's change event, and no frame follows, so mixer,
        // label and file are all expected to change within this line.
        card.Find(slider + " Slider")!.GetComponent<Slider>()!.value = step;
        var mixer = AudioSystem.mixer;
        float level = volume / 100f;
        Assert.Equal(level, slider switch { "MASTER" => mixer.masterLevel, "MUSIC" => mixer.musicLevel, _ => mixer.effectsLevel }, 3);
        Assert.Equal(volume.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Find(slider + " Value")!.GetComponent<Text>()!.text);
        var stored = Reread().values;
        Assert.Equal(volume, slider switch { "MASTER" => stored.masterVolume, "MUSIC" => stored.musicVolume, _ => stored.effectsVolume });
    }

    /// <summary>A page is made the first time it opens: it must show what the player's file holds by then.</summary>
    [Theory]
    [InlineData("DISPLAY", "VERTICAL SYNC Choice/Text", "OFF")]
    [InlineData("SOUND", "MASTER Value", "40")]
    [InlineData("COMFORT", "SPEED IN Choice/Text", "MPH")]
    [InlineData("CONTROLS", "Nitro Slot 0/Text", "V")]
    public void A_page_opened_for_the_first_time_shows_the_saved_settings_and_then_their_changes(string page, string row, string shown)
    {
        using var menu = new MenuFixture();
        // The values change after the menu is built but before the page exists, so a page filled
        // from values read at start-up would show the wrong text. Each change serves one of the
        // rows above.
        var values = PlayerSettings.current.values;
        values.vsync = false;
        values.masterVolume = 40;
        values.mph = true;
        PlayerSettings.current.Binding(InputAction.Nitro)[0] = KeyCode.V;
        PlayerSettings.current.Save();
        var card = OpenPage(menu, page);
        var text = card.Find(row)!.GetComponent<Text>()!;
        Assert.Equal(shown, text.text);
        // The card's parent is the page's panel. Hiding it and changing the values again, this
        // time without saving, tests what a second opening shows.
        card.parent!.gameObject.SetActive(false);
        values.vsync = true;
        values.masterVolume = 65;
        values.mph = false;
        PlayerSettings.current.Binding(InputAction.Nitro)[0] = KeyCode.B;
        // The same card comes back, so the page is reused and has to refresh its texts when it is
        // shown again.
        Assert.Same(card, OpenPage(menu, page));
        Assert.NotEqual(shown, text.text);
    }

    [Fact]
    public void A_choice_steps_through_its_values_and_each_is_saved()
    {
        using var menu = new MenuFixture();
        var card = OpenPage(menu, "DISPLAY");
        var caption = card.Find("FRAME CAP Choice/Text")!.GetComponent<Text>()!;
        var seen = new List<string> { caption.text };
        // The starting caption plus five presses give six entries; the fifth press wraps from 144
        // back to UNLIMITED.
        for (int i = 0; i < 5; i++)
        {
            Press(card, "FRAME CAP Choice");
            seen.Add(caption.text);
        }
        Assert.Equal(new[] { "UNLIMITED", "30", "60", "120", "144", "UNLIMITED" }, seen);
        Press(card, "FULLSCREEN (F11) Choice");
        Assert.True(Reread().values.fullscreen);
    }

    [Fact]
    public void Reset_progress_asks_first_and_keeps_the_players_settings()
    {
        using var menu = new MenuFixture();
        GameData.SetTotalCoins(5000);
        // A preference apart from the coins, used to show that the reset clears more than the
        // balance.
        PlayerPrefs.SetInt("ShowStatus", 1);
        var settings = menu.Exit.SettingsScreen!.GetComponent<SettingsController>()!;
        var card = OpenPage(menu, "SOUND");
        // Step 6 is stored as 30, the volume expected to survive the reset.
        card.Find("MUSIC Slider")!.GetComponent<Slider>()!.value = 6;
        PlayerSettings.current.Binding(InputAction.Nitro)[0] = KeyCode.V;
        PlayerSettings.current.Save();
        settings.OnToggleMusicEffects(); // the music switch off
        card.parent!.gameObject.SetActive(false);

        var popup = menu.Exit.SettingsScreen!.transform;
        popup.Find("Card/Reset")!.GetComponent<Button>()!.onClick.Invoke();
        menu.Step();
        Assert.True(popup.Find("Confirm Reset")!.gameObject.activeSelf);
        Assert.Equal(5000, GameData.GetTotalCoins());
        Press(popup.Find("Confirm Reset/Card")!, "Cancel");
        // Neither opening the question nor cancelling it may touch the save; the coins go when
        // Confirm is pressed.
        Assert.Equal(5000, GameData.GetTotalCoins());

        popup.Find("Card/Reset")!.GetComponent<Button>()!.onClick.Invoke();
        Press(popup.Find("Confirm Reset/Card")!, "Confirm");
        menu.Step(2);
        Assert.Equal(0, GameData.GetTotalCoins());
        Assert.False(PlayerPrefs.HasKey("ShowStatus"));
        // The music switch and the volume slider are separate values: the switch still reads 0
        // while the slider's 30 stays in the settings file. Both have to outlive the reset, as
        // does the rebound key.
        Assert.Equal(0f, GameData.GetMusicVolume());
        Assert.Equal((30, KeyCode.V), (Reread().values.musicVolume, Reread().Binding(InputAction.Nitro)[0]));
    }
}

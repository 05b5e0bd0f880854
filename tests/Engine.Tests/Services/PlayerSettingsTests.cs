/*
 * Checks PlayerSettings against real files in a temporary folder: what it saves, what it reads
 * back, and what it falls back to when the file is missing, unreadable, out of range or impossible
 * to write. xUnit builds a new instance for each case, so each starts with its own TempFolder and
 * an emptied log. A typical test plants a file or changes values, opens the settings, then
 * compares the values, the files left behind and the recent log lines, which show how a problem
 * was reported.
 */
namespace ThrottleBrawl.Engine.Tests.Services;

public sealed class PlayerSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string SettingsPath => _folder.File(PlayerSettings.FileName);

    public PlayerSettingsTests()
    {
        Log.toConsole = false;
        // Log is static, so lines from an earlier test would otherwise be counted by the
        // assertions on RecentLines.
        Log.ClearRecent();
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Bindings_volumes_and_the_window_survive_a_reopen_and_the_file_is_written_whole()
    {
        var settings = PlayerSettings.Open(SettingsPath);
        settings.Binding(InputAction.SteerLeft)[0] = KeyCode.Q;
        // Index KeySlots reaches the pad button rather than a keyboard key: the value set here is
        // read back below through pad.
        settings.Binding(InputAction.Nitro)[InputBinding.KeySlots] = KeyCode.JoystickButton15;
        settings.values.musicVolume = 35;
        settings.values.fullscreen = true;
        settings.values.windowWidth = 1600;
        settings.Save();

        var again = PlayerSettings.Open(SettingsPath);
        Assert.Equal(KeyCode.Q, again.Binding(InputAction.SteerLeft)[0]);
        // Slot 1 was not touched, so it must still hold its default after slot 0 was saved with
        // another key.
        Assert.Equal(KeyCode.LeftArrow, again.Binding(InputAction.SteerLeft)[1]);
        Assert.Equal(KeyCode.JoystickButton15, again.Binding(InputAction.Nitro).pad);
        Assert.Equal((35, true, 1600), (again.values.musicVolume, again.values.fullscreen, again.values.windowWidth));
        Assert.Contains("\"SteerLeft\"", File.ReadAllText(SettingsPath)); // names, not numbers: a player can read and mend it
        // The temporary file used for the save must be gone once Save has returned.
        Assert.False(File.Exists(AtomicFile.TempFor(SettingsPath)));
        Assert.Empty(Log.RecentLines());
    }

    [Fact]
    public void A_missing_file_is_a_first_launch_with_the_defaults()
    {
        var settings = PlayerSettings.Open(SettingsPath);
        Assert.Equal(KeyCode.Space, settings.Binding(InputAction.Nitro)[0]);
        Assert.Equal((100, true, TouchButtonsMode.Auto), (settings.values.masterVolume, settings.values.pauseOnFocusLoss, settings.values.touchButtons));
        Assert.False(File.Exists(SettingsPath));
        Assert.Empty(Log.RecentLines());
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"bindings\": {\"Nitro\": {\"keys\": [\"Banana\", \"None\", \"None\"], \"pad\": \"None\"}}}")]
    [InlineData("{\"masterVolume\": \"loud\"}")]
    public void An_unreadable_file_is_kept_aside_and_gives_the_defaults_with_one_log_line(string contents)
    {
        File.WriteAllText(SettingsPath, contents);
        // The Banana and loud cases are valid JSON, yet one wrong name or type sets the whole file
        // aside, just as broken syntax does. Numbers that are merely out of range are corrected
        // one by one instead.
        var settings = PlayerSettings.Open(SettingsPath);
        Assert.Equal(KeyCode.Space, settings.Binding(InputAction.Nitro)[0]);
        Assert.Equal(100, settings.values.masterVolume);
        var line = Assert.Single(Log.RecentLines());
        Assert.Contains("could not be read", line);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PlayerSettings.FileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        settings.Save(); // the defaults go to a fresh file, the bad one stays aside
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void Values_out_of_range_are_set_back_and_a_missing_action_gets_its_default_keys()
    {
        File.WriteAllText(SettingsPath, """
            { "masterVolume": 400, "deadZone": -1, "frameCap": 75, "renderScale": 0.3, "windowWidth": 10,
              "bindings": { "Kick": { "keys": ["Q", "None", "None"], "pad": "None" } } }
            """);
        var settings = PlayerSettings.Open(SettingsPath);
        // Each bad value has its own landing place: 400 becomes 100, -1 becomes 0, a frameCap of
        // 75 becomes 0, a renderScale of 0.3 becomes 1 and a width of 10 rises to MinWidth.
        Assert.Equal((100, 0f, 0, 1f, PlayerSettingsValues.MinWidth),
            (settings.values.masterVolume, settings.values.deadZone, settings.values.frameCap, settings.values.renderScale, settings.values.windowWidth));
        Assert.Equal(KeyCode.Q, settings.Binding(InputAction.Kick)[0]);
        Assert.Equal(KeyCode.Space, settings.Binding(InputAction.Nitro)[0]);
        // The corrections share one log line, which has to name both the changed value and the
        // missing action.
        var line = Assert.Single(Log.RecentLines());
        Assert.Contains("masterVolume", line);
        Assert.Contains("bindings.Nitro", line);
    }

    [Fact]
    public void A_save_that_cannot_reach_the_disk_is_logged_once_and_kept_for_the_session()
    {
        var blocker = _folder.File("blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The parent of this path is an ordinary file, so no folder can be made there and both
        // saves fail. Opening and saving twice may log one line in total.
        var settings = PlayerSettings.Open(Path.Combine(blocker, PlayerSettings.FileName));
        settings.values.effectsVolume = 40;
        settings.Save();
        settings.Save();
        Assert.Single(Log.RecentLines());
        Assert.Equal(40, settings.values.effectsVolume);
    }

    [Theory]
    [InlineData("/srv/conf", "/srv/conf/ThrottleBrawl")]
    [InlineData("relative/conf", "/home/rider/.config/ThrottleBrawl")]
    [InlineData("", "/home/rider/.config/ThrottleBrawl")]
    [InlineData(null, "/home/rider/.config/ThrottleBrawl")]
    public void The_configuration_folder_follows_an_absolute_xdg_config_home_only(string? configHome, string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The home folder is passed in, so the result does not depend on the machine's own
        // environment.
        Assert.Equal(folder, PlayerSettings.XdgFolder(configHome, "/home/rider"));
    }
}

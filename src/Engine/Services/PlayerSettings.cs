using System.Text.Json;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The player's own settings (window, picture, keys, sound volumes, comfort), kept apart from the progress in
/// one JSON file of the configuration folder and replaced atomically on every <see cref="Save"/>. A missing file
/// gives the defaults; an unreadable one is kept aside and gives the defaults with one log line, as do values out
/// of range (set back to theirs).
/// Resetting progress never touches this file. Main thread only.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "player-settings.json";

    // The key table reads the settings many times a frame: the last context's settings are kept at hand, so a
    // read costs a comparison, not a lookup under the context's lock (nor the garbage of its factory).
    [ThreadStatic] private static HostContext? _lastContext;
    [ThreadStatic] private static PlayerSettings? _lastSettings;

    /// <summary>The settings of the game running on this thread: its context's, read from its settings folder on first use.</summary>
    public static PlayerSettings current
    {
        get
        {
            var context = HostContext.Current;
            if (!ReferenceEquals(context, _lastContext) || _lastSettings is null)
            {
                _lastSettings = For(context);
                _lastContext = context;
            }
            return _lastSettings;
        }
    }

    /// <summary>The settings of one run, opened once from the context's settings folder.</summary>
    public static PlayerSettings For(HostContext context) =>
        context.Shared(() => Open(System.IO.Path.Combine(context.SettingsFolder, FileName)));

    /// <summary>The file written, or null for settings held in memory only.</summary>
    public string? Path { get; }

    public PlayerSettingsValues values { get; private set; }

    /// <summary>Set while saves fail, so an outage is logged once.</summary>
    private bool _saveFailing;

    private PlayerSettings(string? path, PlayerSettingsValues values)
    {
        Path = path;
        this.values = values;
    }

    /// <summary>
    /// The folder of the player's settings: $XDG_CONFIG_HOME/ThrottleBrawl when that is an absolute path, else
    /// ~/.config/ThrottleBrawl on Linux; the platform's application-data folder elsewhere.
    /// </summary>
    public static string DefaultFolder() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? XdgFolder(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "ThrottleBrawl");

    /// <summary>The folder by the XDG rule: the config home when it is an absolute path (a relative one is ignored), else ~/.config.</summary>
    public static string XdgFolder(string? configHome, string home) =>
        !string.IsNullOrEmpty(configHome) && System.IO.Path.IsPathRooted(configHome)
            ? System.IO.Path.Combine(configHome, "ThrottleBrawl")
            : System.IO.Path.Combine(home, ".config", "ThrottleBrawl");

    /// <summary>Reads the settings at <paramref name="path"/>.</summary>
    public static PlayerSettings Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        // No file is a first launch: the defaults, and nothing worth a line in the log.
        if (!File.Exists(path) && !Directory.Exists(path)) return new PlayerSettings(path, new PlayerSettingsValues());
        try
        {
            var values = JsonSerializer.Deserialize(BoundedFile.Read(path), PlayerSettingsJson.Default.PlayerSettingsValues)
                ?? throw new JsonException("the file holds null");
            if (values.Mend() is { } mended) Log.Write($"Player settings {path}: out-of-range values set back ({mended})");
            return new PlayerSettings(path, values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or InvalidDataException)
        {
            string aside = AtomicFile.AsideName(path);
            try
            {
                File.Move(path, aside);
                Log.Write($"Player settings {path} could not be read ({LogText.OneLine(e.Message)}); kept it as {aside} and started from the defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Write($"Player settings {path} could not be read ({LogText.OneLine(e.Message)}) nor kept aside; using the defaults and not saving them");
                return new PlayerSettings(null, new PlayerSettingsValues());
            }
            return new PlayerSettings(path, new PlayerSettingsValues());
        }
    }

    public InputBinding Binding(InputAction action) => values.bindings[action];

    /// <summary>Puts the whole key table back to the defaults and saves.</summary>
    public void ResetBindings()
    {
        values.bindings = Controls.Defaults();
        Save();
    }

    /// <summary>Writes the file now; a failure keeps the settings for this session and is logged once.</summary>
    public void Save()
    {
        if (Path is null) return;
        try
        {
            AtomicFile.Write(Path, JsonSerializer.SerializeToUtf8Bytes(values, PlayerSettingsJson.Default.PlayerSettingsValues));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) Log.Write($"Player settings could not be saved to {Path} ({LogText.OneLine(e.Message)}); keeping them for this session");
            _saveFailing = true;
            return;
        }
        _saveFailing = false;
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// The folder that holds the player's data, the log and the settings: $THROTTLEBRAWL_DATA when set (tests
/// and the --data option point it elsewhere), else the XDG data home's "ThrottleBrawl".
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "THROTTLEBRAWL_DATA";
    private static string? _override;

    public static string Path
    {
        get
        {
            if (_override is not null) return _override;
            var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(env)) return env;
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(xdg))
            {
                xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }
            return System.IO.Path.Combine(xdg, "ThrottleBrawl");
        }
    }

    /// <summary>Points the data folder elsewhere for this process (null goes back to the default).</summary>
    public static void Use(string? path) => _override = path;

    public static string File(string name) => System.IO.Path.Combine(Path, name);
}

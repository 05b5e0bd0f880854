namespace ThrottleBrawl.Engine;

/// <summary>
/// The folder that holds the player's data, the log and the settings: the running game's
/// (<see cref="HostContext.DataFolder"/>). <see cref="Default"/> is where a launched game keeps it.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "THROTTLEBRAWL_DATA";

    public static string Path => HostContext.Current.DataFolder;

    public static string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>$THROTTLEBRAWL_DATA when set, else the XDG data home's "ThrottleBrawl".</summary>
    public static string Default()
    {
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

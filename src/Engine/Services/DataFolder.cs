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

    /// <summary>
    /// $THROTTLEBRAWL_DATA when set to an absolute path, else the XDG data home's "ThrottleBrawl": $XDG_DATA_HOME
    /// when absolute (a relative one is ignored, as the XDG rules say), else ~/.local/share, where ~ is $HOME when
    /// absolute and the account's home directory otherwise. Always absolute: the game never keeps its data under
    /// whatever folder it happened to be started from.
    /// </summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable, AccountHome);

    /// <summary><see cref="Default()"/> over the given environment and account home directory.</summary>
    internal static string Default(Func<string, string?> environment, Func<string?> accountHome)
    {
        if (Absolute(environment(EnvironmentVariable)) is { } own) return own;
        if (Absolute(environment("XDG_DATA_HOME")) is { } xdg) return System.IO.Path.Combine(xdg, "ThrottleBrawl");
        string home = Absolute(environment("HOME")) ?? Absolute(accountHome()) ?? System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(home, ".local", "share", "ThrottleBrawl");
    }

    private static string? Absolute(string? path) =>
        !string.IsNullOrWhiteSpace(path) && System.IO.Path.IsPathFullyQualified(path) ? path : null;

    /// <summary>The home directory the system's account database gives this user, whatever $HOME says.</summary>
    private static string? AccountHome()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        try
        {
            // /etc/passwd: name:password:uid:gid:gecos:home:shell
            string user = Environment.UserName;
            foreach (string line in System.IO.File.ReadLines("/etc/passwd"))
            {
                var fields = line.Split(':');
                if (fields.Length >= 7 && fields[0] == user) return fields[5];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No account database to read: the caller falls back further.
        }
        return null;
    }
}

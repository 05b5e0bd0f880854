namespace ThrottleBrawl.Engine;

/// <summary>
/// The game's settings: "settings.json" in the data folder, a JSON object of named values (addresses, prices,
/// ad unit ids, periods), read through the running game's <see cref="HostContext"/>.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>The value under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public static T Get<T>(string key, T fallback) => HostContext.Current.Settings.Get(key, fallback);

    /// <summary>Reads the file again on the next access (after it was written, in tests).</summary>
    public static void Forget() => HostContext.Current.Settings.Forget();
}

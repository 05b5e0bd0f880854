namespace ThrottleBrawl.Engine;

/// <summary>
/// The game's preference store: int, float and string values by key, read with a default, written through
/// to "prefs.json" in the data folder on every change or once per batch. The store is the running game's
/// (<see cref="HostContext.Prefs"/>). Main thread only.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    /// <summary>The open store of the running game.</summary>
    public static PreferenceStore Store => HostContext.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes every change made until it is disposed in one atomic save (<see cref="PreferenceStore.Batch"/>).</summary>
    public static PreferenceBatch Batch() => Store.Batch();
}

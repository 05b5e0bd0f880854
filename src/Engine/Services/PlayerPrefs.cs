namespace ThrottleBrawl.Engine;

/// <summary>
/// The game's preference store: int, float and string values by key, read with a default, written through
/// to "prefs.json" in the data folder on every change. The file is opened on first use; a host or a test
/// calls <see cref="UseFile"/> first to choose another one. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static PreferenceStore? _store;

    /// <summary>The open store (the data folder's file unless <see cref="UseFile"/> chose another).</summary>
    public static PreferenceStore Store => _store ??= PreferenceStore.Open(DataFolder.File(FileName));

    /// <summary>Opens the store at <paramref name="path"/> and uses it from now on.</summary>
    public static PreferenceStore UseFile(string path) => _store = PreferenceStore.Open(path);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
}

namespace ThrottleBrawl.Game.Data;

/// <summary>
/// A few stored flags and counters as properties. Flags are stored as the strings "True" and "False";
/// a read accepts either in any letter case, and anything else, or no value, reads as false.
/// </summary>
public static class Preferences
{
    /// <summary>1 once a race of level index 2 or higher has started.</summary>
    public static int ShowStatus
    {
        get => PlayerPrefs.GetInt("ShowStatus", 0);
        set => PlayerPrefs.SetInt("ShowStatus", value);
    }

    /// <summary>The app has been quit at least once; app-open ads wait for that.</summary>
    public static bool AppFirstOpen
    {
        get => GetBool("AppFirstOpen");
        set => SetBool("AppFirstOpen", value);
    }

    /// <summary>Returns from a race to the main menu, cycling 1 to 8.</summary>
    public static int MainMenuCount
    {
        get => PlayerPrefs.GetInt("MainMenuCount", 0);
        set => PlayerPrefs.SetInt("MainMenuCount", value);
    }

    /// <summary>The garage has been opened before.</summary>
    public static bool FirstVisit
    {
        get => GetBool("FirstVisit");
        set => SetBool("FirstVisit", value);
    }

    /// <summary>Reads a flag stored as "True" or "False"; anything else reads as false, with a log line.</summary>
    public static bool GetBool(string key)
    {
        string stored = PlayerPrefs.GetString(key, "False");
        if (stored.Equals("True", StringComparison.OrdinalIgnoreCase)) return true;
        if (stored.Equals("False", StringComparison.OrdinalIgnoreCase)) return false;
        Log.Write($"Preference '{key}' holds '{stored}', not True or False; reading false");
        return false;
    }

    public static void SetBool(string key, bool value) => PlayerPrefs.SetString(key, value ? "True" : "False");
}

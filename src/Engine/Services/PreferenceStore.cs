using System.Text;
using System.Text.Json;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Integer, float and string values by key, held in memory and written through to one JSON file on every
/// change. Reads never touch the disk. Each write replaces the file atomically: a temp file in the same
/// folder, flushed to disk, then renamed over the old one, so a crash mid-write leaves the last good file.
/// A file that cannot be read is renamed aside before anything is written, and the store starts empty.
/// Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values;
    private readonly HashSet<string> _reportedKinds = new(StringComparer.Ordinal);

    /// <summary>False when an unreadable file could not be kept aside: it is never written over.</summary>
    private readonly bool _writable;

    /// <summary>The file this store writes.</summary>
    public string Path { get; }

    /// <summary>Runs between writing the temp file and renaming it over; tests fail here to cut a write short.</summary>
    internal Action<string>? beforeReplace;

    /// <summary>Set while saves fail: an outage (a read-only folder, a full disk) is logged once, not per write.</summary>
    private bool _saveFailing;

    private PreferenceStore(string path, Dictionary<string, object> values, bool writable)
    {
        Path = path;
        _values = values;
        _writable = writable;
    }

    /// <summary>Loads the file at <paramref name="path"/>; a missing file is an empty store.</summary>
    public static PreferenceStore Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        if (!File.Exists(path)) return new PreferenceStore(path, new(StringComparer.Ordinal), writable: true);
        try
        {
            return new PreferenceStore(path, PreferenceJson.Parse(File.ReadAllBytes(path)), writable: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return new PreferenceStore(path, new(StringComparer.Ordinal), writable: KeepAside(path, LogText.OneLine(e.Message)));
        }
    }

    private static bool KeepAside(string path, string reason)
    {
        string aside = AtomicFile.AsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Write($"Preferences {path} could not be read ({reason}); kept it as {aside} and started from defaults");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Preferences {path} could not be read ({reason}) nor kept aside ({LogText.OneLine(e.Message)}); started from defaults and will not save this session");
            return false;
        }
    }

    // ---- reads ----

    public int GetInt(string key, int defaultValue = 0) => Read(key, defaultValue, "an int");

    public float GetFloat(string key, float defaultValue = 0f) => Read(key, defaultValue, "a float");

    public string GetString(string key, string defaultValue = "") => Read(key, defaultValue, "a string");

    public bool HasKey(string key) => _values.ContainsKey(WholeCharacters(key));

    /// <summary>The stored value of whatever kind it is (an int, a float or a string).</summary>
    public bool TryGet(string key, out object value) => _values.TryGetValue(WholeCharacters(key), out value!);

    /// <summary>The stored value when it has the asked kind; else the default, and the stored value stays.</summary>
    private T Read<T>(string key, T defaultValue, string kindName)
    {
        key = WholeCharacters(key);
        if (!_values.TryGetValue(key, out var value)) return defaultValue;
        if (value is T typed) return typed;
        if (_reportedKinds.Add(key))
        {
            Log.Write($"Preference '{key}' holds {KindName(value)}, not {kindName}; reading the default");
        }
        return defaultValue;
    }

    private static string KindName(object value) => value switch
    {
        int => "an int",
        float => "a float",
        _ => "a string",
    };

    // ---- writes ----

    public void SetInt(string key, int value) => Write(key, value);

    public void SetFloat(string key, float value) => Write(key, value);

    public void SetString(string key, string value)
    {
        // A null would make the file unreadable on the next launch; refuse it where it comes from.
        ArgumentNullException.ThrowIfNull(value);
        Write(key, WholeCharacters(value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(WholeCharacters(key))) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Write(string key, object value)
    {
        key = WholeCharacters(key);
        _values[key] = value;
        _reportedKinds.Remove(key);
        Save();
    }

    /// <summary>
    /// The text as the file will hold it: a lone half of a surrogate pair cannot be written, and becomes U+FFFD
    /// here already, so this session reads what the next launch will.
    /// </summary>
    private static string WholeCharacters(string text) =>
        text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0 ? text : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Replaces the file with the current values. A failure leaves the old file and keeps the values in memory;
    /// it is logged when saving starts to fail, and again when a save gets through after it.
    /// </summary>
    private void Save()
    {
        if (!_writable) return;
        try
        {
            AtomicFile.Replace(Path, PreferenceJson.Serialize(_values), beforeReplace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) Log.Write($"Preferences could not be saved to {Path} ({LogText.OneLine(e.Message)}); keeping the changes in memory");
            _saveFailing = true;
            return;
        }
        if (_saveFailing) Log.Write($"Preferences saved to {Path} again");
        _saveFailing = false;
    }
}

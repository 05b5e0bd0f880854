using System.Text;
using System.Text.Json;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Integer, float and string values by key, held in memory and written through to one JSON file on every
/// change, or once for a whole <see cref="Batch"/> of changes. Reads never touch the disk. Each write replaces the
/// file atomically (<see cref="AtomicFile"/>), so a crash mid-write leaves the last good file.
/// On opening: a file that is no preference file is renamed aside and the store starts empty; a file with some
/// malformed values keeps every good one (a copy of the original is kept aside); a file that cannot be read at
/// all (no permission, an I/O error) is left alone and never written over, and the player is told.
/// Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values;
    private readonly HashSet<string> _reportedKinds = new(StringComparer.Ordinal);

    /// <summary>False when the file on disk could not be read or kept aside: it is never written over.</summary>
    private readonly bool _writable;

    /// <summary>The file this store writes.</summary>
    public string Path { get; }

    /// <summary>The file operations of a save; a test replaces them with failing ones.</summary>
    internal IFileWrites files = new DiskFileWrites();

    /// <summary>Set while saves fail: an outage (a read-only folder, a full disk) is logged once, not per write.</summary>
    private bool _saveFailing;

    /// <summary>The player has been told that progress cannot be saved; once a session is enough.</summary>
    private bool _playerTold;

    private int _batchDepth;

    /// <summary>Changes not yet on the disk: made inside a batch, or refused by the disk last time.</summary>
    private bool _unsaved;

    /// <summary>Why the progress in the file cannot be used or kept this session; null when all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>The last save did not reach the disk; the changes wait in memory for the next one.</summary>
    public bool SaveFailing => _saveFailing;

    private PreferenceStore(string path, Dictionary<string, object> values, bool writable, string? problem = null)
    {
        Path = path;
        _values = values;
        _writable = writable;
        Problem = problem;
    }

    /// <summary>Loads the file at <paramref name="path"/>; a missing file is an empty store.</summary>
    public static PreferenceStore Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        byte[] bytes;
        try
        {
            bytes = BoundedFile.Read(path);
        }
        catch (FileNotFoundException)
        {
            return new PreferenceStore(path, new(StringComparer.Ordinal), writable: true);
        }
        catch (InvalidDataException e)
        {
            return Unusable(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, LogText.OneLine(e.Message));
        }
        try
        {
            var values = PreferenceJson.Parse(bytes, out var malformed);
            if (malformed.Count > 0) Salvage(path, malformed);
            return new PreferenceStore(path, values, writable: true);
        }
        catch (JsonException e)
        {
            return Unusable(path, LogText.OneLine(e.Message));
        }
    }

    /// <summary>
    /// Permission or the disk stands between the game and the file: the progress in it is not lost, only out of
    /// reach. It stays where it is, untouched, and this session neither reads nor writes it.
    /// </summary>
    private static PreferenceStore Unreadable(string path, string reason)
    {
        // The player sees it on screen, and the log keeps the same line.
        Notices.Post($"Your progress cannot be loaded ({reason}); it is left as it is, and this session will not save.");
        return new PreferenceStore(path, new(StringComparer.Ordinal), writable: false, problem: $"cannot be read ({reason})");
    }

    private static PreferenceStore Unusable(string path, string reason)
    {
        bool keptAside = KeepAside(path, reason);
        return new PreferenceStore(path, new(StringComparer.Ordinal), keptAside, keptAside ? null : $"cannot be kept aside ({reason})");
    }

    /// <summary>Some values are malformed: the good ones are loaded, and the file as it was is copied aside.</summary>
    private static void Salvage(string path, List<string> malformed)
    {
        string keys = LogText.OneLine(string.Join(", ", malformed.Select(k => $"'{k}'")));
        string aside = AtomicFile.AsideName(path);
        try
        {
            File.Copy(path, aside);
            Log.Warning($"Preferences {path} hold malformed values for {keys}; those read their defaults, every other value is kept, and the file as it was is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences {path} hold malformed values for {keys}; those read their defaults, every other value is kept (no copy of the file could be kept: {LogText.OneLine(e.Message)})");
        }
    }

    private static bool KeepAside(string path, string reason)
    {
        string aside = AtomicFile.AsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Warning($"Preferences {path} could not be read ({reason}); kept it as {aside} and started from defaults");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences {path} could not be read ({reason}) nor kept aside ({LogText.OneLine(e.Message)}); started from defaults and will not save this session");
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
            Log.Warning($"Preference '{key}' holds {KindName(value)}, not {kindName}; reading the default");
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
    /// Holds the writes back until the batch is disposed, then saves them in one atomic write: a kill at any moment
    /// leaves all of the batch's changes on the disk or none of them.
    /// </summary>
    public PreferenceBatch Batch()
    {
        _batchDepth++;
        return new PreferenceBatch(this);
    }

    internal void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth == 0 && _unsaved) Save();
    }

    /// <summary>
    /// Replaces the file with the current values. A failure leaves the old file and keeps the values in memory
    /// for the next save; it is logged when saving starts to fail, and again when a save gets through after it.
    /// </summary>
    private void Save()
    {
        _unsaved = true;
        if (!_writable || _batchDepth > 0) return;
        try
        {
            AtomicFile.Write(Path, PreferenceJson.Serialize(_values), files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) Log.Warning($"Preferences could not be saved to {Path} ({LogText.OneLine(e.Message)}); keeping the changes in memory");
            _saveFailing = true;
            TellThePlayer();
            return;
        }
        _unsaved = false;
        if (_saveFailing) Log.Write($"Preferences saved to {Path} again");
        _saveFailing = false;
    }

    private void TellThePlayer()
    {
        if (_playerTold) return;
        _playerTold = true;
        Notices.Show("Your progress cannot be saved right now; it is kept until the game can save it.");
    }
}

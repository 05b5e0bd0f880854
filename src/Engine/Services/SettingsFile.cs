using System.Text.Json;
using System.Text.Json.Nodes;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The game's settings: "settings.json" in the data folder, a JSON object of named values (addresses, prices,
/// ad unit ids, periods). Every read names its built-in default; a missing file or key gives the default, and a
/// file or value that cannot be read gives one log line and the default.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    // A null where the settings' types hold no null is a malformed value, not a hole for the game to fall into.
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, RespectNullableAnnotations = true };
    private static JsonObject? _values;
    private static string? _loadedFrom;

    static SettingsFile() => EngineLoop.ResetHooks += Forget;

    /// <summary>The value under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public static T Get<T>(string key, T fallback)
    {
        var node = Values()[key];
        if (node is null) return fallback;
        try
        {
            return node.Deserialize<T>(Json) ?? fallback;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Write($"Setting '{key}' in {FileName} holds {Shortened(node.ToJsonString())}, not a {typeof(T).Name} ({LogText.OneLine(e.Message)}); using the default");
            return fallback;
        }
    }

    private static string Shortened(string json) => json.Length <= 120 ? json : json[..120] + "…";

    /// <summary>Reads the file again on the next access (after the data folder moved, or in tests).</summary>
    public static void Forget()
    {
        _values = null;
        _loadedFrom = null;
    }

    private static JsonObject Values()
    {
        string path = DataFolder.File(FileName);
        if (_values is not null && _loadedFrom == path) return _values;
        _loadedFrom = path;
        _values = Load(path);
        return _values;
    }

    private static JsonObject Load(string path)
    {
        if (!File.Exists(path)) return new JsonObject();
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject values)
            {
                _ = values.Count; // the object reads its members here, and finds a key given twice
                return values;
            }
            Log.Write($"Settings file {path} does not hold a JSON object; using the built-in settings");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Write($"Settings file {path} is unreadable ({LogText.OneLine(e.Message)}); using the built-in settings");
        }
        return new JsonObject();
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace ThrottleBrawl.Engine;

/// <summary>
/// One settings file: a JSON object of named values (addresses, prices, ad unit ids, periods). Every read names
/// its built-in default; a missing file or key gives the default, and a file or value that cannot be read gives
/// one log line and the default. Read on first use.
/// </summary>
public sealed class SettingsValues
{
    // A null where the settings' types hold no null is a malformed value, not a hole for the game to fall into.
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, RespectNullableAnnotations = true };
    private readonly string _path;
    private JsonObject? _values;

    public SettingsValues(string path) => _path = path;

    /// <summary>The value under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public T Get<T>(string key, T fallback)
    {
        var node = Values()[key];
        if (node is null) return fallback;
        try
        {
            return node.Deserialize<T>(Json) ?? fallback;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Setting '{key}' in {Path.GetFileName(_path)} holds {Shortened(node.ToJsonString())}, not a {typeof(T).Name} ({LogText.OneLine(e.Message)}); using the default");
            return fallback;
        }
    }

    private static string Shortened(string json) => json.Length <= 120 ? json : json[..120] + "…";

    /// <summary>Reads the file again on the next access (after it was written, in tests).</summary>
    public void Forget() => _values = null;

    private JsonObject Values() => _values ??= Load(_path);

    private static JsonObject Load(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return new JsonObject();
        try
        {
            if (JsonNode.Parse(BoundedFile.ReadText(path)) is JsonObject values)
            {
                _ = values.Count; // the object reads its members here, and finds a key given twice
                return values;
            }
            Log.Warning($"Settings file {path} does not hold a JSON object; using the built-in settings");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Settings file {path} is unreadable ({LogText.OneLine(e.Message)}); using the built-in settings");
        }
        return new JsonObject();
    }
}

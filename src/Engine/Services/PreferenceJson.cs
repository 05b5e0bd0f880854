using System.Globalization;
using System.Text.Json;

namespace ThrottleBrawl.Engine;

/// <summary>
/// The preference file's format: one JSON object, each key mapped to an object naming its kind,
/// e.g. <c>{"TotalCoins": {"int": 500}, "MaxDistance": {"float": 1.5}, "TargetHUD": {"string": "Menu"}}</c>.
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as their names in a string.
/// </summary>
internal static class PreferenceJson
{
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, values[key]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int i: writer.WriteNumber(IntTag, i); break;
            case float f when float.IsFinite(f): writer.WriteNumber(FloatTag, f); break;
            case float f: writer.WriteString(FloatTag, f.ToString(CultureInfo.InvariantCulture)); break;
            default: writer.WriteString(StringTag, (string)value); break;
        }
    }

    /// <summary>Reads a whole file's worth; throws <see cref="JsonException"/> when anything in it is malformed.</summary>
    public static Dictionary<string, object> Parse(byte[] bytes)
    {
        try
        {
            return ParseDocument(bytes);
        }
        catch (InvalidOperationException e)
        {
            // The reader checks text as it is taken out (bytes that are no UTF-8, an escaped half of a surrogate pair).
            throw new JsonException(e.Message, e);
        }
    }

    private static Dictionary<string, object> ParseDocument(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            values[entry.Name] = ParseValue(entry.Name, entry.Value);
        }
        return values;
    }

    private static object ParseValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Malformed(key);
        using var members = element.EnumerateObject();
        if (!members.MoveNext()) throw Malformed(key);
        var member = members.Current;
        if (members.MoveNext()) throw Malformed(key);
        object? value = member.Name switch
        {
            IntTag => ReadInt(member.Value),
            FloatTag => ReadFloat(member.Value),
            StringTag => member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null,
            _ => null,
        };
        return value ?? throw Malformed(key);
    }

    private static object? ReadInt(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? i : null;

    private static object? ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out float f) && float.IsFinite(f) ? f : null;
        if (e.ValueKind != JsonValueKind.String) return null;
        return e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        };
    }

    private static JsonException Malformed(string key) => new($"the value of '{key}' is malformed");
}

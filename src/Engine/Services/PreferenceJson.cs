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

    /// <summary>
    /// Reads a whole file's worth. A value that is malformed is left out and its key named in
    /// <paramref name="malformed"/>, so one bad value costs only itself; an integer beyond the 32-bit range is
    /// taken as the nearest one it can hold. Throws <see cref="JsonException"/> when the file as a whole is no
    /// preference file (no JSON, or not an object at the top).
    /// </summary>
    public static Dictionary<string, object> Parse(byte[] bytes, out List<string> malformed)
    {
        try
        {
            return ParseDocument(bytes, out malformed);
        }
        catch (InvalidOperationException e)
        {
            // The reader checks text as it is taken out (bytes that are no UTF-8, an escaped half of a surrogate pair).
            throw new JsonException(e.Message, e);
        }
    }

    private static Dictionary<string, object> ParseDocument(byte[] bytes, out List<string> malformed)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        malformed = [];
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (ParseValueOrNull(entry.Value) is { } value) values[entry.Name] = value;
            else
            {
                values.Remove(entry.Name);
                malformed.Add(entry.Name);
            }
        }
        return values;
    }

    private static object? ParseValueOrNull(JsonElement element)
    {
        try
        {
            return ParseValue(element);
        }
        catch (InvalidOperationException)
        {
            return null; // a string with an escaped half of a surrogate pair
        }
    }

    /// <summary>The value of one key, or null when it is malformed.</summary>
    private static object? ParseValue(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) return null;
        using var members = element.EnumerateObject();
        if (!members.MoveNext()) return null;
        var member = members.Current;
        if (members.MoveNext()) return null;
        return member.Name switch
        {
            IntTag => ReadInt(member.Value),
            FloatTag => ReadFloat(member.Value),
            StringTag => member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null,
            _ => null,
        };
    }

    private static object? ReadInt(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Number) return null;
        if (e.TryGetInt32(out int i)) return i;
        // A whole number past the 32-bit range (a balance edited by hand) saturates instead of being lost.
        if (!e.TryGetDouble(out double d) || Math.Floor(d) != d) return null;
        return d > 0 ? int.MaxValue : int.MinValue;
    }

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
}

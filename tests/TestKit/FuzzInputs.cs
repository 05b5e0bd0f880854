using System.Text;
using FsCheck;
using FsCheck.Fluent;

namespace ThrottleBrawl.TestKit;

/// <summary>
/// Generators for outside input: well-formed texts of a format, and the same texts damaged as files and replies
/// get damaged (cut short, a byte changed, junk spliced in, doubled), beside plain random text and bytes.
/// </summary>
public static class FuzzInputs
{
    /// <summary>
    /// The fixed start of every fuzz pass, so a run of the tests is the same run each time: a failure is a change
    /// in the code, never a new draw. A case found by exploring with another seed is kept as a fixed row.
    /// </summary>
    public const string Replay = "(20261222,20261223)";

    private static readonly char[] Tricky = ['\0', '\n', '\r', '\t', '"', '\\', '/', '<', '&', 'é', '\u00ff', '\uFEFF', '\uFFFD', '\uD83D', '\uDE00', '\uDBFF', '\uDC00', '{', '}', ':', ','];

    /// <summary>Any string, with lone halves of surrogate pairs, control characters and JSON's own marks often among them.</summary>
    public static Gen<string> AnyText() =>
        Gen.Frequency(
            (2, ArbMap.Default.GeneratorFor<string>().Select(s => s ?? "")),
            (1, Gen.ArrayOf(Gen.Elements(Tricky)).Select(chars => new string(chars))));

    /// <summary>Texts from <paramref name="valid"/>, most of them damaged one way or another.</summary>
    public static Gen<byte[]> Damaged(Gen<string> valid) =>
        Gen.Frequency(
            (1, valid.Select(Encoding.UTF8.GetBytes)),
            (6, from text in valid
                from kind in Gen.Choose(0, 5)
                from at in Gen.Choose(0, 1 << 16)
                from junk in AnyText()
                select Damage(Encoding.UTF8.GetBytes(text), kind, at, junk)),
            (1, AnyText().Select(Encoding.UTF8.GetBytes)),
            (1, ArbMap.Default.GeneratorFor<byte[]>().Select(b => b ?? [])));

    private static byte[] Damage(byte[] bytes, int kind, int at, string junk)
    {
        int cut = bytes.Length == 0 ? 0 : at % (bytes.Length + 1);
        byte[] extra = Encoding.UTF8.GetBytes(junk);
        return kind switch
        {
            0 => bytes[..cut],
            1 when bytes.Length > 0 => Flip(bytes, at % bytes.Length, (byte)(at >> 8 | 1)),
            2 => [.. bytes[..cut], .. extra, .. bytes[cut..]],
            3 => [.. bytes[..cut], .. extra],
            4 => [.. bytes, .. bytes],
            _ => [.. bytes[..cut], .. bytes[Math.Min(bytes.Length, cut + 1 + at % 7)..]],
        };
    }

    private static byte[] Flip(byte[] bytes, int index, byte mask)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= mask;
        return copy;
    }

    /// <summary>A JSON string literal of any text (escaped as a writer would).</summary>
    public static string JsonString(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}

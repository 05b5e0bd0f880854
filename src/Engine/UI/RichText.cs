using System.Text;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Splits rich text into runs. Tags: &lt;size=N&gt;, &lt;color=name&gt; or &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt; and
/// &lt;i&gt; (italic draws upright), each closed by its end tag; tags nest. Anything else, and an end tag with
/// nothing open, is plain text. Line breaks start a new run marked <see cref="TextRun.newLineBefore"/>.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = new(1f, 1f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["aqua"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["grey"] = Color.gray,
        ["gray"] = Color.gray,
        ["orange"] = new(1f, 0.65f, 0f),
        ["purple"] = new(0.5f, 0f, 0.5f),
        ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["silver"] = new(0.75f, 0.75f, 0.75f),
        ["navy"] = new(0f, 0f, 0.5f),
        ["maroon"] = new(0.5f, 0f, 0f),
        ["olive"] = new(0.5f, 0.5f, 0f),
        ["teal"] = new(0f, 0.5f, 0.5f),
    };

    private enum Kind { Size, Color, Bold, Italic }

    private readonly record struct Style(int size, Color color, bool bold);

    public static List<TextRun> Parse(string text, int baseSize, Color baseColor, bool baseBold, bool richText = true)
    {
        var runs = new List<TextRun>();
        ParseInto(runs, text, baseSize, baseColor, baseBold, richText);
        return runs;
    }

    /// <summary>
    /// <see cref="Parse"/> into a list that is cleared first. A text with no tag and no line break is one run of the
    /// very string given: a label whose plain text changes every frame (a clock, a speed) costs no garbage here.
    /// </summary>
    public static void ParseInto(List<TextRun> runs, string text, int baseSize, Color baseColor, bool baseBold, bool richText = true)
    {
        runs.Clear();
        if (text.AsSpan().IndexOfAny(richText ? "<\n\r" : "\n\r") < 0)
        {
            if (text.Length > 0) runs.Add(new TextRun(text, baseSize, baseColor, baseBold, false));
            return;
        }
        var open = new Stack<(Kind kind, Style before)>();
        var style = new Style(baseSize, baseColor, baseBold);
        var pending = new StringBuilder();
        bool newLine = false;

        void Flush()
        {
            if (pending.Length == 0 && !newLine) return;
            runs.Add(new TextRun(pending.ToString(), style.size, style.color, style.bold, newLine));
            pending.Clear();
            newLine = false;
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                newLine = true;
                continue;
            }
            if (ch == '\r') continue;
            if (richText && ch == '<' && TryTag(text, i, style, open, out var next, out int end))
            {
                Flush();
                style = next;
                i = end;
                continue;
            }
            pending.Append(ch);
        }
        Flush();
    }

    /// <summary>Reads a tag at <paramref name="start"/>; on success gives the style after it and the index of '&gt;'.</summary>
    private static bool TryTag(string text, int start, Style style, Stack<(Kind kind, Style before)> open, out Style next, out int end)
    {
        next = style;
        end = text.IndexOf('>', start);
        if (end < 0) return false;
        string body = text.Substring(start + 1, end - start - 1).Trim();
        if (body.StartsWith('/')) return TryClose(body[1..].Trim(), open, ref next);
        int eq = body.IndexOf('=');
        string name = (eq < 0 ? body : body[..eq]).Trim().ToLowerInvariant();
        string arg = eq < 0 ? "" : body[(eq + 1)..].Trim().Trim('"', '\'');
        switch (name)
        {
            case "size" when int.TryParse(arg, out int size) && size > 0:
                open.Push((Kind.Size, style));
                next = style with { size = size };
                return true;
            case "color" when TryColor(arg, out var c):
                open.Push((Kind.Color, style));
                next = style with { color = c };
                return true;
            case "b" when eq < 0:
                open.Push((Kind.Bold, style));
                next = style with { bold = true };
                return true;
            case "i" when eq < 0:
                open.Push((Kind.Italic, style));
                return true;
            default:
                return false;
        }
    }

    private static bool TryClose(string name, Stack<(Kind kind, Style before)> open, ref Style next)
    {
        Kind? kind = name.ToLowerInvariant() switch
        {
            "size" => Kind.Size,
            "color" => Kind.Color,
            "b" => Kind.Bold,
            "i" => Kind.Italic,
            _ => null,
        };
        if (kind is null || open.Count == 0 || open.Peek().kind != kind) return false;
        next = open.Pop().before;
        return true;
    }

    private static bool TryColor(string arg, out Color c) =>
        Named.TryGetValue(arg, out c) || Color.TryParseHtml(arg, out c);

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text, 1, Color.white, false))
        {
            if (run.newLineBefore) sb.Append('\n');
            sb.Append(run.text);
        }
        return sb.ToString();
    }
}

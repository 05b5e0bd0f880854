namespace ThrottleBrawl.Engine;

/// <summary>Text from outside (a parser's complaint that quotes the bad character, say) made fit for one log line.</summary>
public static class LogText
{
    /// <summary>The text with every control character, line breaks included, shown as its \u escape.</summary>
    public static string OneLine(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        return string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
    }
}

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

    /// <summary>
    /// An exception's message with the reasons inside it (the connection refused under "an error occurred while
    /// sending the request"), made fit for one line.
    /// </summary>
    public static string Reason(Exception e)
    {
        var reasons = new List<string>();
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            // Handlers often repeat the inner reason in their own message; once is enough.
            if (!reasons.Any(r => r.Contains(inner.Message))) reasons.Add(inner.Message);
        }
        return OneLine(string.Join(": ", reasons));
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>What an ad load asks for: targeting keywords and extra parameters by name.</summary>
public sealed class AdRequest
{
    public List<string> keywords { get; } = new();
    public Dictionary<string, string> extras { get; } = new();

    public AdRequest AddKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}

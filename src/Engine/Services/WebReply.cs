namespace ThrottleBrawl.Engine;

/// <summary>What a web request brought back: the body, or the one-line reason it failed.</summary>
public sealed record WebReply(byte[]? body, string? error)
{
    public bool ok => error is null;

    public static WebReply Fail(string error) => new(null, error);
}

namespace ThrottleBrawl.Engine;

/// <summary>Why an ad failed to load or to show.</summary>
public sealed record AdError(string message)
{
    public string GetMessage() => message;

    public override string ToString() => message;
}

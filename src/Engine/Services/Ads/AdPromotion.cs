namespace ThrottleBrawl.Engine;

/// <summary>What a local ad promotes: a short tag ("NEW BIKE"), a title, one line of text and its colour.</summary>
public sealed record AdPromotion(string tag, string title, string line, Color color);

namespace ThrottleBrawl.Engine;

/// <summary>One recorded analytics event: its kind ("progression", "design", "custom", "ad"…), name and fields.</summary>
public sealed record AnalyticsEvent(string kind, string name, IReadOnlyDictionary<string, object?> fields);

namespace ThrottleBrawl.Engine;

/// <summary>The analytics service in use: a memory-only one until the launcher installs the file-backed one.</summary>
public static class Analytics
{
    public static IAnalyticsService service { get; set; } = new JsonLinesAnalytics(null);

    /// <summary>The engine's own custom event with named fields.</summary>
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object?> fields) => service.CustomEvent(name, fields);
}

namespace ThrottleBrawl.Engine;

/// <summary>The running game's analytics service (see <see cref="HostContext.Analytics"/>).</summary>
public static class Analytics
{
    public static IAnalyticsService service => HostContext.Current.Analytics;

    /// <summary>The engine's own custom event with named fields.</summary>
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object?> fields) => service.CustomEvent(name, fields);
}

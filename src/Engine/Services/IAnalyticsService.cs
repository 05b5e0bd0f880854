namespace ThrottleBrawl.Engine;

/// <summary>The analytics service the game reports to.</summary>
public interface IAnalyticsService
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string name);

    void DesignEvent(string name);

    /// <summary>The engine's own custom events with named fields.</summary>
    void CustomEvent(string name, IReadOnlyDictionary<string, object?> fields);
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// The analytics service the game reports to. Ad events, timers and impressions may be reported from the ads
/// service's thread, so implementations are safe to call from any thread.
/// </summary>
public interface IAnalyticsService
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string name);

    void DesignEvent(string name);

    /// <summary>The engine's own custom events with named fields.</summary>
    void CustomEvent(string name, IReadOnlyDictionary<string, object?> fields);

    /// <summary>An ad was shown or paid out; <paramref name="duration"/> is how long it was watched, in milliseconds.</summary>
    void AdEvent(AdAction action, AdType adType, string adNetwork, string adUnitId, long duration = 0);

    /// <summary>Starts (or restarts) the timer of this name.</summary>
    void StartTimer(string name);

    /// <summary>Holds the timer while the app is in the background; nothing when it is not running.</summary>
    void PauseTimer(string name);

    void ResumeTimer(string name);

    /// <summary>Stops and forgets the timer; the milliseconds it ran, not counting pauses; 0 for an unknown name.</summary>
    long StopTimer(string name);

    /// <summary>Reports what each impression of the ad earns, as it is paid.</summary>
    void SubscribeImpressionRevenue(string adNetwork, IPaidAd ad);
}

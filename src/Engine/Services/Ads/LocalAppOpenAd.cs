/*
 * Puts up at most one overlay: Show checks the once-only flag and the session cap, then hands the
 * service callbacks that raise the events, while a refusal goes out through the failure event.
 */
namespace ThrottleBrawl.Engine;

/// <summary>An app-open ad of the local service, loaded through the service's callback and shown once.</summary>
internal sealed class LocalAppOpenAd(LocalAdsService service, string unitId) : LocalAd(service, unitId), IAppOpenAd
{
    private int _shown;
    private volatile bool _destroyed;

    public event Action? OnAdDidDismissFullScreenContent;
    public event Action<AdError>? OnAdDidFailToPresentFullScreenContent;
    public event Action? OnAdDidPresentFullScreenContent;
    public event Action? OnAdDidRecordImpression;

    public void Show()
    {
        // The exchange lets one of several concurrent calls through; a show the cap then refuses
        // has used the ad up too.
        if (_destroyed || Interlocked.Exchange(ref _shown, 1) == 1)
        {
            service.Raise(() => FailedToPresent(new AdError("The app open ad has already been shown or destroyed.")));
            return;
        }
        if (!service.caps.AppOpenAllowed)
        {
            service.Raise(() => FailedToPresent(new AdError("Frequency cap reached: no more app open ads this session.")));
            return;
        }
        service.Present(AdOverlayKind.AppOpen, Presented, _ => OnAdDidDismissFullScreenContent?.Invoke(), FailedToPresent);
    }

    /// <summary>
    /// Stops later shows only; callbacks of an overlay already up do not check it.
    /// </summary>
    public void Destroy() => _destroyed = true;

    private void Presented()
    {
        // Counted here, not in Show, so a failure before presentation leaves the cap untouched.
        service.caps.AppOpenShown();
        OnAdDidPresentFullScreenContent?.Invoke();
        OnAdDidRecordImpression?.Invoke();
        RaisePaid();
    }

    private void FailedToPresent(AdError error) => OnAdDidFailToPresentFullScreenContent?.Invoke(error);
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// A banner of the local service: once loaded it shows a strip at the top or bottom of the window until destroyed.
/// Clicking it opens and closes it, as a banner's landing page would.
/// </summary>
internal sealed class LocalBannerView(LocalAdsService service, string unitId, AdPosition position) : LocalAd(service, unitId), IBannerView
{
    private volatile bool _destroyed;
    private GameObject? _strip;

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public AdPosition position { get; } = position;

    public void LoadAd(AdRequest request) => service.Load(unitId, request, Loaded, e => { if (!_destroyed) OnAdFailedToLoad?.Invoke(e); });

    public void Destroy()
    {
        _destroyed = true;
        MainThread.Post(RemoveStrip);
    }

    private void Loaded()
    {
        if (!_destroyed) MainThread.Post(PutUp);
    }

    private void PutUp()
    {
        if (_destroyed) return;
        RemoveStrip();
        _strip = AdOverlayBuilder.Banner(position, service.NextPromotion(), Clicked);
        service.Raise(() =>
        {
            OnAdLoaded?.Invoke();
            RaisePaid();
        });
    }

    private void Clicked() => service.Raise(() =>
    {
        OnAdOpening?.Invoke();
        OnAdClosed?.Invoke();
    });

    private void RemoveStrip()
    {
        if (_strip) Object.Destroy(_strip);
        _strip = null;
    }
}

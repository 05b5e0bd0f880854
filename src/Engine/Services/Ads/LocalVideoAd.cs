namespace ThrottleBrawl.Engine;

/// <summary>A full-screen ad that is created, loaded, shown once and destroyed: interstitials and rewarded videos.</summary>
internal abstract class LocalVideoAd(LocalAdsService service, string unitId, AdOverlayKind kind) : LocalAd(service, unitId)
{
    private volatile bool _loaded;
    private volatile bool _destroyed;

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request) => service.Load(unitId, request, Loaded, Failed);

    /// <summary>Whether there is an ad to show now: a loaded one held back by a frequency cap is not.</summary>
    public bool IsLoaded() => _loaded && !_destroyed && !Capped();

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }

    /// <summary>True while the service's caps hold this kind of ad back.</summary>
    protected virtual bool Capped() => false;

    /// <summary>Puts the loaded ad up; false when there is none to show.</summary>
    protected bool Present()
    {
        if (!IsLoaded()) return false;
        _loaded = false;
        service.Present(kind, Opened, Finished);
        return true;
    }

    /// <summary>Raised on the event thread when the overlay goes away; watched is true when it ran to its end.</summary>
    protected virtual void Finished(bool watched) => OnAdClosed?.Invoke();

    private void Loaded()
    {
        if (_destroyed) return;
        _loaded = true;
        OnAdLoaded?.Invoke();
    }

    private void Failed(AdError error)
    {
        if (!_destroyed) OnAdFailedToLoad?.Invoke(error);
    }

    private void Opened()
    {
        OnAdOpening?.Invoke();
        RaisePaid();
    }
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// An interstitial of the local service: its close control shows after a short wait. Under the service's
/// interstitial cap it is not ready, so the game goes on without it.
/// </summary>
internal sealed class LocalInterstitialAd(LocalAdsService service, string unitId)
    : LocalVideoAd(service, unitId, AdOverlayKind.Interstitial), IInterstitialAd
{
    public void Show()
    {
        if (Present()) service.caps.InterstitialShown();
    }

    protected override bool Capped() => service.caps.InterstitialCappedUntil() is not null;
}

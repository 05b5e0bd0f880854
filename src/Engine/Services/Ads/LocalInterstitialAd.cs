namespace ThrottleBrawl.Engine;

/// <summary>An interstitial of the local service: it can be skipped after a short wait.</summary>
internal sealed class LocalInterstitialAd(LocalAdsService service, string unitId)
    : LocalVideoAd(service, unitId, AdOverlayKind.Interstitial), IInterstitialAd;

namespace ThrottleBrawl.Engine;

/// <summary>A standard-size banner at the top or bottom of the screen. Events arrive on the ads service's thread.</summary>
public interface IBannerView : IPaidAd
{
    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;

    void LoadAd(AdRequest request);
    void Destroy();
}

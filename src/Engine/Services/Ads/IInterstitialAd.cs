namespace ThrottleBrawl.Engine;

/// <summary>A full-screen ad between screens. Events arrive on the ads service's thread.</summary>
public interface IInterstitialAd : IPaidAd
{
    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}

namespace ThrottleBrawl.Engine;

/// <summary>A full-screen ad shown when the app comes up. Events arrive on the ads service's thread.</summary>
public interface IAppOpenAd : IPaidAd
{
    event Action? OnAdDidDismissFullScreenContent;
    event Action<AdError>? OnAdDidFailToPresentFullScreenContent;
    event Action? OnAdDidPresentFullScreenContent;
    event Action? OnAdDidRecordImpression;

    void Show();
    void Destroy();
}

namespace ThrottleBrawl.Engine;

/// <summary>
/// A video watched for a reward. Events arrive on the ads service's thread; a video watched to its end raises the
/// reward before the close, one closed early raises only the close.
/// </summary>
public interface IRewardedAd : IPaidAd
{
    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnUserEarnedReward;
    event Action? OnAdClosed;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();

    /// <summary>Shows the video for <paramref name="placement"/>; nothing shows while that placement is capped.</summary>
    void Show(string placement);
    void Destroy();
}

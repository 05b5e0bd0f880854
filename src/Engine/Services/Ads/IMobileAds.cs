namespace ThrottleBrawl.Engine;

/// <summary>
/// The mobile ads service the game shows its ads through. Completion callbacks and ad events may arrive on a
/// thread of the service's own; <see cref="RunOnMainThread"/> hands work back to the game's main loop.
/// </summary>
public interface IMobileAds
{
    /// <summary>Whether the app pauses while in the background with an ad up (a setting of other platforms).</summary>
    void SetAppPauseOnBackground(bool pause);

    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the service; call on the main thread. The callback may come on another thread.</summary>
    void Initialize(Action onComplete);

    void RunOnMainThread(Action work);

    /// <summary>Loads an app-open ad; the callback gets the ad, or null and the error.</summary>
    void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    IBannerView CreateBanner(string unitId, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    /// <summary>When a rewarded video of <paramref name="placement"/> may show again; null when it may now.</summary>
    DateTime? RewardedCappedUntil(string placement);
}

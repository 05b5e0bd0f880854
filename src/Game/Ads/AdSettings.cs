namespace ThrottleBrawl.Game;

/// <summary>
/// The ad settings: unit ids, the request keyword, the test device and the network name reported to analytics,
/// and how the local ads service behaves. Built-in defaults until the settings file supplies them.
/// </summary>
public sealed class AdSettings
{
    public static AdSettings current { get; set; } = new();

    public string appOpenUnitId = "tb-local/app-open";
    public string bannerUnitId = "tb-local/banner";
    public string interstitialUnitId = "tb-local/interstitial";
    public string rewardedUnitId = "tb-local/rewarded";
    public string appOpenManagerUnitId = "tb-local/app-open-launch";
    public string testInterstitialUnitId = "tb-test/interstitial";
    public string testRewardedUnitId = "tb-test/rewarded";
    public string keyword = "motorbike racing";
    public string testDeviceId = "tb-desktop-test-device";
    public string networkName = "LocalAds";
    public LocalAdsSettings local = new();
}

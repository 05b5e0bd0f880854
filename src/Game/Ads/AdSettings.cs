using System.Text.Json.Serialization;

namespace ThrottleBrawl.Game;

/// <summary>
/// The ad settings: unit ids, the request keyword, the test device and the network name reported to analytics,
/// and how the local ads service behaves (load delays, fail rate, video length). Read once from the "ads" object of
/// the settings file; every value it leaves out keeps its built-in default.
/// </summary>
public sealed class AdSettings
{
    private static AdSettings? _current;

    public static AdSettings current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    /// <summary>The "ads" object of the settings file over the built-in defaults.</summary>
    public static AdSettings Load() => SettingsFile.Get("ads", new AdSettings());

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
    // Filled in place, so a file that sets a few of these keeps the rest (and the catalogue's promotions).
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public LocalAdsSettings local = new() { promotions = AdPromotions.FromCatalogue() };
}

using System.Text.Json.Serialization;

namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// The ad settings: unit ids, the request keyword, the test device and the network name reported to analytics,
/// and how the local ads service behaves (load delays, fail rate, video length, frequency caps). Read once from the "ads" object of
/// the settings file; every value it leaves out keeps its built-in default.
/// </summary>
public sealed class AdSettings
{
    /// <summary>The running game's ad settings, read from its settings file on first use.</summary>
    public static AdSettings current => HostContext.Current.Shared(() => Load(HostContext.Current.Settings));

    /// <summary>Longest load delay or ad length a settings file may ask for, in seconds.</summary>
    private const float MaxSeconds = 60f;

    /// <summary>Longest interstitial wait a settings file may ask for: a day.</summary>
    private const float MaxCapSeconds = 24f * 3600f;

    /// <summary>The "ads" object of a settings file over the built-in defaults.</summary>
    public static AdSettings Load(SettingsValues file)
    {
        var settings = file.Get("ads", new AdSettings());
        CheckRanges(settings.local);
        CheckPromotions(settings.local);
        return settings;
    }

    /// <summary>A promotion list with a hole in it goes back to the catalogue's, with one log line.</summary>
    private static void CheckPromotions(LocalAdsSettings local)
    {
        if (local.promotions.All(p => p is not null)) return;
        Log.Write("Setting 'ads.local.promotions' holds an empty entry; using the default");
        local.promotions = AdPromotions.FromCatalogue();
    }

    /// <summary>
    /// Numbers of the right kind can still make no sense (a share past 1, negative or endless seconds, a delay
    /// too long for a timer): each goes back to its default, with one log line.
    /// </summary>
    private static void CheckRanges(LocalAdsSettings local)
    {
        var defaults = new LocalAdsSettings();
        local.failRate = InRange("failRate", local.failRate, 0f, 1f, defaults.failRate);
        local.loadDelayMin = InRange("loadDelayMin", local.loadDelayMin, 0f, MaxSeconds, defaults.loadDelayMin);
        local.loadDelayMax = InRange("loadDelayMax", local.loadDelayMax, local.loadDelayMin, MaxSeconds, MathF.Max(defaults.loadDelayMax, local.loadDelayMin));
        local.rewardedSeconds = InRange("rewardedSeconds", local.rewardedSeconds, 0f, MaxSeconds, defaults.rewardedSeconds);
        local.skipAfterSeconds = InRange("skipAfterSeconds", local.skipAfterSeconds, 0f, MaxSeconds, defaults.skipAfterSeconds);
        local.interstitialFirstAfterSeconds = InRange("interstitialFirstAfterSeconds", local.interstitialFirstAfterSeconds, 0f, MaxCapSeconds,
            defaults.interstitialFirstAfterSeconds);
        local.interstitialGapSeconds = InRange("interstitialGapSeconds", local.interstitialGapSeconds, 0f, MaxCapSeconds, defaults.interstitialGapSeconds);
        if (local.appOpenPerSession < 0) local.appOpenPerSession = Fallback("appOpenPerSession", local.appOpenPerSession, defaults.appOpenPerSession);
        if (local.rewardedPerHourDefault < 0)
            local.rewardedPerHourDefault = Fallback("rewardedPerHourDefault", local.rewardedPerHourDefault, defaults.rewardedPerHourDefault);
        foreach (var (placement, cap) in local.rewardedPerHour.Where(p => p.Value < 0).ToList())
            local.rewardedPerHour[placement] = Fallback($"rewardedPerHour.{placement}", cap, local.rewardedPerHourDefault);
    }

    private static int Fallback(string key, int value, int fallback)
    {
        Log.Write($"Setting 'ads.local.{key}' holds {value}, not a count of 0 or more; using {fallback}");
        return fallback;
    }

    private static float InRange(string key, float value, float min, float max, float fallback)
    {
        if (value >= min && value <= max) return value;
        Log.Write($"Setting 'ads.local.{key}' holds {value}, outside {min}..{max}; using the default");
        return fallback;
    }

    /// <summary>Where the local service keeps the rewarded views it caps, in the data folder.</summary>
    public const string CapsFileName = "ad-caps.json";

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
    public LocalAdsSettings local = new() { promotions = AdPromotions.FromCatalogue(), rewardedPerHour = AdPlacements.HourlyCaps() };
}

namespace ThrottleBrawl.Engine;

/// <summary>How the local ads service behaves. Seconds of load delay are wall time; ad countdowns run on frames.</summary>
public sealed class LocalAdsSettings
{
    /// <summary>A load completes after a delay drawn between these, in seconds.</summary>
    public float loadDelayMin = 0.3f;
    public float loadDelayMax = 1.5f;

    /// <summary>Share of loads that fail, 0 to 1.</summary>
    public float failRate = 0.1f;

    /// <summary>Length of a rewarded video.</summary>
    public float rewardedSeconds = 5f;

    /// <summary>Wait before an interstitial or app-open ad shows its close control.</summary>
    public float skipAfterSeconds = 1f;

    /// <summary>No interstitial this long after the service starts: a session's first minutes go to playing.</summary>
    public float interstitialFirstAfterSeconds = 180f;

    /// <summary>Least time from one interstitial to the next.</summary>
    public float interstitialGapSeconds = 300f;

    /// <summary>App-open ads one session may show.</summary>
    public int appOpenPerSession = 1;

    /// <summary>Rewarded videos watched to the end in any hour, by placement; one not listed gets the default.</summary>
    public Dictionary<string, int> rewardedPerHour = new();

    public int rewardedPerHourDefault = 3;

    /// <summary>Without a player (headless runs): skippable ads close themselves as soon as they may.</summary>
    public bool autoClose;

    /// <summary>Events on a background thread, as a real service sends them; off, they are raised on the caller at once.</summary>
    public bool backgroundThread = true;

    /// <summary>What the ads show, in turn.</summary>
    public List<AdPromotion> promotions = new() { new AdPromotion("PLAY NOW", Application.productName, "Ride the endless highway", new Color(1f, 0.55f, 0.1f)) };

    /// <summary>A service that never fills, at once and on the caller's thread: runs that show no ads.</summary>
    /// <summary>No caps at all: every ad that is loaded shows (tests of what an ad does once it is up).</summary>
    public LocalAdsSettings Uncapped()
    {
        interstitialFirstAfterSeconds = 0f;
        interstitialGapSeconds = 0f;
        appOpenPerSession = int.MaxValue;
        rewardedPerHourDefault = int.MaxValue;
        rewardedPerHour.Clear();
        return this;
    }

    public static LocalAdsSettings NoFill() => new() { failRate = 1f, loadDelayMin = 0f, loadDelayMax = 0f, backgroundThread = false };
}

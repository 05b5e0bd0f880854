/*
 * Loads one app-open ad shortly after launch and tries to show it once a fixed wait is over. Start
 * runs delayStart, which requests the ad and then starts showAdFirstopen. The load answer fills
 * the ad field, and the show attempt does nothing while that field is empty. Events of the shown
 * ad empty the field again, so a loaded ad is not reused after it is dismissed or fails.
 */
using System.Collections;

namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// Shows an app-open ad a few seconds after launch, from the app's second run on. Load answers and ad events come
/// on the ads service's thread; the handlers only set fields, log and start a load.
/// </summary>
public class AppOpenAdManager : Behaviour
{
    public static string AD_UNIT_ID => AdSettings.current.appOpenManagerUnitId;
    [ThreadStatic] public static AppOpenAdManager? instance;
    [NonSerialized] public IAppOpenAd? ad;
    public bool isShowingAd;

    private static readonly WaitForSeconds StartDelay = new(0.5f);
    private static readonly WaitForSecondsRealtime FirstOpenDelay = new(7f);
    private static readonly WaitForSeconds ShowDelay = new(1f);

    /// <summary>The live manager, created bare when none exists.</summary>
    public static AppOpenAdManager Instance => instance ? instance! : new GameObject("AppOpenAdManager").AddComponent<AppOpenAdManager>();

    public bool IsAdAvailable => ad is not null;

    protected override void Awake()
    {
        if (instance)
        {
            // Removes just this component and leaves its game object in place.
            Destroy(this);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        // AppFirstOpen is set on quitting, so the first run finds it false and requests nothing. A
        // missing ShowAds preference counts as YES.
        if (PlayerPrefs.GetString("ShowAds", "YES") != "NO" && Preferences.AppFirstOpen) StartCoroutine(delayStart());
    }

    protected override void OnDestroy()
    {
        // A duplicate going away must not clear the reference to the live manager.
        if (instance == this) instance = null;
    }

    public IEnumerator delayStart()
    {
        yield return StartDelay;
        if (!IsAdAvailable) LoadAd();
        StartCoroutine(showAdFirstopen());
    }

    /// <summary>
    /// With the 0.5 s before loading, the attempt comes about 7.5 s after Start. An ad that arrives
    /// later is kept but not shown by this routine.
    /// </summary>
    public IEnumerator showAdFirstopen()
    {
        yield return FirstOpenDelay;
        ShowAdIfAvailable();
    }

    public IEnumerator showAd()
    {
        yield return ShowDelay;
        ShowAdIfAvailable();
    }

    /// <summary>
    /// A failed load leaves the field as it was and does not retry.
    /// </summary>
    public void LoadAd() => MobileAds.service.LoadAppOpenAd(AD_UNIT_ID, ScreenOrientation.LandscapeLeft, new AdRequest(), (loaded, error) =>
    {
        if (error is not null)
        {
            Log.Write(string.Format("Failed to load the ad. (reason: {0})", error.GetMessage()));
            return;
        }
        ad = loaded;
    });

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd) return;
        var shown = ad!;
        // The handlers are attached before Show, so events raised during that call are not missed.
        shown.OnAdDidDismissFullScreenContent += () =>
        {
            Log.Write("Closed app open ad");
            ad = null;
            isShowingAd = false;
        };
        shown.OnAdDidFailToPresentFullScreenContent += error =>
        {
            Log.Write(string.Format("Failed to present the ad (reason: {0})", error.GetMessage()));
            ad = null;
            // Only loads a replacement; showing it takes another call to ShowAdIfAvailable.
            LoadAd();
        };
        shown.OnAdDidPresentFullScreenContent += () =>
        {
            Log.Write("Displayed app open ad");
            isShowingAd = true;
        };
        shown.OnAdDidRecordImpression += () => Log.Write("Recorded ad impression");
        shown.OnAdPaid += value => Log.Write(string.Format("Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        shown.Show();
    }

    protected override void OnApplicationQuit()
    {
        if (!Preferences.AppFirstOpen) Preferences.AppFirstOpen = true;
    }
}

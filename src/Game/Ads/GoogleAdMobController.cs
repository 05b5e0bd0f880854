namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// The one ad controller, kept across scenes: it starts the ads service, keeps an interstitial and a rewarded ad
/// loaded, puts up banners, and shows the app-open ad once the service is up. Screens call it with a kind; when the
/// ad is over the scene's <see cref="AdMobCallBack"/> grants the reward or carries on.
/// The service's events come on its own thread: those handlers only set fields, log, report, start loads and invoke
/// the close callbacks, which hand the scene work to the main loop. The work after start-up is handed over too.
/// </summary>
public class GoogleAdMobController : Behaviour
{
    [ThreadStatic] public static GoogleAdMobController? instance;
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    public DateTime appOpenExpireTime;
    public bool isShowingAppOpenAd;
    [NonSerialized] public IAppOpenAd? appOpenAd;
    [NonSerialized] public IBannerView? bannerView;
    public InterstitialAdIds InterstitialAds = new();
    public RewardedAdIds RewardedAds = new();
    [NonSerialized] public IInterstitialAd? interstitialAd;
    [NonSerialized] public IRewardedAd? rewardedAd;
    public int rewardAdIndex;
    public int interstitialAdVal;
    public bool rewardEarned;
    public bool justRewarded;
    public bool isTest;
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";

    private static IMobileAds Ads => MobileAds.service;
    private static AdSettings Settings => AdSettings.current;
    private static IAnalyticsService Analytics => Engine.Analytics.service;

    /// <summary>The controller of this run, created with the first scene that needs one and wired as the scene would.</summary>
    public static GoogleAdMobController Ensure()
    {
        if (instance) return instance!;
        var controller = new GameObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();
        controller.InterstitialAds.AdPlacementName = "Interstitial";
        controller.InterstitialAds.ANDROID = Settings.interstitialUnitId;
        controller.InterstitialAds.CloseAdCallBack.AddListener(controller.InterstitialReady);
        controller.RewardedAds.AdPlacementName = "Rewarded";
        controller.RewardedAds.ANDROID = Settings.rewardedUnitId;
        controller.RewardedAds.CloseAdCallBack.AddListener(controller.RewardReady);
        return controller;
    }

    protected override void Awake()
    {
        if (instance)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        Analytics.Initialize();
        QualitySettings.vSyncCount = 1;
        Application.targetFrameRate = Screen.refreshRate;
    }

    protected override void Start()
    {
        if (instance != this) return;
        Ads.SetAppPauseOnBackground(true);
        Analytics.ProgressionEvent(ProgressionStatus.Complete, "level_complete_" + 0);
        Ads.SetRequestConfiguration(new RequestConfiguration([RequestConfiguration.SimulatorId, Settings.testDeviceId]));
        Ads.Initialize(OnInitialized);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void OnInitialized()
    {
        Log.Write("Initialization complete.");
        Ads.RunOnMainThread(() =>
        {
            RequestAndLoadAppOpenAd();
            RequestingInterstitialAds();
            RequestingRewardedAds();
        });
    }

    public AdRequest CreateAdRequest() => new AdRequest().AddKeyword(Settings.keyword).AddExtra("color_bg", "9B30FF");

    // ---- app-open ad ----

    public bool IsAppOpenAdAvailable => !isShowingAppOpenAd && appOpenAd is not null && DateTime.Now < appOpenExpireTime;

    public void RequestAndLoadAppOpenAd()
    {
        Log.Write("Requesting App Open ad.");
        var orientation = Screen.orientation;
        if (orientation is not (ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight)) return;
        // The answer writes a preference and may show the ad: that belongs on the main loop.
        Ads.LoadAppOpenAd(Settings.appOpenUnitId, orientation, CreateAdRequest(),
            (ad, error) => MainThread.Run(() => OnAppOpenAdLoad(ad, error)));
    }

    public void OnAppOpenAdLoad(IAppOpenAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            Log.Write("App Open ad failed to load with error: " + error?.GetMessage());
            return;
        }
        Log.Write("App Open ad loaded. Please background the app and return.");
        appOpenAd = ad;
        appOpenExpireTime = DateTime.Now + APPOPEN_TIMEOUT;
        if (PlayerPrefs.GetString("FirstTimeOpen", "False") == "False")
        {
            // The very first app-open ad of the app's life is kept back.
            PlayerPrefs.SetString("FirstTimeOpen", "True");
            return;
        }
        ShowAppOpenAd();
    }

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable) return;
        var ad = appOpenAd!;
        ad.OnAdDidDismissFullScreenContent += () =>
        {
            Log.Write("App Open ad dismissed.");
            isShowingAppOpenAd = false;
            ForgetAppOpenAd();
        };
        ad.OnAdDidFailToPresentFullScreenContent += error =>
        {
            Log.Write("App Open ad failed to present with error: " + error.GetMessage());
            isShowingAppOpenAd = false;
            ForgetAppOpenAd();
        };
        ad.OnAdDidPresentFullScreenContent += () => Log.Write("App Open ad opened.");
        ad.OnAdDidRecordImpression += () => Log.Write("App Open ad recorded an impression.");
        ad.OnAdPaid += value => LogPaid("App Open ad received a paid event.", value);
        isShowingAppOpenAd = true;
        ad.Show();
    }

    private void ForgetAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    private static void LogPaid(string what, AdValue value) =>
        Log.Write(string.Format("{0} (currency: {1}, value: {2}", what, value.CurrencyCode, value.Value));

    // ---- banner ----

    public void RequestBannerAd(int positionIndex)
    {
        Log.Write("Requesting Banner ad.");
        DestroyBannerAd();
        var banner = bannerView = Ads.CreateBanner(Settings.bannerUnitId, positionIndex == 0 ? AdPosition.Bottom : AdPosition.Top);
        banner.OnAdLoaded += () => Log.Write("Banner ad loaded.");
        banner.OnAdFailedToLoad += error => Log.Write("Banner ad failed to load with error: " + error.GetMessage());
        banner.OnAdOpening += () => Log.Write("Banner ad opening.");
        banner.OnAdClosed += () => Log.Write("Banner ad closed.");
        banner.OnAdPaid += value => LogPaid("Banner ad received a paid event.", value);
        banner.LoadAd(CreateAdRequest());
    }

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    // ---- rewarded ad ----

    public bool isRewardedAdReady() => rewardedAd is not null && rewardedAd.IsLoaded();

    public void ShowRewardedAd(int index)
    {
        rewardAdIndex = index;
        // The service caps each kind of reward on its own, so it is told which one this show is for.
        if (isRewardedAdReady()) rewardedAd!.Show(AdPlacements.ForRewardKind(index));
        else RequestAndLoadRewardedAd();
    }

    public void RequestingRewardedAds()
    {
        if (!isRewardedAdReady()) RequestAndLoadRewardedAd();
    }

    public void RequestAndLoadRewardedAd()
    {
        Log.Write("Requesting Rewarded Ad.");
        string unit = isTest ? Settings.testRewardedUnitId : RewardedAds.ANDROID.Trim();
        rewardedAd?.Destroy();
        rewardedAdUnitId = unit;
        var ad = rewardedAd = Ads.CreateRewarded(unit);
        Analytics.SubscribeImpressionRevenue(Settings.networkName, ad);
        ad.OnAdOpening += () =>
        {
            Analytics.StartTimer(unit);
            Log.Write("HandleRewardBasedVideoOpening event received");
        };
        ad.OnUserEarnedReward += () =>
        {
            Log.Write("Video Ads Done");
            Analytics.AdEvent(AdAction.RewardReceived, AdType.RewardedVideo, Settings.networkName, unit);
            rewardEarned = true;
        };
        ad.OnAdClosed += () =>
        {
            Log.Write("HandleRewardBasedVideoClosed event received");
            RewardedAds.CloseAdCallBack.Invoke();
            RequestAndLoadRewardedAd();
            long watched = Analytics.StopTimer(unit);
            Analytics.AdEvent(AdAction.Show, AdType.RewardedVideo, Settings.networkName, unit, watched);
        };
        ad.LoadAd(CreateAdRequest());
    }

    // ---- interstitial ----

    public bool isInterstitalAdReady() => interstitialAd is not null && interstitialAd.IsLoaded();

    public void ShowInterstitial(int index)
    {
        interstitialAdVal = index;
        if (justRewarded)
        {
            // An interstitial never follows straight on a granted reward.
            justRewarded = false;
            InterstitialAds.CloseAdCallBack.Invoke();
            return;
        }
        if (isInterstitalAdReady())
        {
            interstitialAd!.Show();
            return;
        }
        RequestAndLoadInterstitialAd();
        InterstitialAds.CloseAdCallBack.Invoke();
    }

    public void RequestingInterstitialAds()
    {
        if (!isInterstitalAdReady()) RequestAndLoadInterstitialAd();
    }

    public void RequestAndLoadInterstitialAd()
    {
        Log.Write("Requesting Interstitial Ad.");
        string unit = isTest ? Settings.testInterstitialUnitId : InterstitialAds.ANDROID.Trim();
        interstitialAd?.Destroy();
        interstitialAdUnitId = unit;
        var ad = interstitialAd = Ads.CreateInterstitial(unit);
        ad.OnAdClosed += () =>
        {
            InterstitialAds.CloseAdCallBack.Invoke();
            RequestAndLoadInterstitialAd();
        };
        ad.OnAdOpening += () => Analytics.AdEvent(AdAction.Show, AdType.Interstitial, Settings.networkName, unit);
        ad.LoadAd(CreateAdRequest());
    }

    // ---- close callbacks: the dispatch touches the scene, so it runs on the main loop ----

    public void RewardReady() => MainThread.Run(static () => FindObjectOfType<AdMobCallBack>()?.RewardedAdClosed());

    public void InterstitialReady() => MainThread.Run(static () => FindObjectOfType<AdMobCallBack>()?.InterstialAdClosed());

    protected override void OnApplicationPause(bool paused)
    {
        // The viewing time counts only while the app is in front.
        if (string.IsNullOrEmpty(rewardedAdUnitId)) return;
        if (paused) Analytics.PauseTimer(rewardedAdUnitId);
        else Analytics.ResumeTimer(rewardedAdUnitId);
    }
}

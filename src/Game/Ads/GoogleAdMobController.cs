namespace ThrottleBrawl.Game;

/// <summary>
/// The one ad controller, kept across scenes. Until the ad service is wired in, no ad is ever loaded: a rewarded
/// request shows and grants nothing, and an interstitial request is skipped, so its continuation runs at once.
/// </summary>
public class GoogleAdMobController : Behaviour
{
    public static GoogleAdMobController? instance;
    public int rewardAdIndex;
    public int interstitialAdVal;
    public bool rewardEarned;
    public bool justRewarded;

    protected override void Awake()
    {
        if (instance)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The controller of this run, created with the first scene that needs one.</summary>
    public static GoogleAdMobController Ensure() =>
        instance ? instance! : new GameObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();

    public bool isRewardedAdReady() => false;

    public bool isInterstitalAdReady() => false;

    public void ShowRewardedAd(int index)
    {
        rewardAdIndex = index;
        Log.Write("Rewarded ad is not ready yet.");
    }

    public void ShowInterstitial(int index)
    {
        interstitialAdVal = index;
        InterstitialReady();
    }

    public void RequestBannerAd(int positionIndex) => Log.Write("Requesting Banner ad.");

    public void DestroyBannerAd() { }

    public void RewardReady() => FindObjectOfType<AdMobCallBack>()?.RewardedAdClosed();

    public void InterstitialReady() => FindObjectOfType<AdMobCallBack>()?.InterstialAdClosed();
}

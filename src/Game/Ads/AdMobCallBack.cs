
/*
 * Turns the end of an ad into its effect in the game. GoogleAdMobController stores the requested
 * kind in rewardAdIndex or interstitialAdVal before a show, and its close callbacks later find
 * this component on the main loop. The two public handlers read that number and pass control to
 * the menu, garage or race object concerned. They need a live controller instance.
 */
namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// After an ad, on the main loop: grants the reward of the kind that was asked for, or carries on with the
/// navigation that the interstitial interrupted. One stands in every scene that shows ads.
/// </summary>
public class AdMobCallBack : Behaviour
{
    public const int FreeCoinsReward = Economy.FreeCoins;

    public void RewardedAdClosed()
    {
        var ads = GoogleAdMobController.instance!;
        if (!ads.rewardEarned) return; // closed before the reward: nothing
        // Cleared before granting, so another close without a new reward pays nothing;
        // justRewarded makes the next ShowInterstitial skip its ad.
        ads.rewardEarned = false;
        ads.justRewarded = true;
        Log.Write("Rewarded Succesfully");
        Grant(ads.rewardAdIndex);
    }

    /// <summary>
    /// The groups match AdPlacements.ForRewardKind: kind 8 adds the same coins as 2 and 9. A kind
    /// without a case grants nothing.
    /// </summary>
    private static void Grant(int kind)
    {
        switch (kind)
        {
            case 1:
                MainMenuController.Agent?.OnDailyReward();
                break;
            case 2 or 8 or 9:
                GameData.AddCoins(FreeCoinsReward);
                break;
            case 3:
                LevelsHUDController.Agent?.UnlockLevelThroughAd();
                break;
            case 4 or 10:
                DoubleReward();
                break;
            case 5:
                GarageController.Agent?.UnlockBikeThroughAd_R();
                break;
            case 6:
                GarageController.Agent?.UnlockWeaponThroughAd_R();
                break;
            case 7:
                FindObjectOfType<RetryPopup>()?.onRetry_R();
                break;
            case RewardAdsAfterEveryLevel.RewardKind:
                FindObjectOfType<RewardAdsAfterEveryLevel>()?.Reward_R();
                break;
        }
    }

    private static void DoubleReward()
    {
        if (SceneManager.GetActiveScene().name == MainMenuScene.Name) LevelsHUDController.Agent?.EnrollforDoubleRewards();
        else GameManager.Agent?.OnDoubleReward_R();
    }

    /// <summary>
    /// Also reached when no ad was shown, since ShowInterstitial invokes the close callback itself
    /// then; value 3 still leads home.
    /// </summary>
    public void InterstialAdClosed()
    {
        var race = GameManager.Agent;
        switch (GoogleAdMobController.instance!.interstitialAdVal)
        {
            case 2:
                race?.OnRestartAfterAdClosed();
                break;
            case 3:
                race?.onHomeAfterAdClosed();
                break;
            case 4:
                race?.OnNextMission();
                break;
            case 5:
                GarageController.Agent?.OnGaragePlayBtn();
                break;
        }
    }
}

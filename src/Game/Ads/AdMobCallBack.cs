namespace ThrottleBrawl.Game;

/// <summary>
/// After an ad: grants the reward of the kind that was asked for, or carries on with the navigation that the
/// interstitial interrupted. Holds the race's kinds so far.
/// </summary>
public class AdMobCallBack : Behaviour
{
    public void RewardedAdClosed()
    {
        var ads = GoogleAdMobController.instance!;
        if (!ads.rewardEarned) return;
        ads.rewardEarned = false;
        ads.justRewarded = true;
        Log.Write("Rewarded Succesfully");
        switch (ads.rewardAdIndex)
        {
            case 1:
                MainMenuController.Agent?.OnDailyReward();
                break;
            case 2 or 8 or 9:
                GameData.SetTotalCoins(GameData.GetTotalCoins() + 500);
                break;
            case 3:
                LevelsHUDController.Agent?.UnlockLevelThroughAd();
                break;
            case 4 or 10 when SceneManager.GetActiveScene().name == "Main Menu":
                LevelsHUDController.Agent?.EnrollforDoubleRewards();
                break;
            case 4:
                GameManager.Agent?.OnDoubleReward_R();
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
        }
    }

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

namespace ThrottleBrawl.Game.Ads;

/// <summary>The hook menu controls ask for a rewarded ad through, each bound with its kind.</summary>
public class MenuManager : Behaviour
{
    public void showRewardedAd(int val) => GoogleAdMobController.instance!.ShowRewardedAd(val);
}

namespace ThrottleBrawl.Game.Ads;

/// <summary>The interstitial unit; its close callback continues the navigation the ad interrupted.</summary>
[Serializable]
public sealed class InterstitialAdIds : AdUnitIds;

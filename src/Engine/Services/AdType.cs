namespace ThrottleBrawl.Engine;

/// <summary>The format of an ad, for the analytics ad event.</summary>
public enum AdType { RewardedVideo, Interstitial }

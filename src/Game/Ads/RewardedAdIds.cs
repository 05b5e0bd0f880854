namespace ThrottleBrawl.Game.Ads;

/// <summary>The rewarded unit; its close callback grants the reward when it was earned.</summary>
[Serializable]
public sealed class RewardedAdIds : AdUnitIds;

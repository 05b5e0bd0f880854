namespace ThrottleBrawl.Engine;

/// <summary>What happened to an ad, for the analytics ad event.</summary>
public enum AdAction { Show, RewardReceived }

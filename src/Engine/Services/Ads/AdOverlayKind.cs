namespace ThrottleBrawl.Engine;

/// <summary>The full-screen ads the local service draws.</summary>
public enum AdOverlayKind { Interstitial, Rewarded, AppOpen }

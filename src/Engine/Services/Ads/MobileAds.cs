namespace ThrottleBrawl.Engine;

/// <summary>The ads service in use: one that never fills (at once, on the caller) until the launcher installs a filling one.</summary>
public static class MobileAds
{
    public static IMobileAds service { get; set; } = new LocalAdsService(LocalAdsSettings.NoFill());
}

namespace ThrottleBrawl.Engine;

/// <summary>The running game's ads service (see <see cref="HostContext.Ads"/>).</summary>
public static class MobileAds
{
    public static IMobileAds service => HostContext.Current.Ads;
}

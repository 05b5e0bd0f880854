namespace ThrottleBrawl.Engine;

/// <summary>Network reachability as the running game's <see cref="HostContext"/> reports it.</summary>
public static class Network
{
    public static NetworkReachability internetReachability => HostContext.Current.Network();
}

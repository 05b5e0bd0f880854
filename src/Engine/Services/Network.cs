using System.Net.NetworkInformation;

namespace ThrottleBrawl.Engine;

/// <summary>Network reachability as the operating system reports it; tests may fix it with <see cref="overrideForTests"/>.</summary>
public static class Network
{
    public static NetworkReachability? overrideForTests { get; set; }

    public static NetworkReachability internetReachability =>
        overrideForTests ?? (NetworkInterface.GetIsNetworkAvailable()
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable);
}

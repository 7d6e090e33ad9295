using System.Net.NetworkInformation;

namespace Hutguard.Game.Services.Connectivity;

/// <summary>The desktop's reachability: any network interface up other than loopback and tunnels.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public static SystemNetworkReachability Shared { get; } = new();

    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}

namespace Hutguard.Game.Services.Connectivity;

/// <summary>What the device reports about its network connection.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

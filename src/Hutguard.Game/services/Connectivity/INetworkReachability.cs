namespace Hutguard.Game.Services.Connectivity;

/// <summary>The device's network reachability, asked without sending anything.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}

namespace Hutguard.Game.Services.Connectivity;

/// <summary>Starts ICMP pings.</summary>
public interface IPingService
{
    /// <summary>Starts a ping to <paramref name="address"/> (already accepted by the endpoint policy).</summary>
    IPingOperation Start(string address);
}

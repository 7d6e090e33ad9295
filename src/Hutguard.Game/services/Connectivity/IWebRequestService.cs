namespace Hutguard.Game.Services.Connectivity;

/// <summary>Starts page fetches.</summary>
public interface IWebRequestService
{
    /// <summary>Starts a GET of <paramref name="page"/> (already accepted by the endpoint policy).</summary>
    IWebRequest Get(Uri page);
}

using System.Net;

namespace Hutguard.Game.Services.Connectivity;

/// <summary>
/// Decides which configured endpoints the connectivity checks may contact. By default only
/// loopback IP literals pass (127.0.0.0/8, ::1): a host name would need a name lookup, which
/// itself leaves the machine, so names are refused unless non-loopback traffic is allowed.
/// Nothing is resolved or contacted while deciding.
/// </summary>
public static class NetworkEndpointPolicy
{
    /// <summary>Checks a page address for the periodic fetch.</summary>
    /// <returns>True with the parsed address; false with the reason it may not be fetched.</returns>
    public static bool TryAcceptPage(string? url, bool allowNonLoopback, out Uri? page, out string reason)
    {
        page = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "no page is configured";
            return false;
        }

        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed) || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps))
        {
            reason = "'" + url + "' is not an http or https address";
            return false;
        }

        if (!allowNonLoopback && !IsLoopbackLiteral(parsed.IdnHost))
        {
            reason = "'" + url + "' is not a loopback address and non-loopback checks are not allowed";
            return false;
        }

        page = parsed;
        reason = string.Empty;
        return true;
    }

    /// <summary>Checks an address for a ping.</summary>
    /// <returns>
    /// True with the address to ping (an IP literal in its canonical form, so that the ping goes exactly
    /// where the check looked); false with the reason it may not be pinged.
    /// </returns>
    public static bool TryAcceptPingTarget(string? address, bool allowNonLoopback, out string target, out string reason)
    {
        target = string.Empty;
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "no address is configured";
            return false;
        }

        var trimmed = address.Trim();
        if (Uri.CheckHostName(trimmed) == UriHostNameType.Unknown)
        {
            reason = "'" + address + "' is not a host name or IP address";
            return false;
        }

        if (!allowNonLoopback && !IsLoopbackLiteral(trimmed))
        {
            reason = "'" + address + "' is not a loopback address and non-loopback checks are not allowed";
            return false;
        }

        target = TryParseLiteral(trimmed, out var ip) ? ip.ToString() : trimmed;
        reason = string.Empty;
        return true;
    }

    /// <summary>True for an IP literal on the loopback interface (host names never count).</summary>
    public static bool IsLoopbackLiteral(string host) => TryParseLiteral(host, out var ip) && IPAddress.IsLoopback(ip);

    private static bool TryParseLiteral(string host, out IPAddress ip)
    {
        ArgumentNullException.ThrowIfNull(host);
        var literal = host.StartsWith('[') && host.EndsWith(']') ? host[1..^1] : host;
        return IPAddress.TryParse(literal, out ip!);
    }
}

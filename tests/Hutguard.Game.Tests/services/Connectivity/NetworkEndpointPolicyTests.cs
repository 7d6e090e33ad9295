/*
 * Pins down which page URLs and ping targets the endpoint policy lets through. Each row gives the
 * input, the allowNonLoopback switch and the expected verdict. Two further tests check that an
 * accepted loopback address comes back in its canonical spelling, so what is contacted is what was
 * checked.
 */
using Hutguard.Game.Services.Connectivity;

namespace Hutguard.Game.Tests.Services.Connectivity;

public sealed class NetworkEndpointPolicyTests
{
    [Theory]
    [InlineData("http://127.0.0.1/", false, true)]
    [InlineData("http://127.0.0.1:8080/health", false, true)]
    [InlineData("https://127.45.0.3/", false, true)]
    [InlineData("http://[::1]:8080/", false, true)]
    [InlineData(null, false, false)]
    [InlineData("", true, false)]
    [InlineData("   ", true, false)]
    [InlineData("http://localhost/", false, false)]
    [InlineData("http://127.1/", false, true)]
    [InlineData("http://2130706433/", false, true)]
    [InlineData("http://0x7f000001/", false, true)]
    [InlineData("http://10.0.0.1/", false, false)]
    [InlineData("http://192.0.2.10/", false, false)]
    [InlineData("http://[2001:db8::1]/", false, false)]
    [InlineData("https://example.invalid/", false, false)]
    [InlineData("http://127.0.0.1.example.invalid/", false, false)]
    [InlineData("http://user@192.0.2.10/", false, false)]
    [InlineData("file:///etc/hosts", true, false)]
    [InlineData("ftp://127.0.0.1/", true, false)]
    [InlineData("127.0.0.1", true, false)]
    [InlineData("https://example.invalid/", true, true)]
    [InlineData("http://192.0.2.10/", true, true)]
    public void PagesPassOnlyAsLoopbackHttpAddressesUnlessOtherTrafficIsAllowed(string? url, bool allowNonLoopback, bool accepted)
    {
        var result = NetworkEndpointPolicy.TryAcceptPage(url, allowNonLoopback, out var page, out var reason);

        // The three results must agree: a page comes back exactly when the call returns true, and
        // a reason is given exactly when it returns false.
        Assert.Equal(accepted, result);
        Assert.Equal(accepted, page is not null);
        Assert.Equal(accepted, reason.Length == 0);
    }

    [Theory]
    [InlineData("http://127.1/")]
    [InlineData("http://2130706433/")]
    [InlineData("http://0x7f000001/")]
    public void ShortSpellingsOfTheLoopbackAddressAreFetchedAtTheirCanonicalForm(string url)
    {
        Assert.True(NetworkEndpointPolicy.TryAcceptPage(url, false, out var page, out _));
        // 2130706433 is 127 × 16777216 + 1, the same number as 0x7f000001, and 127.1 fills the
        // missing middle bytes with zero, so each of them is 127.0.0.1.
        Assert.Equal("127.0.0.1", page!.Host);
    }

    /// <summary>
    /// A ping target is a bare host, so a URL is refused even with the switch on. Surrounding
    /// spaces are tolerated, but a space inside the text is not.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", false, true)]
    [InlineData(" 127.0.0.1 ", false, true)]
    [InlineData("::1", false, true)]
    [InlineData(null, false, false)]
    [InlineData("", true, false)]
    [InlineData("localhost", false, false)]
    [InlineData("127.1", false, true)]
    [InlineData("8.8.8.8", false, false)]
    [InlineData("dns.example.invalid", false, false)]
    [InlineData("not an address", true, false)]
    [InlineData("http://127.0.0.1/", true, false)]
    [InlineData("8.8.8.8", true, true)]
    [InlineData("dns.example.invalid", true, true)]
    public void PingTargetsPassOnlyAsLoopbackIpLiteralsUnlessOtherTrafficIsAllowed(string? address, bool allowNonLoopback, bool accepted)
    {
        var result = NetworkEndpointPolicy.TryAcceptPingTarget(address, allowNonLoopback, out var target, out var reason);

        Assert.Equal(accepted, result);
        Assert.Equal(accepted, target.Length > 0);
        Assert.Equal(accepted, reason.Length == 0);
    }

    /// <summary>
    /// The target handed back has its spaces trimmed, short forms expanded and IPv6 brackets
    /// removed.
    /// </summary>
    [Theory]
    [InlineData(" 127.0.0.1 ", "127.0.0.1")]
    [InlineData("127.1", "127.0.0.1")]
    [InlineData("[::1]", "::1")]
    public void LoopbackPingTargetsArePingedAtTheirCanonicalForm(string address, string pinged)
    {
        Assert.True(NetworkEndpointPolicy.TryAcceptPingTarget(address, false, out var target, out _));
        Assert.Equal(pinged, target);
    }
}

using Hutguard.Game.Services.Connectivity;

namespace Hutguard.Game.Tests.Services.Connectivity;

/// <summary>A web request the test finishes by hand.</summary>
internal sealed class ScriptedRequest : IWebRequest
{
    public bool IsDone { get; set; }

    public string Error { get; set; } = string.Empty;

    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;
}

/// <summary>Records every page asked for; each request completes as <see cref="Answer"/> says.</summary>
internal sealed class RecordingWebRequests : IWebRequestService
{
    public List<Uri> Pages { get; } = [];

    /// <summary>Game time of each request.</summary>
    public List<float> Times { get; } = [];

    public List<ScriptedRequest> Requests { get; } = [];

    /// <summary>How a new request starts out: done with no error by default; null leaves it pending.</summary>
    public string? Answer { get; set; } = string.Empty;

    public IWebRequest Get(Uri page)
    {
        Pages.Add(page);
        Times.Add(Hutguard.Platform.Core.Engine.Current.Time.Time);
        var request = new ScriptedRequest { IsDone = Answer is not null, Error = Answer ?? string.Empty };
        Requests.Add(request);
        return request;
    }
}

internal sealed class FixedReachability(NetworkReachability reachability) : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = reachability;
}

/// <summary>A ping whose answer the test controls.</summary>
internal sealed class ScriptedPing : IPingOperation
{
    public bool IsDone { get; set; }

    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;
}

/// <summary>Records every address pinged; the addresses in <see cref="Answering"/> answer at once.</summary>
internal sealed class RecordingPings : IPingService
{
    public List<string> Addresses { get; } = [];

    public List<ScriptedPing> Pings { get; } = [];

    public HashSet<string> Answering { get; } = [];

    public IPingOperation Start(string address)
    {
        Addresses.Add(address);
        var ping = new ScriptedPing { IsDone = Answering.Contains(address) };
        Pings.Add(ping);
        return ping;
    }
}

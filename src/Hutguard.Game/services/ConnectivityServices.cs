using System.Net.NetworkInformation;

namespace Hutguard.Game;

/// <summary>What the device reports about its network connection.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>The device's network reachability, asked without sending anything.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}

/// <summary>A running ping; polled once per routine step from the main thread.</summary>
public interface IPingOperation : IDisposable
{
    /// <summary>True once the address has answered.</summary>
    bool IsDone { get; }
}

/// <summary>Starts ICMP pings.</summary>
public interface IPingService
{
    /// <summary>Starts a ping to <paramref name="address"/> (already accepted by the endpoint policy).</summary>
    IPingOperation Start(string address);
}

/// <summary>A running page fetch; polled once per frame from the main thread.</summary>
public interface IWebRequest : IDisposable
{
    bool IsDone { get; }

    /// <summary>Once done: empty when the fetch succeeded, otherwise what went wrong.</summary>
    string Error { get; }
}

/// <summary>Starts page fetches.</summary>
public interface IWebRequestService
{
    /// <summary>Starts a GET of <paramref name="page"/> (already accepted by the endpoint policy).</summary>
    IWebRequest Get(Uri page);
}

/// <summary>The desktop's reachability: any network interface up other than loopback and tunnels.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public static SystemNetworkReachability Shared { get; } = new();

    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}

/// <summary>
/// Pings through the operating system. Each ping waits at most <see cref="ReplyTimeout"/>; an
/// address that does not answer, or a system that refuses to ping, simply never reports done.
/// </summary>
public sealed class SystemPingService : IPingService
{
    public static SystemPingService Shared { get; } = new();

    public TimeSpan ReplyTimeout { get; init; } = TimeSpan.FromSeconds(5);

    public IPingOperation Start(string address) => new Operation(address, ReplyTimeout);

    private sealed class Operation : IPingOperation
    {
        private readonly Ping _ping = new();
        private readonly Task<PingReply> _reply;

        public Operation(string address, TimeSpan timeout)
        {
            _reply = Send(_ping, address, timeout);
        }

        public bool IsDone => _reply.IsCompletedSuccessfully && _reply.Result.Status == IPStatus.Success;

        public void Dispose()
        {
            if (_reply.IsCompleted)
            {
                _ping.Dispose();
            }
            else
            {
                _reply.ContinueWith(static (_, ping) => ((Ping)ping!).Dispose(), _ping, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            }
        }

        private static Task<PingReply> Send(Ping ping, string address, TimeSpan timeout)
        {
            try
            {
                return ping.SendPingAsync(address, timeout, buffer: null, options: null);
            }
            catch (Exception e) when (e is PingException or InvalidOperationException or ArgumentException or NotSupportedException)
            {
                return Task.FromException<PingReply>(e);
            }
        }
    }
}

/// <summary>
/// Fetches pages with a shared HTTP client that never uses a proxy and never follows redirects, so a
/// request to an accepted address cannot be passed on to another one. A response counts as a success
/// when its status is below 400, as an engine web request reports it.
/// </summary>
public sealed class HttpWebRequestService : IWebRequestService
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        UseProxy = false,
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    public static HttpWebRequestService Shared { get; } = new();

    public IWebRequest Get(Uri page) => new Request(page);

    private sealed class Request : IWebRequest
    {
        private readonly CancellationTokenSource _cancel = new();
        private readonly Task<string> _outcome;

        public Request(Uri page) => _outcome = Fetch(page, _cancel.Token);

        public bool IsDone => _outcome.IsCompleted;

        public string Error => _outcome.IsCompletedSuccessfully ? _outcome.Result : _outcome.IsCompleted ? "Request aborted" : string.Empty;

        public void Dispose()
        {
            _cancel.Cancel();
            _outcome.ContinueWith(static (_, cancel) => ((CancellationTokenSource)cancel!).Dispose(), _cancel, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        private static async Task<string> Fetch(Uri page, CancellationToken cancel)
        {
            try
            {
                using var response = await Client.GetAsync(page, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                return status < 400 ? string.Empty : "HTTP/1.1 " + status + " " + response.ReasonPhrase;
            }
            catch (HttpRequestException e)
            {
                return string.IsNullOrEmpty(e.Message) ? "Cannot connect to destination host" : e.Message;
            }
            catch (TaskCanceledException)
            {
                return "Request timeout";
            }
        }
    }
}

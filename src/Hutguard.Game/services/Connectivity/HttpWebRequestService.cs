namespace Hutguard.Game.Services.Connectivity;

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

using System.Collections;

using Hutguard.Game.Core;

namespace Hutguard.Game.Services.Connectivity;

/// <summary>
/// Keeps a flag saying whether the last fetch of a web page succeeded: one fetch, then
/// <see cref="checkInterval"/> seconds of rest, for the whole run. A watchdog clears the flag and
/// restarts the loop when no fetch has completed for <see cref="WatchdogSeconds"/>.
/// Nothing in the game reads the flag; the game plays the same offline.
/// The page is a setting with no default: with none, or with one the endpoint policy refuses,
/// every fetch reports "not available" at once and nothing is sent.
/// </summary>
public sealed class InternetConnectionChecker : MonoBehaviour
{
    public const float WatchdogSeconds = 10f;

    /// <summary>Seconds between the end of one fetch and the start of the next.</summary>
    public float checkInterval = 5f;

    public bool runInternetCheckLoop;

    public bool isInternetAvailable;

    /// <summary>The running fetch loop.</summary>
    public Coroutine? CheckConnection;

    /// <summary>The running single fetch.</summary>
    public Coroutine? CheckInternet;

    /// <summary>Game time of the last completed fetch or restart.</summary>
    public float lastUpdateTime;

    /// <summary>The page to fetch; none by default.</summary>
    public string? pageUrl;

    /// <summary>When false (the default) only a loopback IP address may be fetched.</summary>
    public bool allowNonLoopback;

    public IWebRequestService webRequests = HttpWebRequestService.Shared;

    private IWebRequest? _request;
    private string? _refusedPage;

    /// <summary>The single instance of the running game, or null.</summary>
    public static InternetConnectionChecker? instance => SingleInstance<InternetConnectionChecker>.Current;

    public static InternetConnectionChecker? GetInstance() => instance;

    public bool IsInternetAvailable() => isInternetAvailable;

    public void SetRunInternetCheckLoop(bool flag) => runInternetCheckLoop = flag;

    protected override void Awake()
    {
        if (SingleInstance<InternetConnectionChecker>.ClaimOrRemove(this))
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    protected override void Start()
    {
        runInternetCheckLoop = true;
        lastUpdateTime = Time.Time;
        CheckConnection = StartCoroutine(FetchLoop());
    }

    protected override void Update()
    {
        if (Time.Time - lastUpdateTime < WatchdogSeconds)
        {
            return;
        }

        isInternetAvailable = false;
        StopCoroutine(CheckConnection);
        CheckConnection = StartCoroutine(FetchLoop());
        lastUpdateTime = Time.Time;
    }

    protected override void OnDestroy()
    {
        ReleaseRequest();
        SingleInstance<InternetConnectionChecker>.Unregister(this);
    }

    private IEnumerator FetchLoop()
    {
        while (runInternetCheckLoop)
        {
            StopCoroutine(CheckInternet);
            ReleaseRequest();
            CheckInternet = StartCoroutine(FetchOnce());
            yield return CheckInternet;
            lastUpdateTime = Time.Time;
            yield return new WaitForSeconds(checkInterval);
        }
    }

    private IEnumerator FetchOnce()
    {
        if (!NetworkEndpointPolicy.TryAcceptPage(pageUrl, allowNonLoopback, out var page, out var reason))
        {
            ReportRefusal(reason);
            isInternetAvailable = false;
            yield break;
        }

        var request = webRequests.Get(page!);
        _request = request;
        while (!request.IsDone)
        {
            yield return null;
        }

        isInternetAvailable = request.Error.Length == 0;
        ReleaseRequest();
    }

    /// <summary>Warns once per configured page that may not be fetched; an unset page stays quiet.</summary>
    private void ReportRefusal(string reason)
    {
        if (string.IsNullOrWhiteSpace(pageUrl) || pageUrl == _refusedPage)
        {
            return;
        }

        _refusedPage = pageUrl;
        Debug.LogWarning("Internet check not run: " + reason);
    }

    private void ReleaseRequest()
    {
        _request?.Dispose();
        _request = null;
    }
}

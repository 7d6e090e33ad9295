using System.Collections;
using Hutguard.Game.Services.Connectivity;

namespace Quillfern;

/// <summary>
/// Answers on demand whether the device is online: it asks the device's reachability and then pings
/// its addresses in turn until one answers. The waiting time <see cref="Timeout"/> is one budget per
/// check, shared by its pings and restored when the next check begins.
/// The addresses are a setting with no default: with none, or with only addresses the endpoint policy
/// refuses, the answer is false at once and nothing is sent.
/// </summary>
public sealed class InternetChecker : SingletonBehaviour<InternetChecker>
{
    /// <summary>How often a running ping is looked at, and what each look takes from the waiting time.</summary>
    public const float PollInterval = 0.1f;

    private readonly List<string> _theListOfIPs = [];
    private int _counter;
    private TaskCompletionSource<bool>? _check;
    private IPingOperation? _ping;

    /// <summary>Waiting time for the pings of one check, seconds (design data; 0 when not set).</summary>
    public float Timeout;

    /// <summary>When false (the default) only loopback IP addresses are pinged.</summary>
    public bool allowNonLoopback;

    public INetworkReachability reachability = SystemNetworkReachability.Shared;

    public IPingService pings = SystemPingService.Shared;

    /// <summary>The addresses pinged in order.</summary>
    public IList<string> TheListOfIPs => _theListOfIPs;

    /// <summary>Index of the address being pinged.</summary>
    public int Counter => _counter;

    /// <summary>What is left of the running check's waiting time, seconds.</summary>
    public float RemainingTime { get; private set; }

    /// <summary>
    /// Completes with false when the device reports no network, otherwise with the answer of
    /// <see cref="CheckPing"/>; a failure of the device query completes it with that exception.
    /// </summary>
    public Task<bool> CheckNetwork()
    {
        try
        {
            return reachability.Reachability == NetworkReachability.NotReachable ? Task.FromResult(false) : CheckPing();
        }
#pragma warning disable CA1031 // whatever the device query throws is the operation's outcome
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Task.FromException<bool>(e);
        }
    }

    /// <summary>
    /// Pings the addresses in turn; true as soon as one answers, false when none answered within the
    /// waiting time. Asked while a check runs, it shares that check's answer.
    /// </summary>
    public Task<bool> CheckPing()
    {
        if (_check is not null)
        {
            return _check.Task;
        }

        var check = new TaskCompletionSource<bool>();
        if (!IsActiveAndEnabled)
        {
            Debug.LogWarning("InternetChecker is not active; reporting offline");
            check.SetResult(false);
            return check.Task;
        }

        _check = check;
        _counter = 0;
        RemainingTime = Timeout;
        StartCoroutine(PingRoutine(check));
        return check.Task;
    }

    protected override void OnDisable() => Finish(false);

    protected override void OnDestroy() => Finish(false);

    private IEnumerator PingRoutine(TaskCompletionSource<bool> check)
    {
        while (_counter < _theListOfIPs.Count)
        {
            if (NetworkEndpointPolicy.TryAcceptPingTarget(_theListOfIPs[_counter], allowNonLoopback, out var target, out var reason))
            {
                _ping = pings.Start(target);
                while (!_ping.IsDone && RemainingTime > 0.0001f)
                {
                    RemainingTime -= PollInterval;
                    yield return new WaitForSeconds(PollInterval);
                }

                if (_ping.IsDone)
                {
                    Finish(true);
                    yield break;
                }

                ReleasePing();
            }
            else
            {
                Debug.LogWarning("Ping skipped: " + reason);
            }

            _counter++;
        }

        if (ReferenceEquals(_check, check))
        {
            Finish(false);
        }
    }

    private void Finish(bool online)
    {
        ReleasePing();
        var check = _check;
        _check = null;
        check?.TrySetResult(online);
    }

    private void ReleasePing()
    {
        _ping?.Dispose();
        _ping = null;
    }
}

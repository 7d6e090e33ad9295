/*
 * Starting a ping sends it at once and hands back an operation that the caller polls and then
 * disposes. Failures stay inside the operation's stored task, so a caller sees only "not done" and
 * needs its own time limit to stop polling.
 */
using System.Net.NetworkInformation;

namespace Hutguard.Game.Services.Connectivity;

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

        /// <summary>
        /// A timed-out ping also completes its task successfully, with a status other than Success,
        /// so both tests are needed; testing completion first keeps Result from blocking or
        /// throwing.
        /// </summary>
        public bool IsDone => _reply.IsCompletedSuccessfully && _reply.Result.Status == IPStatus.Success;

        public void Dispose()
        {
            if (_reply.IsCompleted)
            {
                _ping.Dispose();
            }
            else
            {
                // Still in flight: the continuation disposes the ping once its task ends, by
                // reply, timeout or failure, so the caller never waits here.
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
                // An exception thrown before a task exists becomes a faulted task, so the
                // constructor succeeds and IsDone stays false.
                return Task.FromException<PingReply>(e);
            }
        }
    }
}

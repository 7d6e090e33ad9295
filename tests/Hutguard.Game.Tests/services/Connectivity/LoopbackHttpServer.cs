/*
 * Gives the connectivity tests a real HTTP peer. The constructor starts listening and launches one
 * accept loop, which hands each connection to its own Serve task. Serve reads to the end of the
 * headers, counts the request, then replies and closes. Dispose cancels the token shared by these
 * tasks, stops the listener, closes the clients and waits for the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hutguard.Game.Tests.Services.Connectivity;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port. It answers every request with
/// <see cref="Status"/>, or, while <see cref="Hang"/> is set, accepts and never answers.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Holds each accepted client so that Dispose can close those left open. Serve tasks add to it
    /// concurrently, hence the lock around each use.
    /// </summary>
    private readonly List<TcpClient> _held = [];
    private readonly Task _loop;
    private int _requests;

    public LoopbackHttpServer()
    {
        _listener.Start();
        // Port 0 asks the system for a free port, so the real number is known only after Start.
        Url = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/";
        _loop = AcceptLoop();
    }

    public string Url { get; }

    public int Status { get; set; } = 200;

    public bool Hang { get; set; }

    /// <summary>When set, sent as the Location header (a redirect with a 3xx status).</summary>
    public string? Location { get; set; }

    public int Requests => Volatile.Read(ref _requests);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var c in _held)
            {
                c.Dispose();
            }
        }

        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a client that is slow or left hanging does not hold up the next
            // accept.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        lock (_held)
        {
            _held.Add(client);
        }

        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var text = new StringBuilder();
            // Headers may arrive in several reads, so text is gathered until the blank line. A
            // read of 0 means the peer closed early, and that request is not counted.
            while (!text.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, _stop.Token);
                if (read == 0)
                {
                    return;
                }

                text.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }

            // Counted before the Hang check, so a request that never gets an answer still shows in
            // Requests.
            Interlocked.Increment(ref _requests);
            if (Hang)
            {
                return;
            }

            var body = "ok"u8.ToArray();
            var location = Location is null ? string.Empty : "Location: " + Location + "\r\n";
            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {Status} Status\r\n{location}Content-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head, _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }
}

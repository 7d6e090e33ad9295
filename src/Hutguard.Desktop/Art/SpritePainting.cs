using System.Collections.Concurrent;

namespace Hutguard.Desktop.Art;

/// <summary>
/// Paints every recipe of the <see cref="SpriteBook"/> in the background, the start-up screen's sprites first,
/// each with its margin, and queues them for the upload. It needs no window, so it can start before one opens;
/// the rest waits for <see cref="GoOn"/> (the window's first frame), so that until then the start-up screen's
/// sprites and the thread that opens the window and builds the first scene have the processor to themselves.
/// It always leaves one core to that thread, and it stops ahead of the upload when the painted sprites waiting
/// for it reach a few megabytes, so that they never pile up in memory.
/// </summary>
internal sealed class SpritePainting : IDisposable
{
    /// <summary>The sprites of the start-up screen: painted first, so the screen is whole after a few frames.</summary>
    public static readonly string[] FirstPainted = ["circle", "disc_large", "bar_back", "bar_fill", "rounded", "panel"];

    private readonly ConcurrentQueue<(string Name, Pixmap Pixels)> _painted = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _work;
    private readonly ManualResetEventSlim _goOn = new();

    /// <summary>Set whenever the upload takes a sprite: a painter waiting for room looks again.</summary>
    private readonly AutoResetEvent _taken = new(false);

    /// <summary>Painted bytes waiting for the upload beyond which the painters wait.</summary>
    private const long WaitingLimit = 16 << 20;

    private long _waitingBytes;

    private SpritePainting(int gap)
    {
        var names = SpriteBook.Names.Where(static n => n != White).ToArray();
        var first = FirstPainted.Where(names.Contains).ToArray();
        var rest = names.Except(first, StringComparer.Ordinal).ToArray();
        var stop = _stop.Token;

        // Painting is pure and independent per sprite; only the upload needs the graphics thread.
        _work = Task.Run(
            () =>
            {
                var options = new ParallelOptions { CancellationToken = stop, MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
                Parallel.ForEach(first, options, name => Queue(name, Paint(name, gap)));
                _goOn.Wait(stop);
                Parallel.ForEach(rest, options, name =>
                {
                    while (Interlocked.Read(ref _waitingBytes) > WaitingLimit && !stop.IsCancellationRequested)
                    {
                        _taken.WaitOne(20);
                    }

                    Queue(name, Paint(name, gap));
                });
            },
            stop);
    }

    /// <summary>The white patch, painted at once by the factory rather than here: it is needed from the first frame.</summary>
    public const string White = "square";

    /// <summary>Starts painting, each sprite with <paramref name="gap"/> pixels of margin.</summary>
    public static SpritePainting Start(int gap) => new(gap);

    /// <summary>Paints one recipe with its margin (the placeholder when there is no recipe of that name).</summary>
    public static Pixmap Paint(string name, int gap) =>
        (SpriteBook.TryGet(name, out var art) ? art.Render() : SpriteBook.Placeholder()).WithMargin(gap);

    /// <summary>The next painted sprite, if any is waiting.</summary>
    public bool TryTake(out string name, out Pixmap pixels)
    {
        var taken = _painted.TryDequeue(out var next);
        (name, pixels) = next;
        if (taken)
        {
            Interlocked.Add(ref _waitingBytes, -pixels.Data.Length);
            _taken.Set();
        }

        return taken;
    }

    private void Queue(string name, Pixmap pixels)
    {
        Interlocked.Add(ref _waitingBytes, pixels.Data.Length);
        _painted.Enqueue((name, pixels));
    }

    /// <summary>Lets the painting go on past the start-up screen's sprites.</summary>
    public void GoOn() => _goOn.Set();

    /// <summary>Whether every sprite has been painted (or the painting called off).</summary>
    public bool IsDone => _work.IsCompleted;

    /// <summary>Lets the painting go on and waits a little for it: for a caller that takes everything in a loop.</summary>
    public void WaitAWhile()
    {
        GoOn();
        _work.Wait(20);
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _work.Wait();
        }
        catch (AggregateException e) when (e.InnerExceptions.All(static x => x is OperationCanceledException))
        {
            // Painting was called off: the window is closing.
        }

        _stop.Dispose();
        _goOn.Dispose();
        _taken.Dispose();
    }
}

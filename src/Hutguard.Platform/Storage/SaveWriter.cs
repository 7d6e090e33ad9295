using System.Diagnostics.CodeAnalysis;

namespace Hutguard.Platform.Storage;

/// <summary>
/// The one background writer of save files. The main thread hands over a snapshot of a file's bytes and goes
/// on; the writer writes the latest snapshot of each file, in the order the files first changed, each atomically.
/// A failed write keeps its snapshot and is tried again with the next change; failures and recoveries are
/// reported to the main thread through <see cref="TakeProblems"/>, never thrown. Quitting, a scene change and
/// tests wait for it with <see cref="Drain"/>.
/// </summary>
public sealed class SaveWriter
{
    /// <summary>Writers with work in hand, in every engine of the process, so a load can wait for all of them.</summary>
    private static readonly HashSet<SaveWriter> Busy = [];

    /// <summary>The cause of a save refused because its file must not be replaced.</summary>
    private const string BlockedCause = "blocked";

    private readonly object _gate = new();
    private readonly List<Pending> _pending = [];
    private readonly Dictionary<string, string> _blocked = new(StringComparer.Ordinal);
    private readonly List<SaveProblem> _problems = [];
    private bool _running;
    private SaveProblem? _lastFailure;
    private volatile int _problemCount;

    /// <summary>How a snapshot reaches the disk; a test swaps in a writer that fails like a full disk.</summary>
    public Action<string, byte[]> WriteFile { get; set; } = AtomicFile.Write;

    /// <summary>Files whose latest snapshot is not on the disk yet (waiting, being written, or failed).</summary>
    public int UnsavedCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>The latest failure while some file is still unsaved; null once everything handed over is on the disk.</summary>
    public SaveProblem? LastFailure
    {
        get
        {
            lock (_gate)
            {
                return _pending.Exists(p => p.Failed) || _lastFailure?.Cause == BlockedCause ? _lastFailure : null;
            }
        }
    }

    /// <summary>
    /// Hands over the bytes <paramref name="path"/> should hold. The array must not change afterwards. Every
    /// change also retries the files whose last write failed.
    /// </summary>
    public void Enqueue(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        lock (_gate)
        {
            if (_blocked.TryGetValue(path, out var reason))
            {
                Report(_lastFailure = new SaveProblem(path, BlockedCause, reason));
                return;
            }

            var entry = PendingFor(path);
            if (entry is null)
            {
                entry = new Pending(path);
                _pending.Add(entry);
            }

            entry.Bytes = bytes;
            foreach (var pending in _pending)
            {
                pending.Attempted = false;
            }

            if (!_running)
            {
                _running = true;
                lock (Busy)
                {
                    Busy.Add(this);
                }

                ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Run(), this, preferLocal: false);
            }
        }
    }

    /// <summary>
    /// Refuses every later snapshot of <paramref name="path"/> with <paramref name="reason"/>: for a file that could
    /// not be read nor moved aside, which a save must never replace.
    /// </summary>
    public void Block(string path, string reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(reason);
        lock (_gate)
        {
            _blocked[path] = reason;
        }
    }

    /// <summary>Waits until every handed-over snapshot has been tried once since its last change. False when <paramref name="limit"/> ran out first.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A limit in real seconds on waiting for the background writer thread, which runs on the machine's time, not the game's; no game state depends on it.")]
    public bool Drain(TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        lock (_gate)
        {
            while (_running)
            {
                var left = limit - clock.Elapsed;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    return !_running;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Drains every writer of the process: a load, or a second run over the same folder, sees every save handed
    /// over before it, whichever engine handed it over. False when <paramref name="limit"/> ran out first.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A limit in real seconds on waiting for the background writer thread, which runs on the machine's time, not the game's; no game state depends on it.")]
    public static bool DrainAll(TimeSpan limit)
    {
        SaveWriter[] busy;
        lock (Busy)
        {
            busy = [.. Busy];
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var drained = true;
        foreach (var writer in busy)
        {
            var left = limit - clock.Elapsed;
            drained &= writer.Drain(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }

        return drained;
    }

    /// <summary>Moves the problems reported since the last call into <paramref name="into"/>; cheap when there are none (called every frame).</summary>
    public bool TakeProblems(List<SaveProblem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (_problemCount == 0)
        {
            return false;
        }

        lock (_gate)
        {
            into.AddRange(_problems);
            _problems.Clear();
            _problemCount = 0;
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            Pending entry;
            byte[] bytes;
            lock (_gate)
            {
                var next = _pending.Find(p => !p.Attempted);
                if (next is null)
                {
                    _running = false;
                    lock (Busy)
                    {
                        Busy.Remove(this);
                    }

                    Monitor.PulseAll(_gate);
                    return;
                }

                entry = next;
                bytes = next.Bytes;
                next.Attempted = true;
            }

            Exception? failure = null;
            try
            {
                WriteFile(entry.Path, bytes);
            }
            catch (Exception e)
            {
                // Whatever went wrong stays with this file; the writer itself must keep going.
                failure = e;
            }

            lock (_gate)
            {
                if (failure is not null)
                {
                    entry.Failed = true;
                    Report(_lastFailure = SaveProblem.From(entry.Path, failure));
                }
                else
                {
                    if (entry.Failed)
                    {
                        Report(new SaveProblem(entry.Path, "saved", null));
                        entry.Failed = false;
                    }

                    if (ReferenceEquals(entry.Bytes, bytes))
                    {
                        _pending.Remove(entry);
                    }
                }
            }
        }
    }

    private Pending? PendingFor(string path)
    {
        foreach (var pending in _pending)
        {
            if (pending.Path == path)
            {
                return pending;
            }
        }

        return null;
    }

    private void Report(SaveProblem problem)
    {
        _problems.Add(problem);
        _problemCount = _problems.Count;
    }

    private sealed class Pending(string path)
    {
        public string Path { get; } = path;

        public byte[] Bytes { get; set; } = [];

        /// <summary>Tried since its last change (or since the last retry round).</summary>
        public bool Attempted { get; set; }

        /// <summary>Its last write failed.</summary>
        public bool Failed { get; set; }
    }
}

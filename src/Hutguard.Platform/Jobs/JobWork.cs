using System.Runtime.ExceptionServices;

namespace Hutguard.Platform.Jobs;

/// <summary>
/// One scheduled run of a job: its index range cut into batches that the scheduling thread and the
/// workers claim one at a time. Recycled after completion; <see cref="Version"/> tells runs apart.
/// </summary>
internal abstract class JobWork
{
    private readonly ManualResetEventSlim _done = new(false);
    private int _nextBatch;
    private int _unfinished;
    private int _holders;
    private int _batchCount;
    private int _batchSize;
    private int _length;
    private ExceptionDispatchInfo? _failure;

    public int Version { get; private set; }

    /// <summary>True while the work sits in the workers' queue.</summary>
    public bool Queued { get; set; }

    public int BatchCount => _batchCount;

    public bool HasUnclaimedBatches => Volatile.Read(ref _nextBatch) < _batchCount;

    public bool AllBatchesDone => Volatile.Read(ref _unfinished) == 0;

    public void Prepare(int length, int batchSize)
    {
        _length = length;
        _batchSize = batchSize;
        _batchCount = (int)(((long)length + batchSize - 1) / batchSize);
        _nextBatch = 0;
        _unfinished = _batchCount;
        _failure = null;
        _done.Reset();
    }

    /// <summary>Claims and runs one batch; false when none is left to claim.</summary>
    public bool RunOneBatch()
    {
        var batch = Interlocked.Increment(ref _nextBatch) - 1;
        if (batch >= _batchCount)
        {
            return false;
        }

        var start = batch * _batchSize;
        var end = (int)Math.Min((long)start + _batchSize, _length);
        try
        {
            ExecuteRange(start, end);
        }
#pragma warning disable CA1031 // a failing job is reported to the thread that completes it
        catch (Exception e)
#pragma warning restore CA1031
        {
            Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
        }
        finally
        {
            if (Interlocked.Decrement(ref _unfinished) == 0)
            {
                _done.Set();
            }
        }

        return true;
    }

    public void AddHolder() => Interlocked.Increment(ref _holders);

    public void RemoveHolder() => Interlocked.Decrement(ref _holders);

    public void Complete()
    {
        while (RunOneBatch())
        {
        }

        _done.Wait();
        JobWorkers.Withdraw(this);

        // A worker that picked this work from the queue may still be about to find it exhausted.
        var spin = default(SpinWait);
        while (Volatile.Read(ref _holders) != 0)
        {
            spin.SpinOnce();
        }

        var failure = _failure;
        _failure = null;
        Version++;
        Recycle();
        failure?.Throw();
    }

    protected abstract void ExecuteRange(int start, int end);

    protected abstract void Recycle();
}

/// <summary>
/// The run of one job struct type; instances are pooled per type, and per thread so that scheduling neither
/// allocates nor takes a lock.
/// </summary>
internal sealed class JobWork<T> : JobWork
    where T : struct, IJobParallelFor
{
    private const int MaxPooled = 32;

    [ThreadStatic]
    private static Stack<JobWork<T>>? _pool;

    private T _job;

    public static JobWork<T> Rent(in T job)
    {
        var work = _pool is { Count: > 0 } pool ? pool.Pop() : new JobWork<T>();
        work._job = job;
        return work;
    }

    protected override void ExecuteRange(int start, int end)
    {
        var job = _job;
        for (var i = start; i < end; i++)
        {
            job.Execute(i);
        }
    }

    protected override void Recycle()
    {
        _job = default;
        var pool = _pool ??= new Stack<JobWork<T>>();
        if (pool.Count < MaxPooled)
        {
            pool.Push(this);
        }
    }
}

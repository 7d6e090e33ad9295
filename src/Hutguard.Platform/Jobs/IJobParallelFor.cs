namespace Hutguard.Platform.Jobs;

/// <summary>
/// A data-parallel job: <see cref="Execute"/> runs once for every index of the range it is scheduled
/// over, on worker threads and the scheduling thread, in batches of consecutive indices.
/// Each batch runs on its own copy of the job struct, so results must go through
/// <see cref="NativeArray{T}"/> fields (or other shared storage), one element per index.
/// </summary>
public interface IJobParallelFor
{
    void Execute(int index);
}

/// <summary>Scheduling of <see cref="IJobParallelFor"/> jobs.</summary>
public static class JobParallelForExtensions
{
    /// <summary>Starts the job over indices [0, <paramref name="arrayLength"/>) in batches of <paramref name="innerloopBatchCount"/>.</summary>
    public static JobHandle Schedule<T>(this T job, int arrayLength, int innerloopBatchCount)
        where T : struct, IJobParallelFor
    {
        if (arrayLength <= 0)
        {
            return default;
        }

        var work = JobWork<T>.Rent(job);
        work.Prepare(arrayLength, Math.Max(1, innerloopBatchCount));
        JobWorkers.Enqueue(work);
        return new JobHandle(work, work.Version);
    }

    /// <summary>Runs the job over indices [0, <paramref name="arrayLength"/>) in batches and returns when every index is done.</summary>
    public static void Run<T>(this T job, int arrayLength, int innerloopBatchCount = 64)
        where T : struct, IJobParallelFor =>
        job.Schedule(arrayLength, innerloopBatchCount).Complete();
}

/// <summary>A scheduled job. Complete it on the thread that scheduled it.</summary>
public readonly struct JobHandle : IEquatable<JobHandle>
{
    private readonly JobWork? _work;
    private readonly int _version;

    internal JobHandle(JobWork work, int version)
    {
        _work = work;
        _version = version;
    }

    /// <summary>True when every batch has run (or the job was already completed).</summary>
    public bool IsCompleted => _work is null || _work.Version != _version || _work.AllBatchesDone;

    /// <summary>
    /// Helps run the remaining batches, waits for those running elsewhere, then returns. An exception
    /// thrown by the job is rethrown here. Completing an already completed handle does nothing.
    /// </summary>
    public void Complete()
    {
        if (_work is null || _work.Version != _version)
        {
            return;
        }

        _work.Complete();
    }

    public bool Equals(JobHandle other) => ReferenceEquals(_work, other._work) && _version == other._version;

    public override bool Equals(object? obj) => obj is JobHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_work, _version);

    public static bool operator ==(JobHandle left, JobHandle right) => left.Equals(right);

    public static bool operator !=(JobHandle left, JobHandle right) => !left.Equals(right);
}

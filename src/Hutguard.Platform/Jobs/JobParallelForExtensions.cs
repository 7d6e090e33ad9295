namespace Hutguard.Platform.Jobs;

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

namespace Hutguard.Platform.Jobs;

/// <summary>
/// A fixed set of background threads, one fewer than the processor count (at most 7), shared by every
/// engine of the process. They take batches from queued work; the thread that completes a job runs
/// batches too, so a job finishes even with no worker free.
/// </summary>
internal static class JobWorkers
{
    private static readonly object Gate = new();
    private static readonly List<JobWork> Queue = [];
    private static readonly int Count = Math.Clamp(Environment.ProcessorCount - 1, 0, 7);
    private static bool _started;

    /// <summary>Offers the work to the workers; work of one batch is left to the completing thread.</summary>
    public static void Enqueue(JobWork work)
    {
        if (Count == 0 || work.BatchCount < 2)
        {
            return;
        }

        lock (Gate)
        {
            if (!_started)
            {
                StartWorkers();
            }

            work.Queued = true;
            Queue.Add(work);

            // The completing thread takes batches too; wake only as many workers as there are batches beside its own.
            var helpers = Math.Min(Count, work.BatchCount - 1);
            for (var i = 0; i < helpers; i++)
            {
                Monitor.Pulse(Gate);
            }
        }
    }

    /// <summary>Takes finished work out of the queue so no worker picks it again.</summary>
    public static void Withdraw(JobWork work)
    {
        if (!work.Queued)
        {
            return;
        }

        lock (Gate)
        {
            Queue.Remove(work);
            work.Queued = false;
        }
    }

    private static void StartWorkers()
    {
        _started = true;
        for (var i = 0; i < Count; i++)
        {
            var thread = new Thread(WorkerLoop)
            {
                IsBackground = true,
                Name = "Job worker " + i,
            };
            thread.Start();
        }
    }

    private static void WorkerLoop()
    {
        while (true)
        {
            JobWork work;
            lock (Gate)
            {
                JobWork? found;
                while ((found = FindWork()) is null)
                {
                    Monitor.Wait(Gate);
                }

                work = found;
                work.AddHolder();
            }

            try
            {
                while (work.RunOneBatch())
                {
                }
            }
            finally
            {
                work.RemoveHolder();
            }
        }
    }

    private static JobWork? FindWork()
    {
        for (var i = 0; i < Queue.Count; i++)
        {
            if (Queue[i].HasUnclaimedBatches)
            {
                return Queue[i];
            }
        }

        return null;
    }
}

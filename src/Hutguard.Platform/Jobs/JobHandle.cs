namespace Hutguard.Platform.Jobs;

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

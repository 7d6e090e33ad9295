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

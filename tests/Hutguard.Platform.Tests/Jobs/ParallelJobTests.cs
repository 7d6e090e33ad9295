/*
 * Runs small jobs over index ranges and checks that each index is executed once, that results
 * match a serial loop, and that failures and empty ranges behave. The jobs are structs holding
 * NativeArray copies, which share their buffer with the test's own variable, so results are read
 * there after Run or Complete returns.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Jobs;

public sealed class ParallelJobTests
{
    private struct CountVisits : IJobParallelFor
    {
        public NativeArray<int> Visits;

        /// <summary>
        /// The increment is atomic so that an index run twice on two threads would still show up as
        /// 2.
        /// </summary>
        public readonly void Execute(int index) => Interlocked.Increment(ref Visits[index]);
    }

    private struct Distances : IJobParallelFor
    {
        public NativeArray<Vector3> Points;
        public Vector3 From;
        public NativeArray<float> Result;

        public readonly void Execute(int index) => Result[index] = Vector3.Distance(Points[index], From);
    }

    private struct FailAt : IJobParallelFor
    {
        public int Bad;

        public readonly void Execute(int index)
        {
            if (index == Bad)
            {
                throw new InvalidOperationException("bad index " + index);
            }
        }
    }

    /// <summary>
    /// The lengths sit around the batch boundaries: 65 by 64 leaves a last batch of one index, and
    /// 1000 by 7 gives 142 full batches and 6 left over. A batch of 0 must be accepted too.
    /// </summary>
    [Theory]
    [InlineData(1, 64)]
    [InlineData(64, 64)]
    [InlineData(65, 64)]
    [InlineData(1000, 1)]
    [InlineData(1000, 7)]
    [InlineData(20000, 64)]
    [InlineData(10, 0)]
    public void EveryIndexRunsExactlyOnce(int length, int batch)
    {
        using var visits = new NativeArray<int>(length);

        new CountVisits { Visits = visits }.Run(length, batch);

        Assert.All(visits.ToArray(), v => Assert.Equal(1, v));
    }

    [Fact]
    public void ScheduledResultsEqualASerialLoop()
    {
        var random = new EngineRandom(3);
        var points = new Vector3[5000];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(random.Range(-50f, 50f), random.Range(-50f, 50f), random.Range(-1f, 1f));
        }

        var from = new Vector3(2f, -3f, 0.5f);
        using var input = new NativeArray<Vector3>(points);
        using var output = new NativeArray<float>(points.Length);

        var handle = new Distances { Points = input, From = from, Result = output }.Schedule(points.Length, 64);
        handle.Complete();

        Assert.True(handle.IsCompleted);
        for (var i = 0; i < points.Length; i++)
        {
            // No tolerance is needed, since both sides apply the same formula to the same inputs.
            Assert.Equal(Vector3.Distance(points[i], from), output[i]);
        }
    }

    [Fact]
    public void ManyThreadsSchedulingAtOnceEachGetTheirOwnCompleteRun()
    {
        Parallel.For(0, 8, _ =>
        {
            for (var round = 0; round < 50; round++)
            {
                // Lengths run from 100 to 1913, so runs of different sizes overlap across the
                // threads.
                var length = 100 + (round * 37);
                using var visits = new NativeArray<int>(length);
                new CountVisits { Visits = visits }.Run(length, 16);
                Assert.All(visits.ToArray(), v => Assert.Equal(1, v));
            }
        });
    }

    [Fact]
    public void AFailingJobThrowsOnCompleteAndLaterJobsStillRun()
    {
        var failing = new FailAt { Bad = 700 }.Schedule(1000, 10);

        var error = Assert.Throws<InvalidOperationException>(failing.Complete);
        Assert.Equal("bad index 700", error.Message);
        // The error is delivered once; a second Complete returns quietly.
        failing.Complete();

        using var visits = new NativeArray<int>(1000);
        new CountVisits { Visits = visits }.Run(1000, 10);
        Assert.All(visits.ToArray(), v => Assert.Equal(1, v));
    }

    [Fact]
    public void AnEmptyRangeIsCompleteAtOnce()
    {
        // Index 0 would throw, so this also shows that nothing runs for length 0.
        var handle = new FailAt { Bad = 0 }.Schedule(0, 8);

        Assert.True(handle.IsCompleted);
        handle.Complete();
    }
}

/*
 * Setup fills the positions once from a fixed seed, then each benchmark creates its own native
 * arrays, runs DistanceJob over them and reads the distances back, so array creation and disposal
 * are part of the measured time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Hutguard.Benchmarks;

/// <summary>A nearest-distance job over 200 positions in batches of 64, with its temporary arrays.</summary>
[MemoryDiagnoser]
public class JobBenchmarks
{
    private const int Count = 200;
    private readonly Vector3[] _positions = new Vector3[Count];

    private struct DistanceJob : IJobParallelFor
    {
        public NativeArray<Vector3> Positions;
        public Vector3 From;
        public NativeArray<float> Distances;

        /// <summary>
        /// Writes only the slot of its own index, so the result does not depend on the order in
        /// which indices run.
        /// </summary>
        public readonly void Execute(int index) => Distances[index] = Vector3.Distance(Positions[index], From);
    }

    [GlobalSetup]
    public void Setup()
    {
        var random = new EngineRandom(2);
        for (var i = 0; i < Count; i++)
        {
            _positions[i] = new Vector3(random.Range(-10f, 10f), random.Range(-10f, 10f), 0f);
        }
    }

    [Benchmark]
    public float NearestDistance()
    {
        using var positions = new NativeArray<Vector3>(_positions);
        using var distances = new NativeArray<float>(Count);
        // Batches of 64 split the 200 indices into 64, 64, 64 and a last one of 8.
        new DistanceJob { Positions = positions, From = Vector3.One, Distances = distances }.Run(Count, 64);
        var best = float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            best = MathF.Min(best, distances[i]);
        }

        return best;
    }

    [Benchmark]
    public float SingleElementStep()
    {
        // One element in one batch leaves a single distance to compute, so the time is nearly all
        // job and array overhead.
        using var positions = new NativeArray<Vector3>(1);
        using var distances = new NativeArray<float>(1);
        positions[0] = _positions[0];
        new DistanceJob { Positions = positions, From = Vector3.One, Distances = distances }.Run(1, 1);
        return distances[0];
    }
}

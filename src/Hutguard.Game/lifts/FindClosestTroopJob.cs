using System.Numerics;

namespace Hutguard.Game.Lifts;

/// <summary>
/// The distance from a lift to every waiting troop, one element per troop: the straight-line distance in
/// all three axes. Run in parallel batches; the caller picks the smallest with <see cref="IndexOfSmallest"/>.
/// </summary>
public struct FindClosestTroopJob : IJobParallelFor
{
    public NativeArray<Vector3> TroopPositions;

    public Vector3 LiftPosition;

    public NativeArray<float> Distances;

    public readonly void Execute(int index) => Distances[index] = Vector3.Distance(LiftPosition, TroopPositions[index]);

    /// <summary>Every index on the calling thread, in order.</summary>
    public readonly void RunInline(int length)
    {
        for (var i = 0; i < length; i++)
        {
            Execute(i);
        }
    }

    /// <summary>The index of the smallest distance; of equal ones the first, so the troop waiting longest wins a tie.</summary>
    public static int IndexOfSmallest(NativeArray<float> distances)
    {
        var best = float.MaxValue;
        var bestIndex = 0;
        for (var i = 0; i < distances.Length; i++)
        {
            if (distances[i] < best)
            {
                best = distances[i];
                bestIndex = i;
            }
        }

        return bestIndex;
    }
}

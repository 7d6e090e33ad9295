using System.Numerics;

namespace Hutguard.Game.Enemies;

/// <summary>
/// The nearest-position search: one pass over <see cref="enemyPositions"/> in order keeping the strictly
/// closest, so ties go to the lowest index. Scheduled as a single unit of work.
/// </summary>
public struct FindNearestEnemyJob : IJobParallelFor
{
    public Vector2 playerPos;
    public NativeArray<Vector2> enemyPositions;
    public NativeArray<int> closestIndex;
    public NativeArray<float> closestDistance;

    public readonly void Execute(int index)
    {
        var best = closestDistance[0];
        var bestIndex = closestIndex[0];
        for (var i = 0; i < enemyPositions.Length; i++)
        {
            var distance = Vector2.DistanceSquared(enemyPositions[i], playerPos);
            if (distance < best)
            {
                best = distance;
                bestIndex = i;
            }
        }

        closestIndex[0] = bestIndex;
        closestDistance[0] = MathF.Sqrt(best);
    }
}

using System.Numerics;

namespace Hutguard.Game.Enemies;

/// <summary>
/// One step of an enemy projectile: <see cref="resultPosition"/> is the current position moved straight
/// towards the target by at most <see cref="moveDelta"/>; <see cref="hasHitTarget"/> tells whether it is then
/// closer to the target than the hit threshold.
/// </summary>
public struct MoveAndCheckHitJob : IJobParallelFor
{
    public Vector3 currentPosition;
    public Vector3 targetPosition;
    public float moveDelta;
    public float hitThresholdSqr;
    public NativeArray<Vector3> resultPosition;
    public NativeArray<bool> hasHitTarget;

    public readonly void Execute(int index) => hasHitTarget[index] = StraightStep.Take(currentPosition, targetPosition, moveDelta, hitThresholdSqr, out resultPosition[index]);
}

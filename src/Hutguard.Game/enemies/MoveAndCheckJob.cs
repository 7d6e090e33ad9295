using System.Numerics;

namespace Hutguard.Game.Enemies;

/// <summary>
/// One movement step of an enemy: <see cref="resultPosition"/> is the current position moved straight
/// towards the target by at most <see cref="moveDelta"/>; <see cref="isInRange"/> tells whether it is then
/// closer to the target than the attack range.
/// </summary>
public struct MoveAndCheckJob : IJobParallelFor
{
    public Vector3 currentPosition;
    public Vector3 targetPosition;
    public float moveDelta;
    public float attackRangeSqr;
    public NativeArray<Vector3> resultPosition;
    public NativeArray<bool> isInRange;

    public readonly void Execute(int index) => isInRange[index] = StraightStep.Take(currentPosition, targetPosition, moveDelta, attackRangeSqr, out resultPosition[index]);
}

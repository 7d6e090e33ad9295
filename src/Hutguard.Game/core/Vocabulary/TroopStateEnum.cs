/*
 * Numbers a troop's states from OutOfSpawn, the value of an unset field, to Death.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum TroopStateEnum
{
    OutOfSpawn = 0,
    Idle = 1,
    Wandering = 2,
    OnMovingTowardsLift = 3,
    OnLift = 4,
    OnOutOfLift = 5,
    OnFightingStage = 6,
    MoveToEnemy = 7,
    Fighting = 8,
    Death = 9,
}

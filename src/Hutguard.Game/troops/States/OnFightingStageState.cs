using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>
/// A troop on the fighting stage looking for an enemy: it takes the nearest one and goes for it; with no
/// enemy left it may stroll about until it settles into the idle and wander round.
/// </summary>
public sealed class OnFightingStageState : TroopState
{
    public const float wanderStartX = -1.3f;
    public const float wanderEndX = 2.3f;

    private float wanderTime;
    private float wanderDuration = 2f;
    private Vector2 targetPos;
    private bool doWander;

    protected override TroopStateEnum State => TroopStateEnum.OnFightingStage;

    public bool IsWandering => doWander;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        doWander = false;
        troop.AnnounceInFightingStage();
        if (!EngineObject.IsAlive(troop.TargetEnemy))
        {
            troop.GetAnimController().SetIdle();
        }

        wanderTime = 0f;
        wanderDuration = troop.TroopDataSO?.GetWanderingTime() ?? wanderDuration;
        targetPos = RandomRoamPoint(troop, wanderStartX, wanderEndX);
    }

    /// <summary>No enemy is left: the troop strolls about the stage until its wander time runs out.</summary>
    public void DoWander()
    {
        doWander = true;
        troop.GetAnimController().SetMove();
    }

    public override void UpdateState()
    {
        if (doWander)
        {
            wanderTime += DeltaTime;
            if (wanderTime >= wanderDuration)
            {
                troop.ChangeState(TroopStateEnum.Idle);
            }

            if (Mathf.Approximately(troop.SelfTransform.Position.X, targetPos.X))
            {
                targetPos = RandomRoamPoint(troop, wanderStartX, wanderEndX);
            }
            else
            {
                troop.MoveTowardsTargetXOnly(new Vector3(targetPos, 0f));
            }
        }

        // A target found in this frame is gone for in the next.
        if (EngineObject.IsAlive(troop.TargetEnemy))
        {
            troop.ChangeState(TroopStateEnum.MoveToEnemy);
        }
        else
        {
            troop.TargetEnemy = LevelController.GetInstance()?.FindNearestEnemy(troop.SelfTransform.Position);
        }
    }

    public override void ExitState() => doWander = false;
}

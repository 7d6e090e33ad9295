using System.Numerics;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>A troop strolling to random points of the waiting area for a while before it stands again.</summary>
public sealed class WanderingState : TroopState
{
    public const float wanderStartX = -1.3f;
    public const float wanderEndX = 2.3f;

    private float wanderTime;
    private float wanderDuration = 2f;
    private Vector2 targetPos;

    protected override TroopStateEnum State => TroopStateEnum.Wandering;

    public Vector2 TargetPos => targetPos;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        troop.GetAnimController().SetMove();
        wanderTime = 0f;
        wanderDuration = troop.TroopDataSO?.GetWanderingTime() ?? wanderDuration;
        targetPos = RandomRoamPoint(troop, wanderStartX, wanderEndX);
    }

    public override void UpdateState()
    {
        wanderTime += DeltaTime;
        if (wanderTime >= wanderDuration)
        {
            troop.ChangeState(TroopStateEnum.Idle);
        }

        // Carries on in the same frame even after asking for Idle: the troop still takes its step.
        if (Mathf.Approximately(troop.SelfTransform.Position.X, targetPos.X))
        {
            targetPos = RandomRoamPoint(troop, wanderStartX, wanderEndX);
        }
        else
        {
            troop.MoveTowardsTargetXOnly(new Vector3(targetPos, 0f));
        }
    }
}

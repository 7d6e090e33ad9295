using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>
/// A troop on the fighting stage looking for an enemy: it takes the nearest one and goes for it; with no
/// enemy left it may stroll about until it settles into the idle and wander round.
/// </summary>
public sealed class OnFightingStageState : TroopState
{
    private readonly Stroll stroll = new();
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

        stroll.Begin(troop);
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
            if (stroll.TimeUp(DeltaTime))
            {
                troop.ChangeState(TroopStateEnum.Idle);
            }

            stroll.Walk(troop);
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

/*
 * Adds up frame time from entry and, once the wait chosen there has passed, asks the troop to
 * start wandering.
 */
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>A troop standing in the waiting area for a while before it wanders.</summary>
public sealed class IdleState : TroopState
{
    private float idleTime;
    private float idleDuration = 1f;

    protected override TroopStateEnum State => TroopStateEnum.Idle;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        troop.GetAnimController().SetIdle();
        idleTime = 0f;
        // Without troop data the previous duration stays, which is one second at first.
        idleDuration = troop.TroopDataSO?.GetIdleTime() ?? idleDuration;
    }

    public override void UpdateState()
    {
        idleTime += DeltaTime;
        // A zero duration ends the wait on the first update.
        if (idleTime >= idleDuration)
        {
            troop.ChangeState(TroopStateEnum.Wandering);
        }
    }
}

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>A troop closing in on its target enemy until it is within its attack range.</summary>
public sealed class MoveToEnemyState : TroopState
{
    private Action? _onReached;

    protected override TroopStateEnum State => TroopStateEnum.MoveToEnemy;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        troop.GetAnimController().SetMove();
        _onReached = () => troop.ChangeState(TroopStateEnum.Fighting);
    }

    public override void UpdateState()
    {
        var target = troop.TargetEnemy;
        if (EngineObject.IsAlive(target))
        {
            troop.MoveTowardsTarget(target!.Transform.Position, troop.AttackRange, _onReached);
        }
    }
}

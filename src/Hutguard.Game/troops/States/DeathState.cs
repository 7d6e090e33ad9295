using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>A troop that took its killing hit falls; its death routine takes it away.</summary>
public sealed class DeathState : TroopState
{
    protected override TroopStateEnum State => TroopStateEnum.Death;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        troop.GetAnimController().SetDie();
    }
}

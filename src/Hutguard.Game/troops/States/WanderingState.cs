using System.Numerics;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>A troop strolling to random points of the waiting area for a while before it stands again.</summary>
public sealed class WanderingState : TroopState
{
    public const float wanderStartX = Stroll.StartX;
    public const float wanderEndX = Stroll.EndX;

    private readonly Stroll stroll = new();

    protected override TroopStateEnum State => TroopStateEnum.Wandering;

    public Vector2 TargetPos => stroll.Target;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        troop.GetAnimController().SetMove();
        stroll.Begin(troop);
    }

    public override void UpdateState()
    {
        if (stroll.TimeUp(DeltaTime))
        {
            troop.ChangeState(TroopStateEnum.Idle);
        }

        // Carries on in the same frame even after asking for Idle: the troop still takes its step.
        stroll.Walk(troop);
    }
}

/*
 * Walks a troop along x towards its current lift, one step per UpdateState, and hands over to
 * OnLift once the lift is near enough; entry announces the departure to TroopOnLift listeners.
 */
using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>A troop picked for a lift walks along the waiting area until it is close enough to jump on.</summary>
public sealed class OnMovingTowardsLiftState : TroopState
{
    protected override TroopStateEnum State => TroopStateEnum.OnMovingTowardsLift;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        troop.GetAnimController().SetMove();
        troop.AnnounceOnLift();
    }

    public override void UpdateState()
    {
        var lift = troop.CurrentLift;
        if (!EngineObject.IsAlive(lift))
        {
            return;
        }

        var liftPosition = lift!.Transform.Position;
        var from = troop.SelfTransform.Position;
        // The distance counts height too, but the step changes only x, so the height gap alone
        // must stay within the limit for the jump to come.
        if (Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(liftPosition.X, liftPosition.Y)) > Statics.minDistanceForLiftJump)
        {
            troop.MoveTowardsTargetXOnly(liftPosition);
        }
        else
        {
            troop.ChangeState(TroopStateEnum.OnLift);
        }
    }
}

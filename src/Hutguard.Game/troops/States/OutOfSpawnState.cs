/*
 * Walks a troop along x to a fixed point, then asks for Idle; Troop also passes through this state
 * when it resets or dies.
 */
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>A troop just out of the spawn point walks into the waiting area.</summary>
public sealed class OutOfSpawnState : TroopState
{
    /// <summary>Where the walk in ends.</summary>
    public const float initialMovePointX = -1.75f;

    private Vector3 targetPos;

    protected override TroopStateEnum State => TroopStateEnum.OutOfSpawn;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        var anim = troop.GetAnimController();
        anim.SetIdle();
        anim.SetMove();
        var position = troop.SelfTransform.Position;
        targetPos = new Vector3(initialMovePointX, position.Y, position.Z);
    }

    public override void UpdateState()
    {
        // Arrival is met because a step never overshoots: with 0.03 left and a step of 0.05, the
        // troop lands on -1.75 itself, and the next update asks for Idle.
        if (Mathf.Approximately(troop.SelfTransform.Position.X, initialMovePointX))
        {
            troop.ChangeState(TroopStateEnum.Idle);
        }
        else
        {
            troop.MoveTowardsTargetXOnly(targetPos);
        }
    }
}

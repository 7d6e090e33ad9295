/*
 * Follows troops through their state changes on a lift, in a battle run with a lift built by hand.
 * BuildLift supplies a cabin with two stand points and a zone that can raise it; the tests then
 * set a troop's CurrentLift and change its state, in that order, since the state works with that
 * lift. The first test goes the whole way from spawn to kill, the second covers the boarding of
 * more riders than there are stand points.
 */
using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Troops;

/// <summary>A troop's whole way in the real game scene: from the spawn point onto a lift, up, off onto the stage and into a fight.</summary>
public sealed class LiftRideTests
{
    /// <summary>A lift station that sends its cabin up when told and announces its arrival, as a zone does.</summary>
    private sealed class RidingZone : OperationZone
    {
        /// <summary>
        /// Moves at an even speed and raises the inherited arrival signal only when the move is
        /// complete; that signal is what lets the riders step off.
        /// </summary>
        public void SendUp(Lift lift, float topY, float seconds) =>
            lift.Transform.DOMoveY(topY, seconds).SetEase(Ease.Linear).OnComplete(() => RaiseLiftUp(lift));
    }

    private static (Lift Lift, RidingZone Zone) BuildLift(BattleRun run, Vector3 at)
    {
        run.Engine.MakeCurrent();
        var go = new GameObject("Lift");
        go.Transform.Position = at;
        var lift = go.AddComponent<Lift>();
        // Two stand points, 0.2 to either side and 0.1 above the cabin's origin. The second test
        // relies on there being just two.
        foreach (var dx in new[] { -0.2f, 0.2f })
        {
            var point = new GameObject("StandPoint", go.Transform).Transform;
            point.LocalPosition = new Vector3(dx, 0.1f, 0f);
            lift.troopStandPoint.Add(point);
        }

        return (lift, new GameObject("Zone").AddComponent<RidingZone>());
    }

    [Fact]
    public void ATroopRidesALiftUpStepsOffFindsAnEnemyAndKillsIt()
    {
        using var run = BattleRun.Start();
        var (lift, zone) = BuildLift(run, new Vector3(-0.5f, TroopStage.WaitingArea.Y, 0f));
        var troop = TroopStage.Spawn(run, TroopStage.Shipped("Twin Axe"), run.Level.TroopSpawnPoint!.Position);
        var onLift = new List<Troop>();
        var onStage = new List<Troop>();
        run.Engine.MakeCurrent();
        Troop.TroopOnLift += onLift.Add;
        Troop.TroopInFightingStage += onStage.Add;
        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.Idle, 2f));

        troop.CurrentLift = lift;
        troop.ChangeState(TroopStateEnum.OnMovingTowardsLift);
        // The event has already fired when the change of state returns, while the troop is still
        // walking and not yet aboard.
        Assert.Equal([troop], onLift);
        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.OnLift, 2f));
        // Only x and y count for the jump distance; depth is left out.
        Assert.True(Vector2.Distance(new Vector2(troop.Transform.Position.X, troop.Transform.Position.Y), new Vector2(lift.Transform.Position.X, lift.Transform.Position.Y)) <= Statics.minDistanceForLiftJump);
        Assert.Same(lift.Transform, troop.Transform.ParentOrNull);
        // The troop becomes a child of the lift first and is counted a little later, when its jump
        // has ended.
        Assert.True(run.RunUntil(() => lift.currentCapacity == 1, 0.6f));

        // Applied during the ride to show that the effect lasts: the damage is still 1.5 times the
        // level one value after the fight.
        troop.ApplyAddOnEffect(TroopStage.AddOn(run, LIFT_ADD_ON_TYPE.RAGE_POTION, 50f));
        zone.SendUp(lift, 1.7f, 1f);
        // Half of the one second climb, so the rider must be well above the waiting area but not
        // yet at the top.
        run.RunFor(0.5f);
        Assert.True(troop.Transform.Position.Y > TroopStage.WaitingArea.Y + 1f, "the rider stayed behind at " + troop.Transform.Position.Y);
        var bat = TroopStage.Enemy(run, ENEMY_IDENTITY.MOHAWK_BAT, new Vector3(1.6f, 2.1f, 0f));

        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.OnFightingStage, 1.5f));
        Assert.Equal(Troop.fightingStageYPos, troop.Transform.Position.Y, 4);
        // Stepping off undoes the boarding: the troop returns to the level's parent, lets go of
        // the lift and frees its place, and only then counts among the fighting troops.
        Assert.Same(run.Level.TroopSpawnParent, troop.Transform.ParentOrNull);
        Assert.Null(troop.CurrentLift);
        Assert.Equal(0, lift.currentCapacity);
        Assert.Equal([troop], onStage);
        Assert.Contains(troop, run.Level.troops);

        Assert.True(run.RunUntil(bat.IsDead, 8f), "the bat survived with " + bat.CurrentHealth);
        Assert.Equal(TroopStage.Shipped("Twin Axe").Damage[0] * 1.5f, troop.Damage, 4);
        Assert.Null(troop.TargetEnemy);
        Assert.False(troop.IsDying);
    }

    [Fact]
    public void ATroopAlreadyCloseToItsLiftJumpsOnAtOnceAndALiftFullOfRidersStillTakesTheLastOne()
    {
        using var run = BattleRun.Start();
        var (lift, _) = BuildLift(run, TroopStage.WaitingArea + new Vector3(0.5f, 0f, 0f));
        // Three riders for two stand points, so the last one finds none free.
        var riders = Enumerable.Range(0, 3).Select(_ => TroopStage.Spawn(run, TroopStage.Kind(), TroopStage.WaitingArea)).ToList();
        run.Frames(1);

        foreach (var rider in riders)
        {
            rider.CurrentLift = lift;
            // Goes straight to the riding state without the walk, which works here because the
            // lift is only 0.5 away.
            rider.ChangeState(TroopStateEnum.OnLift);
        }

        run.RunFor(0.6f);

        Assert.Equal(3, lift.currentCapacity);
        Assert.All(riders, r => Assert.Same(lift.Transform, r.Transform.ParentOrNull));
        // The rider without a stand point ends on the lift's own origin, yet is counted and
        // carried like the others.
        Assert.Equal(lift.Transform.Position, riders[2].Transform.Position);
    }
}

/*
 * Checks single troops frame by frame in a real BattleRun: their states, timings, facing, draw
 * order, hits and return to the pool. Spawn leaves a troop in OutOfSpawn, walking in, while
 * OnStage moves it straight on to the search for enemies. The troops come from TroopStage.Kind,
 * whose numbers are the same at every level, so shipped balance data does not affect the results.
 * The enemies are dummies that stand still and deal no damage, which leaves the troop's own timers
 * as the thing measured.
 */
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Scenery;
using Hutguard.Game.Troops;
using Hutguard.Game.Troops.States;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Tests.Troops;

/// <summary>A troop's way from the spawn point to its end: its states, their timings, its movement, facing and draw order.</summary>
public sealed class TroopStateTests
{
    private static readonly Vector3 Stage = new(0f, Troop.fightingStageYPos, 0f);

    /// <summary>
    /// The spawn position is already the end point of the walk-in, so the first update has no
    /// distance left to cover and goes to Idle without moving the troop.
    /// </summary>
    [Fact]
    public void ATroopSpawnedAtTheEndOfTheWalkInStandsIdleOnItsFirstUpdate()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(), TroopStage.WaitingArea);
        Assert.Equal(TroopStateEnum.OutOfSpawn, troop.GetCurrentState());

        run.Frames(1);

        Assert.Equal(TroopStateEnum.Idle, troop.GetCurrentState());
        Assert.Equal(TroopStage.WaitingArea, troop.Transform.Position);
    }

    [Fact]
    public void ATroopWalksInFromTheSpawnPointAtItsSpeedFacingRightThenIdles()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(moveSpeed: 1f), run.Level.TroopSpawnPoint!.Position);

        run.Frames(30);
        // 30 frames are half a second, so at speed 1 the troop has covered 0.5 from the spawn
        // point's x of -2.3 and stands at -1.8, just short of the end of its walk.
        Assert.Equal(-2.3f + 0.5f, troop.Transform.Position.X, 4);
        Assert.True(troop.FacesRight);
        Assert.Equal(TroopStateEnum.OutOfSpawn, troop.GetCurrentState());

        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.Idle, 0.2f));
        Assert.Equal(OutOfSpawnState.initialMovePointX, troop.Transform.Position.X, 5);
    }

    [Fact]
    public void AskingForTheStateATroopIsInChangesNothing()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.OnStage(run, TroopStage.Kind(), Stage);
        var state = troop.currentState;
        var announced = 0;
        run.Engine.MakeCurrent();
        // Subscribed after OnStage has made the first change, so only an announcement from the
        // repeated request would be counted.
        Troop.TroopInFightingStage += _ => announced++;

        troop.ChangeState(TroopStateEnum.OnFightingStage);

        Assert.Same(state, troop.currentState);
        Assert.Equal(0, announced);
    }

    [Fact]
    public void InTheWaitingAreaATroopAlternatesIdleAndWanderingWithinTheStripAndNeverLooksForEnemies()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(), TroopStage.WaitingArea);
        // Stands on the waiting strip at the troop's own height, so the null target checked below
        // is not for want of an enemy nearby.
        TroopStage.Dummy(run, new Vector3(-1f, -2.6f, 0f));
        var seen = new List<TroopStateEnum>();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            run.Frames(1);
            // Only changes are recorded, so neighbouring entries always differ, and the
            // alternation check below is really there to catch a third state slipping in.
            if (seen.Count == 0 || seen[^1] != troop.GetCurrentState())
            {
                seen.Add(troop.GetCurrentState());
            }

            Assert.InRange(troop.Transform.Position.X, -1.75f, WanderingState.wanderEndX);
            Assert.Equal(-2.6f, troop.Transform.Position.Y);
            Assert.Null(troop.TargetEnemy);
        }

        // Five entries in 12 s mean at least four changes, enough to see the round repeat.
        Assert.True(seen.Count >= 5, string.Join(", ", seen));
        Assert.Equal(TroopStateEnum.Idle, seen[0]);
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.Equal(seen[i - 1] == TroopStateEnum.Idle ? TroopStateEnum.Wandering : TroopStateEnum.Idle, seen[i]);
        }
    }

    /// <summary>
    /// The target is also one unit higher, which must not matter: only the sign of dx decides, and
    /// zero counts as right. The sprite's yaw is 180 degrees when facing right and 0 when facing
    /// left.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, true)]
    [InlineData(-0.01f, false)]
    [InlineData(-3f, false)]
    public void ATroopFacesRightForATargetLevelWithItOrToItsRight(float dx, bool facesRight)
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(), Stage);

        troop.Flip(Stage + new Vector3(dx, 1f, 0f));

        Assert.Equal(facesRight, troop.FacesRight);
        Assert.Equal(facesRight ? 180f : 0f, troop.GameObject.GetComponentInChildren<SpriteLayerManager>()!.Transform.LocalEulerAngles.Y);
    }

    /// <summary>
    /// The order is y times -100, rounded with halves to even: -0.125 gives 12.5 and so 12, -0.375
    /// gives 37.5 and so 38, and 1.97 gives -197. A lower y therefore gets a higher order and is
    /// drawn in front.
    /// </summary>
    [Theory]
    [InlineData(-0.125f, 12)]
    [InlineData(-0.375f, 38)]
    [InlineData(1.97f, -197)]
    public void LowerTroopsDrawInFrontWithHalvesRoundedToEven(float y, int order)
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(moveSpeed: 0f), new Vector3(0f, y, 0f));

        run.Frames(1);

        Assert.Equal(order, troop.GameObject.GetComponent<SortingGroup>()!.SortingOrder);
    }

    /// <summary>
    /// Taking off the 0.6 s weapon delay leaves the flight: 0.442 s for 2.6 units (0.17 s per unit)
    /// but 0.5 s for 5 units (0.1 s per unit). At 30 units it is held at 2 s, and at 0.2 or less it
    /// is nothing.
    /// </summary>
    [Theory]
    [InlineData(2.6f, 1.042f)]
    [InlineData(0.2f, 0.6f)]
    [InlineData(0f, 0.6f)]
    [InlineData(5f, 1.1f)]
    [InlineData(30f, 2.6f)]
    public void AHitLandsAfterTheWeaponDelayPlusAFlightThatShrinksPerUnitAndStopsAtTwoSeconds(float distance, float delay) =>
        Assert.Equal(delay, FightingState.DamageDelay(distance, 0.6f), 4);

    [Theory]
    [InlineData(2.6f, 1.042f)]
    [InlineData(0.15f, 0.6f)]
    public void ASwingLandsOnTheTargetWhenItsWeaponArrives(float aimDistance, float delay)
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.OnStage(run, TroopStage.Kind(damage: 10f, attackRange: 3f), Stage);
        troop.WeaponEffectDelayAfterHitAnimationStart = 0.6f;
        // The delay depends on the aim distance, not on the gap between the two positions, so
        // AimOffsetX is added here to make the aim distance come out as the row's value.
        var enemy = TroopStage.Dummy(run, Stage + new Vector3(aimDistance + FightingState.AimOffsetX, 0f, 0f));

        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.Fighting, 1f));
        // The swing is made in the frame after the troop enters Fighting, so the clock is read
        // after this step.
        run.Frames(1);
        var swing = run.Time;
        Assert.Equal(1, troop.Swings.Count);

        Assert.True(run.RunUntil(() => enemy.CurrentHealth < enemy.MaxHealth, 3f));
        // Time moves in whole steps, so the hit may be seen up to one step to either side of the
        // computed delay.
        Assert.InRange(run.Time - swing, delay - FixedStepRun.Dt, delay + FixedStepRun.Dt);
        Assert.Equal(enemy.MaxHealth - 10f, enemy.CurrentHealth);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(100f, 50f)]
    public void EveryHitIsOrdinaryWithoutCritChanceAndCriticalWithAHundred(float critChance, float hit)
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.OnStage(run, TroopStage.Kind(damage: 10f, criticalDamage: 50f, attackDelay: 0.5f, attackRange: 1f), Stage);
        // Crit chance reaches the troop only through the add-on, so the zero row applies none.
        if (critChance > 0f)
        {
            troop.ApplyAddOnEffect(TroopStage.AddOn(run, LIFT_ADD_ON_TYPE.LUCKY_CLOVER, critChance));
        }

        var enemy = TroopStage.Dummy(run, Stage + new Vector3(0.6f, 0f, 0f));
        run.RunFor(6f);

        var lost = enemy.MaxHealth - enemy.CurrentHealth;
        // At one swing per 0.5 s, 6 s leave room for about twelve hits; asking for eight allows
        // for finding the enemy and for the last hit still being on its way.
        Assert.True(lost >= hit * 8, "only " + lost + " lost");
        // With critical hits of 50, one ordinary hit of 10 among them would leave a remainder of
        // 10.
        Assert.Equal(0f, lost % hit, 2);
    }

    [Fact]
    public void AFightingTroopKeepsItsRemainingWaitForTheNextEnemy()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.OnStage(run, TroopStage.Kind(damage: 10f, attackDelay: 2f, attackRange: 1f), Stage);
        // Ten health against ten damage: the first hit kills, while the second enemy already
        // stands within the attack range of 1.
        var first = TroopStage.Dummy(run, Stage + new Vector3(0.5f, 0f, 0f), health: 10f);
        var second = TroopStage.Dummy(run, Stage + new Vector3(0.7f, 0f, 0f));

        Assert.True(run.RunUntil(first.IsDead, 2f));
        var killed = run.Time;
        Assert.True(run.RunUntil(() => second.CurrentHealth < second.MaxHealth, 4f));

        // The kill landed a little after its swing, and the next swing waits out the rest of the 2 s from that
        // swing (and the few frames of finding the next enemy): neither at once nor a whole wait later.
        Assert.InRange(run.Time - killed, 1.9f, 2.3f);
    }

    [Fact]
    public void WhenTheLastEnemyDiesTheTroopStrollsThenSettlesIntoTheIdleAndWanderRound()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.OnStage(run, TroopStage.Kind(damage: 100f, attackRange: 1f), Stage);
        var enemy = TroopStage.Dummy(run, Stage + new Vector3(0.6f, 0f, 0f), health: 50f);

        Assert.True(run.RunUntil(enemy.IsDead, 3f));

        // One hit of 100 kills the 50-health enemy, and the troop drops back to OnFightingStage in
        // its wandering form before it joins the Idle and Wandering round. Both later waits are
        // capped at 2.1 s.
        Assert.Equal(TroopStateEnum.OnFightingStage, troop.GetCurrentState());
        Assert.True(Assert.IsType<OnFightingStageState>(troop.currentState).IsWandering);
        Assert.Null(troop.TargetEnemy);
        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.Idle, 2.1f));
        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.Wandering, 2.1f));
    }

    [Fact]
    public void AnEnemyDyingWhileAnotherTroopsTargetDoesNotDisturbThisOne()
    {
        using var run = BattleRun.Start();
        var fighter = TroopStage.OnStage(run, TroopStage.Kind(attackRange: 1f), Stage);
        var mine = TroopStage.Dummy(run, Stage + new Vector3(0.6f, 0f, 0f));
        // The fighter has to be committed to its own target before the other enemy exists, or it
        // might have picked that one.
        Assert.True(run.RunUntil(() => fighter.GetCurrentState() == TroopStateEnum.Fighting, 2f));
        var other = TroopStage.Dummy(run, Stage + new Vector3(2f, 0f, 0f), health: 5f);

        other.TakeDamage(10f);

        Assert.Equal((TroopStateEnum.Fighting, mine), (fighter.GetCurrentState(), fighter.TargetEnemy));
    }

    [Fact]
    public void AKillingHitPlaysTheDeathAndTheTroopLeavesAfterItsDelay()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.OnStage(run, TroopStage.Kind(health: 30f), Stage);
        var dead = new List<Troop>();
        run.Engine.MakeCurrent();
        Troop.TroopDeadCallback += dead.Add;

        // 40 damage against 30 health: the killing hit returns true, and health stops at 0 and not
        // at -10.
        Assert.True(troop.TakeDamage(40f));

        Assert.Equal(TroopStateEnum.Death, troop.GetCurrentState());
        Assert.IsType<DeathState>(troop.currentState);
        run.Frames(1);
        Assert.True(troop.GameObject.GetComponent<Animator>()!.NextState.IsName("Die"));
        Assert.Equal(0f, troop.CurrentHealth);
        // Together with the frame above this is just under 0.88 s, by which time the death delay
        // must have run out, the callback fired once and the object been switched off.
        run.RunFor(0.86f);
        Assert.Equal([troop], dead);
        Assert.False(troop.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATroopMadeToDisappearVanishesInAPuffAtOnceWithoutDying()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.OnStage(run, TroopStage.Kind(), Stage);
        var dead = new List<Troop>();
        run.Engine.MakeCurrent();
        Troop.TroopDeadCallback += dead.Add;

        troop.MakeTroopDisappear();

        Assert.False(troop.GameObject.ActiveSelf);
        Assert.Equal(TroopStateEnum.OutOfSpawn, troop.GetCurrentState());
        Assert.Contains(run.Engine.FindObjectsOfType<DisposableParticles>(), e => e.Name.StartsWith("TroopDisappear", StringComparison.Ordinal) && e.GameObject.ActiveSelf);
        // Far longer than the death delay, so a death callback that was merely late would show up
        // too.
        run.RunFor(2f);
        Assert.Empty(dead);
    }

    [Fact]
    public void APooledTroopTakenOutAgainStartsOverFromTheWalkIn()
    {
        using var run = BattleRun.Start();
        var data = TroopStage.Kind(health: 50f);
        var first = TroopStage.OnStage(run, data, Stage);
        first.TakeDamage(100f);
        // Outlasts the death delay, so the dead troop is back in the pool before the next Spawn
        // asks for one.
        run.RunFor(1f);

        var again = TroopStage.Spawn(run, data, run.Level.TroopSpawnPoint!.Position);

        // The same object must come back, otherwise the reset values checked below would only
        // prove that a fresh troop starts correctly.
        Assert.Same(first, again);
        Assert.Equal((TroopStateEnum.OutOfSpawn, 50f, false), (again.GetCurrentState(), again.CurrentHealth, again.IsDying));
        Assert.False(again.TakeDamage(10f));
    }
}

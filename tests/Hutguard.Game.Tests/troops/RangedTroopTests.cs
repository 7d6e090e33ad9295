/*
 * Checks how throwing troops time a shot, from the wind-up through the projectile's flight to the
 * damage on the target. Each scene test puts a troop on the stage, places a dummy at a chosen
 * distance and steps the run until the troop fights; InPlay then finds the projectile, which is
 * active during the wind-up but not yet shown. The rule behind the timing checks is that damage
 * lands when the projectile arrives, not when it is thrown. The Archer and Wizard data differ only
 * in the prefab, which decides how the projectile behaves.
 */
using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Troops;
using Hutguard.Game.Troops.States;

namespace Hutguard.Game.Tests.Troops;

/// <summary>Troops that throw: their weapon, their projectile's flight and impact, and the hit timed to its arrival.</summary>
public sealed class RangedTroopTests
{
    private static readonly Vector3 Stage = new(-1f, Troop.fightingStageYPos, 0f);

    /// <summary>
    /// Builds new data on each read, so one test cannot change the numbers of another.
    /// </summary>
    private static TroopDataSO Archer => TroopStage.Kind(UNIT_TYPE.RANGED, damage: 10f, attackRange: 3f, attackDelay: 1.5f, prefab: "Troop_Archer");

    private static TroopDataSO Wizard => TroopStage.Kind(UNIT_TYPE.RANGED, damage: 10f, attackRange: 3f, attackDelay: 1.5f, prefab: "Troop_Wizard");

    /// <summary>
    /// Gives null when no projectile is active and throws when there are several, so it also checks
    /// that a single shot is in play.
    /// </summary>
    private static ThrownProjectile? InPlay(BattleRun run) =>
        run.Engine.FindObjectsOfType<ThrownProjectile>().SingleOrDefault(p => p.GameObject.ActiveSelf);

    /// <summary>
    /// The art points left, so a flight to the left needs no turn; up is -90, down is 90, and
    /// down-left is 45. A zero direction gives 0. For a flight to the right, 180 and -180 are the
    /// same turn, so only the size is compared.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(1f, 0f, 180f)]
    [InlineData(-1f, -1f, 45f)]
    [InlineData(0f, 0f, 0f)]
    public void APlainProjectileTurnsFromPointingLeftToPointingAlongItsFlight(float x, float y, float degrees) =>
        Assert.Equal(degrees, MathF.Abs(degrees) == 180f ? MathF.Abs(ThrownProjectile.PointingAngle(new Vector2(x, y))) : ThrownProjectile.PointingAngle(new Vector2(x, y)), 3);

    [Fact]
    public void AShotAtATargetWithinReachShowsAfterTheWindUpAndLandsAtOnceWithItsHit()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.OnStage(run, Wizard, Stage);
        var enemy = TroopStage.Dummy(run, Stage + new Vector3(0.25f, 0f, 0f));
        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.Fighting, 1f));
        // One more frame lets the fighting state begin its first swing; the 0.6 second wind-up is
        // measured from here.
        run.Frames(1);
        var swing = run.Time;
        var bolt = InPlay(run)!;
        Assert.False(bolt.IsShown);

        Assert.True(run.RunUntil(() => bolt.IsShown, 1f));
        // The wind-up is allowed one simulation step of error either way, because the run can only
        // look between steps.
        Assert.InRange(run.Time - swing, 0.6f - FixedStepRun.Dt, 0.6f + FixedStepRun.Dt);
        // The aim is a point short of the enemy's centre by the fixed offset, not the centre
        // itself.
        var aim = enemy.Transform.Position - new Vector3(FightingState.AimOffsetX, 0f, 0f);
        Assert.Equal(aim, bolt.Transform.Position);
        // With the dummy only 0.25 away there is no flight, so the damage is there in the same
        // frame in which the bolt appears.
        Assert.Equal(enemy.MaxHealth - 10f, enemy.CurrentHealth);
        Assert.True(troop.GameObject.GetComponent<ProjectileThrowingTroop>()!.ProjectileHitPs!.IsPlaying);

        // A spell keeps its own rotation and glows at the impact for half a second, then goes back.
        Assert.Equal(0f, bolt.Transform.LocalRotationZ);
        Assert.True(bolt.ps!.IsPlaying);
        run.RunFor(0.45f);
        Assert.True(bolt.GameObject.ActiveSelf);
        // Together with the wait before it this makes 0.55 seconds, just past the half second of
        // glow.
        run.RunFor(0.1f);
        Assert.False(bolt.GameObject.ActiveSelf);
        Assert.False(bolt.ps.IsEmitting);
    }

    [Fact]
    public void AnArrowFliesAnArcPointingAtItsTargetAndVanishesOnArrivalAsTheHitLands()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.OnStage(run, Archer, Stage);
        // At 2.7 the dummy is inside the attack range of 3 but far enough for a real flight.
        var enemy = TroopStage.Dummy(run, Stage + new Vector3(2.7f, 0f, 0f));
        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.Fighting, 1f));
        Assert.True(troop.FacesRight);
        run.Frames(1);
        var arrow = InPlay(run)!;
        Assert.True(run.RunUntil(() => arrow.IsShown, 1f));

        // Facing right, the launch point is mirrored to the troop's right side.
        Assert.True(arrow.Transform.Position.X > troop.Transform.Position.X);
        var highest = arrow.Transform.Position.Y;
        var start = ((ProjectileThrowingTroop)troop).LaunchPosition();
        var aim = enemy.Transform.Position - new Vector3(FightingState.AimOffsetX, 0f, 0f);
        var towards = aim - start;
        // The arrow is turned along the straight line from launch point to aim. That line runs
        // almost level to the right, so the turn is close to 180.
        Assert.Equal(ThrownProjectile.PointingAngle(new Vector2(towards.X, towards.Y)), arrow.Transform.LocalRotationZ, 3);
        Assert.InRange(MathF.Abs(arrow.Transform.LocalRotationZ), 165f, 180f);
        while (arrow.IsShown)
        {
            // While the arrow can be seen the enemy must be unhurt; hiding the arrow and dealing
            // the damage happen in the same frame.
            Assert.Equal(enemy.MaxHealth, enemy.CurrentHealth);
            highest = MathF.Max(highest, arrow.Transform.Position.Y);
            run.Frames(1);
        }

        Assert.Equal(aim, arrow.Transform.Position);
        Assert.Equal(enemy.MaxHealth - 10f, enemy.CurrentHealth);
        // A straight flight would never rise above its higher end, so a peak 0.3 over both ends
        // proves the arc.
        Assert.True(highest > MathF.Max(start.Y, aim.Y) + 0.3f, "the arrow flew flat, at most " + highest);
        run.RunFor(0.55f);
        Assert.False(arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheWeaponShowsOnlyWhileTheTroopFights()
    {
        using var run = BattleRun.Start();
        var troop = (ProjectileThrowingTroop)TroopStage.OnStage(run, TroopStage.Kind(UNIT_TYPE.RANGED, damage: 100f, attackRange: 3f, prefab: "Troop_Archer"), Stage);
        Assert.False(troop.WeaponObj!.ActiveSelf);
        // At 100 damage a hit, 150 health takes two hits, so the weapon is on show over more than
        // one swing.
        var enemy = TroopStage.Dummy(run, Stage + new Vector3(1.5f, 0f, 0f), health: 150f);

        Assert.True(run.RunUntil(() => troop.GetCurrentState() == TroopStateEnum.Fighting, 1f));
        Assert.True(troop.WeaponObj.ActiveSelf);
        Assert.True(run.RunUntil(enemy.IsDead, 4f));
        Assert.NotEqual(TroopStateEnum.Fighting, troop.GetCurrentState());
        Assert.False(troop.WeaponObj.ActiveSelf);
    }

    [Fact]
    public void ARangedTroopWithoutWeaponOrImpactEffectFightsAsAnyOther()
    {
        using var run = BattleRun.Start();
        var troop = (ProjectileThrowingTroop)TroopStage.OnStage(run, Archer, Stage);
        // Cleared before the enemy exists, so the fight begins without the weapon and the effect.
        troop.WeaponObj = null;
        troop.ProjectileHitPs = null;
        var enemy = TroopStage.Dummy(run, Stage + new Vector3(1.5f, 0f, 0f));

        // Long enough for two hits of 10 and too short for a third, so exactly 20 health is lost.
        run.RunFor(3.5f);

        Assert.Equal(enemy.MaxHealth - 20f, enemy.CurrentHealth);
    }
}

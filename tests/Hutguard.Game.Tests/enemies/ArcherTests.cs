/*
 * Drives enemy archers through a simulated battle, from aiming at a troop or the hut to the shot's
 * return to the pool. Each test starts a fresh run, places troops and enemies itself, then steps
 * simulated time until a condition holds. Expected times and damage are read from the archer and
 * its design data, so most checks follow the balance values. The hut tests instead rely on its
 * starting health of 50.
 */
using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;

namespace Hutguard.Game.Tests.Enemies;

/// <summary>Enemy archers and their projectiles.</summary>
public sealed class ArcherTests
{
    private const ENEMY_IDENTITY Scorpion = ENEMY_IDENTITY.GREEN_SCORPION;

    /// <summary>Where the troop under fire stands: far enough from the wave line that an archer in range of it is on the battlefield.</summary>
    private static readonly Vector3 TroopSpot = new(0f, 2f, 0f);

    private static BattleRun Run() =>
        BattleRun.Start(BattleRun.WithWorld1Waves(BattleRun.Wave(0f, 0f, BattleRun.Group(Scorpion, 99, 1f, 1f))));

    /// <summary>
    /// Leaves out shots that have already struck, so the count falls on arrival.
    /// </summary>
    private static List<Projectile> Shots(BattleRun run) =>
        run.Engine.FindObjectsOfType<Projectile>().FindAll(p => !p.HasHit);

    [Fact]
    public void AnArchersShotHomesInOnItsTroopAndHurtsItOnArrival()
    {
        using var run = Run();
        var data = run.Data.Enemy(Scorpion)!.data;
        var troop = run.FightingTroop(TroopSpot, health: 100f);
        // A tenth of a unit inside attack range, so the archer has no walking to do and is
        // attacking within two frames.
        var archer = (Archer)run.SpawnEnemy(Scorpion, TroopSpot + new Vector3(data.attackRange - 0.1f, 0f, 0f));

        run.Frames(2);
        Assert.Equal(EnemyAI.EnemyState.Attacking, archer.CurrentState);
        var attackAt = run.Time;
        Assert.True(run.RunUntil(() => Shots(run).Count > 0, 1f));
        // A shot appears only after the shoot delay, counted from the attack state. The 0.05 s
        // tolerance spans about three frames of 1/64 s.
        Assert.Equal(attackAt + archer.projectilShootDelay, run.Time, 0.05f);
        var shot = Assert.Single(Shots(run));
        Assert.Equal((data.damage, data.projectileSpeed), (shot.Damage, shot.Speed));
        Assert.Same(troop, shot.TargetTroop);

        // The troop steps aside: the shot follows it.
        troop.Transform.Position = new Vector3(1.5f, 1.8f, 0f);
        Assert.True(run.RunUntil(() => shot.HasHit, 3f));
        // An exact match shows that the shot hurts once and for its full damage.
        Assert.Equal(100f - data.damage, troop.CurrentHealth);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnArchersShotIsCalledOffWhenItsTroopDiesDuringTheShootDelay()
    {
        using var run = Run();
        var data = run.Data.Enemy(Scorpion)!.data;
        var troop = run.FightingTroop(TroopSpot, health: 100f);
        var archer = (Archer)run.SpawnEnemy(Scorpion, TroopSpot + new Vector3(data.attackRange - 0.1f, 0f, 0f));
        Assert.True(run.RunUntil(() => Shots(run).Count == 1, 2f));
        var firstShotAt = run.Time;

        // The next swing comes a cooldown after this shot; the death is announced 0.85 s after the killing
        // hit, so a hit 0.6 s before that swing is announced a quarter second into its shoot delay.
        run.RunFor(data.cooldown - 0.6f);
        Assert.True(troop.TakeDamage(1000f));
        Assert.True(run.RunUntil(() => archer.monster!.IsAttacking, 1f));
        Assert.Equal(firstShotAt + data.cooldown, run.Time, 0.05f);
        // A troop that is dying stays the target until its death is announced, so this swing does
        // begin against it.
        Assert.Same(troop, archer.TargetTroop);
        Assert.True(run.RunUntil(() => archer.TargetTroop is null, 0.5f));

        // The first test sees a shot within 1 s of the attack starting, so two seconds outlast the
        // shoot delay and a shot that was not called off would have shown.
        run.RunFor(2f);
        Assert.Empty(Shots(run));
        Assert.False(troop.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ENEMY_IDENTITY.GREEN_SCORPION)]
    [InlineData(ENEMY_IDENTITY.GREEN_PARASITE)]
    [InlineData(ENEMY_IDENTITY.FLYING_DEMON)]
    public void AnArcherInRangeOfTheFrontTroopFromOffTheFieldWalksOnUntilTroopsCanFightIt(ENEMY_IDENTITY kind)
    {
        // The troop stands at the front, so the archer has it in range long before it reaches the wave line.
        using var run = Run();
        run.FightingTroop(new Vector3(1.9f, 2f, 0f), health: 1000f);
        var archer = run.SpawnEnemy(kind, BattleSceneBuilder.SpawnerPosition + new Vector3(0.4f, 0f, 0f));

        Assert.True(run.RunUntil(() => archer.CurrentState == EnemyAI.EnemyState.Attacking, 10f));
        // Checked at the moment the attack begins: having the troop in range is not enough, the
        // archer must also have reached the wave line.
        Assert.True(archer.Transform.Position.X <= BattleSceneBuilder.WaveLineX, "it stood off the field at x = " + archer.Transform.Position.X);
        run.Frames(2);
        Assert.Contains(archer, run.Level.enemies);
        // Troops can only fight back if the level offers the archer as a target, so the search is
        // made from the troop's own spot.
        Assert.Same(archer, run.Level.FindNearestEnemy(new Vector3(1.9f, 2f, 0f)));
    }

    [Fact]
    public void AnArcherWithoutTroopsKeepsShootingAtTheHut()
    {
        using var run = Run();
        var archer = run.SpawnEnemy(Scorpion, run.Hut.Transform.Position + new Vector3(1.5f, 0f, 0f));
        // The hut starts at 50, so this waits for a loss of 3. The archer must outlive it, unlike
        // a boar, which falls after its one strike.
        Assert.True(run.RunUntil(() => run.Hut.CurrentHealth <= 47f, 10f));
        Assert.False(archer.IsDead());
    }

    [Fact]
    public void EveryShotAtTheHutIsSeenFlyingToItAndStrikesWhenItArrives()
    {
        using var run = Run();
        // Taken before anything strikes, as the reference for the shake checked at the end.
        var rest = run.Hut.picture!.LocalPosition;
        var archer = (Archer)run.SpawnEnemy(Scorpion, run.Hut.Transform.Position + new Vector3(1.5f, 0f, 0f));
        Assert.True(run.RunUntil(() => Shots(run).Count == 1, 5f));
        var shot = Shots(run)[0];
        Assert.Same(run.Hut, shot.TargetHut);
        Assert.Equal(50f, run.Hut.CurrentHealth);
        var launched = run.Time;
        var start = Vector3.Distance(shot.Transform.Position, run.Hut.StrikePoint);

        // A shot at the hut flies for the shoot delay times its flight share. Halfway through that
        // time about half the distance should remain: from a start of 1, anything between 0.3 and
        // 0.7 passes. A shot that waited or jumped to the hut would fall outside.
        run.RunFor(archer.projectilShootDelay * archer.hutShotFlightShare * 0.5f);
        Assert.InRange(Vector3.Distance(shot.Transform.Position, run.Hut.StrikePoint), start * 0.3f, start * 0.7f);
        Assert.Equal(50f, run.Hut.CurrentHealth);

        Assert.True(run.RunUntil(() => run.Hut.CurrentHealth < 50f, 1f));
        // Damage is due when the flight ends, not at launch, which is why the health was still 50
        // halfway.
        Assert.Equal(launched + (archer.projectilShootDelay * archer.hutShotFlightShare), run.Time, 0.05f);
        Assert.Empty(Shots(run));

        // The strike itself shows on the hut: a flash, and a shake that settles back where the building stands.
        Assert.True(run.Hut.layerManager!.IsFlashing);
        run.Frames(2);
        Assert.NotEqual(rest, run.Hut.picture!.LocalPosition);
        run.RunFor(0.3f);
        Assert.Equal(rest, run.Hut.picture.LocalPosition);
    }

    [Fact]
    public void AShotWhoseTroopIsGoneForGoodGoesBackToThePool()
    {
        using var run = Run();
        var data = run.Data.Enemy(Scorpion)!.data;
        var troop = run.FightingTroop(TroopSpot, health: 100f);
        run.SpawnEnemy(Scorpion, TroopSpot + new Vector3(data.attackRange - 0.1f, 0f, 0f));
        Assert.True(run.RunUntil(() => Shots(run).Count == 1, 2f));
        var shot = Shots(run)[0];

        // The troop is removed outright instead of being killed by damage, so the shot has to give
        // up on a target that vanished in mid-flight.
        EngineObject.Destroy(troop.GameObject);
        run.Frames(2);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void AShotTakenFromThePoolAgainForgetsItsLastTroopAndGoesBackUnlessAimed()
    {
        using var run = Run();
        var data = run.Data.Enemy(Scorpion)!.data;
        // Enough health to survive the hit, so the shot ends by striking and not by losing its
        // target.
        run.FightingTroop(TroopSpot, health: 1000f);
        var archer = (Archer)run.SpawnEnemy(Scorpion, TroopSpot + new Vector3(data.attackRange - 0.1f, 0f, 0f));
        Assert.True(run.RunUntil(() => Shots(run).Count == 1, 2f));
        var shot = Shots(run)[0];
        Assert.True(run.RunUntil(() => !shot.GameObject.ActiveSelf, 5f));
        // With the archer gone, nothing else can fire and take the pooled shot before the test
        // asks for it.
        EngineObject.Destroy(archer.GameObject);
        run.Frames(1);

        var again = Pooling.Get(archer.projectilePrefab!, true, Vector3.Zero).GetComponent<Projectile>()!;

        Assert.Same(shot, again);
        Assert.Null(again.TargetTroop);
        Assert.False(again.HasHit);
        // Nobody aimed the shot after it was taken out, so a single frame is enough for it to
        // switch itself off.
        run.Frames(1);
        Assert.False(again.GameObject.ActiveSelf);
    }
}

/*
 * Places producer pieces on the board of a running game and checks the powerup each one carries,
 * then follows one fireball from its timer to its burst. The fight test depends on order: the
 * piece is placed, the fight begun and the boars spawned before time runs, first until a flight
 * starts and then until none is left. Both waits are bounded by the piece's own timings, so a
 * throw that comes late fails instead of hanging.
 */
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Grid;
using Hutguard.Game.Powerups;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Tests.Powerups;

/// <summary>Powerups thrown by the board's own producers in a fight of the real game scene.</summary>
public sealed class PowerupProducerTests
{
    public static TheoryData<GRID_ITEM_TYPE, POWERUP_TYPE, Type> Producers() => new()
    {
        { GRID_ITEM_TYPE.FIREBALL, POWERUP_TYPE.FIRE_BALL, typeof(FireballPowerup) },
        { GRID_ITEM_TYPE.FREEZE, POWERUP_TYPE.FREEZE, typeof(FreezePowerup) },
        { GRID_ITEM_TYPE.POISON, POWERUP_TYPE.POISON, typeof(PoisonPowerup) },
        { GRID_ITEM_TYPE.STONE, POWERUP_TYPE.STONE, typeof(StonePowerup) },
        { GRID_ITEM_TYPE.MISSILE, POWERUP_TYPE.MISSILE, typeof(MissilePowerup) },
        { GRID_ITEM_TYPE.BOOMERANG, POWERUP_TYPE.BOOMERANG, typeof(BoomerangPowerup) },
    };

    [Theory]
    [MemberData(nameof(Producers))]
    public void EachPowerupPieceCarriesThePowerupOfItsKind(GRID_ITEM_TYPE piece, POWERUP_TYPE kind, Type component)
    {
        using var run = BoardRun.Start();

        var producer = (PowerupItem)run.Place(piece, 3, 1);

        Assert.IsType(component, producer.powerup);
        Assert.Equal(kind, producer.powerup!.powerupData.powerupType);
        Assert.NotNull(producer.powerup.projectile);
        Assert.NotNull(producer.powerup.effectParticle);
    }

    [Fact]
    public void APoweredFireballPieceThrowsFromItsCellAtTheEnemyNearestTheHutOnceItsTimerFills()
    {
        using var run = BoardRun.Start();
        var producer = (PowerupItem)run.Place(GRID_ITEM_TYPE.FIREBALL, 3, 1);
        var fireball = producer.powerup!;
        run.Fight();
        var hut = run.Battle.Hut.Transform.Position;
        // This boar is 1.3 from the hut and the next about 3.61 (the root of 3.6² + 0.2²), so of
        // the two this one is the nearer.
        Standing(run, hut + new Vector3(1.3f, 0f, 0f));
        Standing(run, hut + new Vector3(3.6f, 0.2f, 0f));

        // The wave walks in meanwhile: whoever is nearest the hut when the timer fills is the one aimed at.
        EnemyAI? nearest = null;
        Assert.True(run.RunUntil(
            () =>
            {
                // Read before the flight count on each check, so when the wait ends this holds the
                // enemy that was nearest at that very check, not one from earlier.
                nearest = run.Level.FindNearestEnemy(hut);
                return fireball.FlightsUnderWay == 1;
            },
            producer.gridItemData!.baseSpawnTime + 0.1f));
        Assert.NotNull(nearest);
        Assert.Same(nearest, fireball.targetEnemy);
        // Kept now, because the burst is compared with where the target stood at launch, wherever
        // the enemy is by the time the projectile lands.
        var aimedAt = nearest!.Transform.Position;
        Assert.True(Vector3.Distance(producer.Transform.Position, fireball.spawnedProjectile!.Transform.Position) < 0.1f);

        Assert.True(run.RunUntil(() => fireball.FlightsUnderWay == 0, fireball.movementDuration + 0.1f));
        // Single throws unless exactly one object matches, so a missing or doubled burst fails
        // here. The name prefix keeps other pooled particles out of the count.
        var burst = run.Engine.FindObjectsOfType<DisposableParticles>().Single(e => e.Name.StartsWith("PowerupEffect_", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(aimedAt + new Vector3(0f, FireballPowerup.EffectRise, 0f), burst.Transform.Position) < 0.05f);
    }

    /// <summary>A boar that stands where it is put, on the level's list of enemies to aim at.</summary>
    private static EnemyAI Standing(BoardRun run, Vector3 position)
    {
        var enemy = run.Battle.SpawnEnemy(ENEMY_IDENTITY.PIRATE_BOAR, position);
        var data = enemy.enemyData;
        // A new data object replaces the old one instead of being edited, so other enemies sharing
        // that data are unaffected. moveSpeed is left unset, which is what keeps the boar in
        // place; copying it over would make it walk.
        enemy.enemyData = new EnemyDataSO
        {
            enemyType = data.enemyType,
            maxHealth = data.maxHealth,
            damage = data.damage,
            attackDelay = data.attackDelay,
            cooldown = data.cooldown,
            attackRange = data.attackRange,
        };
        run.Level.AddToEnemyList(enemy);
        return enemy;
    }
}

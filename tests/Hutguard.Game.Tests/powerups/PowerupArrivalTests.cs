/*
 * Checks what a throw does once it lands. A test typically builds a fresh PowerupRun, stands
 * enemies at offsets from the hut, hosts one powerup, calls UsePowerup, and steps the simulation
 * until FlightsUnderWay drops to zero or a time limit passes. Only then are health, tint, sounds
 * and effects compared. Order matters: the target is chosen inside UsePowerup as the enemy nearest
 * the hut, so an enemy meant as the target must stand before that call, and bystanders must be
 * farther out or be added afterwards.
 */
using System.Numerics;
using CsCheck;

using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Powerups;

namespace Hutguard.Game.Tests.Powerups;

/// <summary>What powerups do where they land: area damage, freezes and poison, the stone's one target, the boomerang's hits, and their sounds.</summary>
public sealed class PowerupArrivalTests
{
    /// <summary>Each area kind's launch sound and arrival sound, in the order they are heard.</summary>
    public static TheoryData<POWERUP_TYPE, Sound[]> SoundsOfAFlight() => new()
    {
        { POWERUP_TYPE.FIRE_BALL, [Sound.FireballThrow, Sound.FireballExplosion] },
        { POWERUP_TYPE.FREEZE, [Sound.PowerupThrow, Sound.FreezeExplosion] },
        { POWERUP_TYPE.POISON, [Sound.PowerupThrow, Sound.PoisonExplosion] },
    };

    /// <summary>
    /// An area powerup flies to the spot its target occupied at the throw, so a quick walker
    /// escapes it. The burst must still be complete, with one effect and both sounds in order,
    /// while the enemy keeps full health.
    /// </summary>
    [Theory]
    [MemberData(nameof(SoundsOfAFlight))]
    public void APowerupWhoseEnemyWalkedOutFromUnderItStillBurstsAndSoundsButTouchesNoOne(POWERUP_TYPE type, Sound[] sounds)
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var runner = run.Enemy(hut + new Vector3(3.6f, 0f, 0f), moveSpeed: 1.2f);
        var powerup = run.Host(type);
        var aimedAt = runner.Transform.Position;

        powerup.UsePowerup();

        Assert.True(run.RunUntil(() => powerup.FlightsUnderWay == 0, 3f));
        // Guards the setup: the runner must really have left the circle. The extra 0.3 is more
        // than the 0.22 body radius used elsewhere in these tests, so not even the edge of its
        // body can overlap the burst.
        Assert.True(Vector3.Distance(aimedAt, runner.Transform.Position) > powerup.powerupRange + 0.3f);
        Assert.Single(run.Effects());
        // The array is filtered for enemies instead of being asserted empty, so a collider
        // belonging to something else in the scene does not fail the test.
        Assert.DoesNotContain(powerup.hitColliders, c => c.GetComponentInParent<EnemyAI>() is not null);
        Assert.Equal(sounds, run.Sounds);
        // Poison and freeze work over time, so the enemy is read again only after another half
        // second, when a wrongly applied effect has had time to show.
        run.RunFor(0.5f);
        Assert.Equal(runner.MaxHealth, runner.CurrentHealth);
        Assert.False(runner.IsFrozen);
    }

    /// <summary>
    /// The counterpart of the area case: a stone keeps hold of the enemy it was thrown at, so
    /// walking away at the same 1.2 speed does not save the runner.
    /// </summary>
    [Fact]
    public void AStoneStrikesTheEnemyItWasThrownAtWhereverThatEnemyWalkedTo()
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var runner = run.Enemy(hut + new Vector3(3.6f, 0f, 0f), moveSpeed: 1.2f);
        var stone = run.Host(POWERUP_TYPE.STONE, new PowerupsDataSO { powerupType = POWERUP_TYPE.STONE, powerupDamage = 10f, powerupRange = 0.5f });

        stone.UsePowerup();

        Assert.True(run.RunUntil(() => stone.FlightsUnderWay == 0, 3f));
        Assert.Equal(runner.MaxHealth - 10f, runner.CurrentHealth);

        // The enemy's own hit sound follows the stone's.
        Assert.Equal([Sound.PowerupThrow, Sound.StoneHit, Sound.BodyHit], run.Sounds);
    }

    [Fact]
    public void AFireballHitsEveryEnemyInsideItsCircleOncePerColliderAndNoneOutside()
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var target = run.Enemy(hut + new Vector3(1.5f, 0f, 0f));
        // This enemy stands about 0.54 from the target, well inside the 1.2 circle, yet farther
        // from the hut (about 2.0 against 1.5), so the fireball still aims at the first one.
        var twoBodied = run.Enemy(target.Transform.Position + new Vector3(0.5f, 0.2f, 0f));
        // A second solid collider on a child object makes the same enemy count twice, because the
        // lookup through the parents leads from either collider to one EnemyAI.
        new GameObject("SecondBody", twoBodied.Transform).AddComponent<CircleCollider2D>().IsTrigger = false;
        // Two units from the target is beyond 1.2 plus a 0.22 body, or 1.42, so this enemy's edge
        // stays outside the circle.
        var outside = run.Enemy(target.Transform.Position + new Vector3(2f, 0f, 0f));
        var fireball = run.Host(POWERUP_TYPE.FIRE_BALL, new PowerupsDataSO { powerupType = POWERUP_TYPE.FIRE_BALL, powerupDamage = 10f, powerupRange = 1.2f });

        fireball.UsePowerup();

        Assert.True(run.RunUntil(() => fireball.FlightsUnderWay == 0, 3f));
        Assert.Equal(target.MaxHealth - fireball.damage, target.CurrentHealth);
        Assert.Equal(twoBodied.MaxHealth - (2f * fireball.damage), twoBodied.CurrentHealth);
        Assert.Equal(outside.MaxHealth, outside.CurrentHealth);
        // One collider from the target and two from the two-bodied enemy make three; the outside
        // enemy adds none.
        Assert.Equal(3, fireball.hitColliders.Count(c => c.GetComponentInParent<EnemyAI>() is not null));
    }

    /// <summary>
    /// Tests the rim of the circle with random spots: an enemy burns when the distance from its
    /// centre to the landing point is less than the powerup's range plus its own body radius. The
    /// comparison uses the spots where the enemies were placed, so it holds only while they stand
    /// still.
    /// </summary>
    [Fact]
    public void AFireballBurnsAnEnemyExactlyWhenItsBodyReachesIntoTheCircle()
    {
        // The boar's body is a circle of this radius about its position.
        const float body = 0.22f;
        var drop = new Vector2(PowerupRun.DefaultDrop.X, PowerupRun.DefaultDrop.Y);
        // Two circles overlap when their centres are closer than the sum of their radii. With a
        // range of 1.2 the reach would be 1.42: a boar centred 1.39 away burns, one 1.45 away does
        // not.
        var reach = PowerupRun.Data(POWERUP_TYPE.FIRE_BALL).powerupRange + body;

        // Spots around the landing point, clear of the hut's door (out of a boar's reach of it, wherever it
        // stands about the door), and not so near the rim that rounding decides.
        var hut = BattleDesignData.Shipped.Worlds[0].hut;
        var door = new Vector2(hut.x, hut.y);
        var spot = Gen.Select(Gen.Float[-1.1f, 0.9f], Gen.Float[1f, 4.1f]).Select((x, y) => new Vector2(x, y))
            .Where(p => MathF.Abs(Vector2.Distance(p, drop) - reach) > 0.02f && Vector2.Distance(p, door) > 0.9f);
        spot.Array[6].Sample(spots =>
        {
            using var run = new PowerupRun();
            var enemies = spots.Select(p => run.Enemy(new Vector3(p, 0f))).ToList();
            // Emptying the level's list leaves the throw without a target, so it goes to the
            // default drop point that the distances are measured from. The enemies keep their
            // bodies in the scene and can still be hit. This must come after they are placed and
            // before the throw.
            run.Battle.Level.enemies.Clear();
            var fireball = run.Host(POWERUP_TYPE.FIRE_BALL);

            fireball.UsePowerup();
            Assert.True(run.RunUntil(() => fireball.FlightsUnderWay == 0, 3f));

            for (var i = 0; i < spots.Length; i++)
            {
                var inside = Vector2.Distance(spots[i], drop) < reach;
                // Both outcomes are exact: one hit for a body inside, full health for one outside,
                // so a double hit fails as surely as a miss.
                Assert.Equal(inside ? enemies[i].MaxHealth - fireball.damage : enemies[i].MaxHealth, enemies[i].CurrentHealth);
            }
        }, iter: 25);
    }

    /// <summary>
    /// The second enemy stands about 0.92 from the target and farther from the hut, so it can die
    /// only from the burst's area. The limit is 5 seconds because a missile turns and pauses before
    /// it flies.
    /// </summary>
    [Fact]
    public void AMissileBurstsOverEveryEnemyInItsRange()
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var target = run.Enemy(hut + new Vector3(1.5f, 0f, 0f));
        var beside = run.Enemy(target.Transform.Position + new Vector3(0.9f, -0.2f, 0f));
        var missile = run.Host(POWERUP_TYPE.MISSILE);

        missile.UsePowerup();

        Assert.True(run.RunUntil(() => missile.FlightsUnderWay == 0, 5f));
        Assert.True(target.IsDead());
        Assert.True(beside.IsDead());
    }

    [Fact]
    public void AFreezeStopsEveryEnemyInRangeForItsDurationTintedFrozen()
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var walker = run.Enemy(hut + new Vector3(1.6f, 0f, 0f), moveSpeed: 0.1f);
        var freeze = run.Host(POWERUP_TYPE.FREEZE);
        // The colour has to be read before the throw, since it is what the thawed enemy is
        // compared with at the end.
        var normal = walker.layerManager!.layers[0].Color;

        freeze.UsePowerup();
        Assert.True(run.RunUntil(() => freeze.FlightsUnderWay == 0, 3f));
        run.Frames(1);
        var frozenAt = walker.Transform.Position;

        Assert.True(walker.IsFrozen);
        Assert.Equal(walker.layerManager.frozenColor, walker.layerManager.layers[0].Color);
        // Brackets the end of the freeze: 0.1 seconds before the duration is up the walker has not
        // moved at all, and 0.1 seconds after it the walker is free again.
        run.RunFor(freeze.duration - 0.1f);
        Assert.Equal(frozenAt, walker.Transform.Position);
        run.RunFor(0.2f);
        Assert.False(walker.IsFrozen);
        Assert.Equal(normal, walker.layerManager.layers[0].Color);
        Assert.Equal(walker.MaxHealth, walker.CurrentHealth);
    }

    [Fact]
    public void PoisonTakesItsDamageEveryIntervalForItsDurationTintedPoisoned()
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var enemy = run.Enemy(hut + new Vector3(1.6f, 0f, 0f));
        var poison = run.Host(POWERUP_TYPE.POISON);
        var data = poison.powerupData;

        poison.UsePowerup();
        Assert.True(run.RunUntil(() => poison.FlightsUnderWay == 0, 3f));
        run.Frames(1);

        Assert.Equal(enemy.layerManager!.poisonedColor, enemy.layerManager.layers[0].Color);
        run.RunFor(poison.duration + 0.5f);
        // The cast drops any unfinished interval: a duration of 3.2 with an interval of 0.5 gives
        // 6.4, so 6 ticks. The health check allows for rounding, as the damage is taken off in
        // several steps.
        var ticks = (int)(poison.duration / data.effectInvterval);
        Assert.Equal(enemy.MaxHealth - (ticks * poison.damage), enemy.CurrentHealth, 3);
    }

    /// <summary>
    /// A stone remembers its target, but a pooled enemy can die and return as the same object while
    /// the stone is in the air. The stone must then spare the reborn enemy and the neighbour 0.1
    /// away, yet still show its effect.
    /// </summary>
    [Fact]
    public void AStoneWhoseTargetDiedInFlightStrikesNothingEvenABodyTheSameEnemyNowWears()
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var target = run.Enemy(hut + new Vector3(1.2f, 0f, 0f));
        var landing = target.Transform.Position;
        var stone = run.Host(POWERUP_TYPE.STONE);

        stone.UsePowerup();
        run.RunFor(0.3f);
        target.TakeDamage(target.MaxHealth);

        // The corpse goes back to the pool and comes out again as a fresh enemy, standing right where the stone lands.
        run.RunFor(1.1f);
        var reborn = run.Enemy(landing);
        var neighbour = run.Enemy(landing + new Vector3(0.1f, 0f, 0f));
        // Without this check the test could pass for the wrong reason: if the pool handed out
        // another object, the case of a reused body would not be tested at all.
        Assert.Same(target, reborn);

        Assert.True(run.RunUntil(() => stone.FlightsUnderWay == 0, 2f));
        Assert.Equal(reborn.MaxHealth, reborn.CurrentHealth);
        Assert.Equal(neighbour.MaxHealth, neighbour.CurrentHealth);
        Assert.Single(run.Effects());
    }

    [Fact]
    public void ABoomerangHitsAnEnemyOnItsPathOnTheWayOutAndAgainOnTheWayBack()
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var target = run.Enemy(hut + new Vector3(1.4f, 0.2f, 0f));
        var boomerang = run.Host(POWERUP_TYPE.BOOMERANG);

        boomerang.UsePowerup();
        var home = PowerupRun.HostPosition;
        var goal = target.Transform.Position + new Vector3(0f, 2f, 0f);

        // An enemy standing on the straight line between home and the outward goal is crossed twice; one
        // standing off the line by more than the boomerang's reach and its own body is never touched.
        var reach = boomerang.spawnedProjectile!.Transform.GetChild(0).GameObject.GetComponent<CircleCollider2D>()!.Radius;
        Assert.Equal(boomerang.powerupRange, reach);
        var middle = Vector3.Lerp(home, goal, 0.5f);
        // Swapping the two components of the line's direction and negating one gives a vector at
        // right angles to it, since dx·dy − dy·dx is zero; normalized, it can be scaled by a
        // distance.
        var across = Vector3.Normalize(new Vector3(goal.Y - home.Y, home.X - goal.X, 0f));
        // Both bystanders are added after the throw, when the target is already chosen, so
        // standing nearer the hut cannot draw the boomerang to them.
        var onPath = run.Enemy(middle);
        var offPath = run.Enemy(middle + (across * (reach + 0.22f + 0.15f)));
        Assert.True(run.RunUntil(() => boomerang.FlightsUnderWay == 0, 4f));

        Assert.Equal(onPath.MaxHealth - (2f * boomerang.damage), onPath.CurrentHealth);
        Assert.Equal(offPath.MaxHealth, offPath.CurrentHealth);
        Assert.Contains(Sound.StoneHit, run.Sounds);
    }

    /// <summary>
    /// A flight must not depend on the component that launched it. The boomerang is absent from
    /// these kinds because it is put away when its component is disabled, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(POWERUP_TYPE.FIRE_BALL)]
    [InlineData(POWERUP_TYPE.STONE)]
    [InlineData(POWERUP_TYPE.MISSILE)]
    public void AThrowWhoseProducerIsGoneBeforeItLandsStillLandsAndStrikes(POWERUP_TYPE type)
    {
        using var run = new PowerupRun();
        var hut = run.Battle.Hut.Transform.Position;
        var target = run.Enemy(hut + new Vector3(1.5f, 0f, 0f));
        var powerup = run.Host(type);

        powerup.UsePowerup();
        // The projectile is kept before its producer is destroyed, and its going inactive marks
        // the landing, since the producer's own flight count can no longer be relied on.
        var flying = powerup.spawnedProjectile!;
        run.RunFor(0.3f);
        EngineObject.Destroy(powerup.GameObject);
        run.Frames(1);

        Assert.True(run.RunUntil(() => !flying.ActiveSelf, 5f));
        Assert.Single(run.Effects());
        Assert.True(target.CurrentHealth < target.MaxHealth);
    }

    [Fact]
    public void ABoomerangWhoseComponentGoesAwayMidFlightIsPutAwayAtOnce()
    {
        using var run = new PowerupRun();
        var boomerang = (BoomerangPowerup)run.Host(POWERUP_TYPE.BOOMERANG);

        boomerang.UsePowerup();
        var flying = boomerang.spawnedProjectile!;
        run.RunFor(0.1f);
        boomerang.Enabled = false;

        // No frame runs between disabling and these checks, so the cleanup has to happen within
        // the assignment itself. Tweens must end on both the root and its first child, or they
        // would go on moving a projectile already back in the pool.
        Assert.False(flying.ActiveSelf);
        Assert.Equal(0, boomerang.FlightsUnderWay);
        Assert.False(run.Engine.Tweens.IsTweening(flying.Transform.GetChild(0)));
        Assert.False(run.Engine.Tweens.IsTweening(flying.Transform));

        // Thrown again, the same projectile grows from half size to full as a fresh one does.
        boomerang.Enabled = true;
        boomerang.UsePowerup();
        Assert.Same(flying, boomerang.spawnedProjectile);
        run.RunFor(0.3f);
        Assert.Equal(Vector3.One, flying.Transform.LocalScale);
    }

    [Fact]
    public void APoolTakesBackEveryProjectileAndEffectSoTheNextThrowsReuseThem()
    {
        using var run = new PowerupRun();
        var fireball = run.Host(POWERUP_TYPE.FIRE_BALL);

        fireball.UsePowerup();
        var first = fireball.spawnedProjectile!;
        Assert.True(run.RunUntil(() => fireball.FlightsUnderWay == 0, 3f));
        var effect = run.Effects().Single();
        // The effect has to be put away before the second throw lands; while still active it could
        // not be reused, and the identity check at the end would fail.
        Assert.True(run.RunUntil(() => !effect.GameObject.ActiveSelf, 3f));

        fireball.UsePowerup();
        Assert.Same(first, fireball.spawnedProjectile);
        // Its ribbon from the last flight is gone, so no streak is drawn from where it was stored.
        Assert.Equal(0, first.Transform.GetChild(1).GameObject.GetComponent<TrailRenderer>()!.PositionCount);
        Assert.True(run.RunUntil(() => fireball.FlightsUnderWay == 0, 3f));
        Assert.Same(effect, run.Effects().Single());
    }
}

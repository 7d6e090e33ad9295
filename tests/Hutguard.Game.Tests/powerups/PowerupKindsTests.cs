/*
 * Checks that PowerupKinds.Add puts the right component on a host object and fills it from that
 * kind's shipped data, and that the shipped templates, numbers and sprite names fit together.
 * Tests that need live objects hold a PowerupRun, which starts a battle and is disposed with the
 * test; the last two read shipped data without one. Kinds and Types feed the theories, so one
 * failing kind does not hide the others.
 */
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Powerups;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Tests.Powerups;

/// <summary>Equipping a producer with its kind's powerup, and the kinds' texts and shipped numbers.</summary>
public sealed class PowerupKindsTests
{
    public static TheoryData<POWERUP_TYPE, Type, string, string> Kinds() => new()
    {
        { POWERUP_TYPE.FIRE_BALL, typeof(FireballPowerup), "Fire Ball", "Launch a fireball that deals damage to enemies." },
        { POWERUP_TYPE.FREEZE, typeof(FreezePowerup), "Freeze", "Freeze enemies in place for a short duration." },
        { POWERUP_TYPE.POISON, typeof(PoisonPowerup), "Poison", "Poison enemies, dealing damage over time." },
        { POWERUP_TYPE.STONE, typeof(StonePowerup), "Stone", "Launch a stone that deals damage enemies on impact." },
        { POWERUP_TYPE.MISSILE, typeof(MissilePowerup), "Missile", "Launch a missile that deals area damage on impact." },
        { POWERUP_TYPE.BOOMERANG, typeof(BoomerangPowerup), "Boomerang", "Throw a boomerang that returns, dealing damage to enemies in its path." },
    };

    /// <summary>
    /// Built from the enum, so a new kind is covered as soon as it is declared, while Kinds needs a
    /// row written by hand. NONE is left out because it has no projectile or effect to instantiate.
    /// </summary>
    public static TheoryData<POWERUP_TYPE> Types() => [.. Enum.GetValues<POWERUP_TYPE>().Where(t => t != POWERUP_TYPE.NONE)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AProducerIsEquippedWithItsKindsPowerupReadyAtLevelOne(POWERUP_TYPE type, Type component, string name, string description)
    {
        using var run = new PowerupRun();
        var data = PowerupRun.Data(type);

        // Host adds the component and then runs one frame, so the values read below are those the
        // powerup holds after its first frame. With no data passed it looks up the same shipped
        // entry as the line above, which Assert.Same relies on.
        var powerup = run.Host(type);

        Assert.IsType(component, powerup);
        Assert.Same(data, powerup.powerupData);
        Assert.Equal(name, data.GetPowerupName());
        Assert.Equal(description, data.GetPowerupDescription());
        Assert.Same(PowerupTemplates.Shipped.ProjectileOf(type), powerup.projectile);
        Assert.Same(PowerupTemplates.Shipped.EffectOf(type), powerup.effectParticle);
        // Range and movement duration are plain fields of the data, while damage, duration and
        // cooldown are asked for at level 1. A powerup starting at another level fails wherever
        // those numbers change with level.
        Assert.Equal(data.powerupRange, powerup.powerupRange);
        Assert.Equal(data.GetPowerupDamage(1), powerup.damage);
        Assert.Equal(data.GetEffectDuration(1), powerup.duration);
        Assert.Equal(data.GetCooldownDuration(1), powerup.cooldown);
        Assert.Equal(data.powerupMovementDuration, powerup.movementDuration);
    }

    [Fact]
    public void AKindWithoutAPowerupEquipsNothing()
    {
        using var run = new PowerupRun();
        var host = new GameObject("Host");

        Assert.Null(PowerupKinds.Add(host, new PowerupsDataSO { powerupType = POWERUP_TYPE.NONE }));
        Assert.Empty(host.GetComponents<Game.Powerups.Powerups>());
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void EachProjectileCarriesThePartsItsKindReachesFor(POWERUP_TYPE type)
    {
        using var run = new PowerupRun();
        // A copy is inspected, so the shared template stays untouched. Child order is part of the
        // contract: child 0 holds the sprite, and child 1 the extra trail or particles of a stone,
        // missile or boomerang.
        var projectile = EngineObject.Instantiate(PowerupTemplates.Shipped.ProjectileOf(type)!);
        var root = projectile.Transform;

        Assert.NotNull(root.GetChild(0).GameObject.GetComponent<SpriteRenderer>());
        Assert.NotNull(projectile.GetComponentInChildren<TrailRenderer>(includeInactive: true));
        switch (type)
        {
            case POWERUP_TYPE.STONE:
                Assert.False(root.GetChild(1).GameObject.GetComponent<TrailRenderer>()!.Emitting);
                break;
            case POWERUP_TYPE.MISSILE:
                Assert.False(root.GetChild(1).GameObject.GetComponent<ParticleSystem>()!.PlayOnAwake);
                break;
            case POWERUP_TYPE.BOOMERANG:
                Assert.NotNull(root.GetChild(0).GameObject.GetComponent<BoomerangProjectile>());
                Assert.True(root.GetChild(0).GameObject.GetComponent<CircleCollider2D>()!.IsTrigger);
                Assert.False(root.GetChild(1).GameObject.GetComponent<TrailRenderer>()!.Enabled);
                break;
        }

        var effect = EngineObject.Instantiate(PowerupTemplates.Shipped.EffectOf(type)!);
        var pooled = effect.GetComponent<DisposableParticles>()!;
        // The pooled system's longest lifetime plus its start delay sets the limit for every
        // system in the effect. With a lifetime of 0.5 and a delay of 0.2, a child living 0.7
        // passes and one living 0.8 fails.
        var longest = pooled.particle!.StartLifetime.Max + pooled.particle.StartDelay;
        Assert.All(effect.GetComponentsInChildren<ParticleSystem>(), p => Assert.True(p.StartLifetime.Max <= longest, p.Name + " outlives the effect"));
    }

    [Fact]
    public void EachShippedPowerupDoesSomethingOfItsOwn()
    {
        var shipped = TestData.Shipped.Powerups;

        Assert.All(shipped, p =>
        {
            // Every kind does something on its own: damage, or an effect that lasts.
            Assert.True(p.powerupDamage > 0f || p.effectDuration > 0f, p.GetPowerupName());
            Assert.True(p.powerupRange > 0f, p.GetPowerupName());
        });
    }

    [Fact]
    public void EveryPowerupSpriteIsInTheBattleArtCatalogueSoItIsDrawnAtItsOwnSize()
    {
        var art = BattleDesignData.Shipped.Art;

        Assert.All(PowerupArt.Projectiles.Concat(PowerupArt.Particles), name => Assert.True(art.Contains(name), name + " has no entry"));
    }
}

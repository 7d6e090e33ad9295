using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Scenery;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Combat;

/// <summary>
/// What every hit on a troop or an enemy does, whoever takes it: the sprites flash, the health bar shows at the
/// first hit that hurts, the health component takes the hit, the health it actually lost floats up, and a sound
/// tells whether the character survived.
/// </summary>
internal static class CharacterHit
{
    /// <summary>
    /// Lands <paramref name="damage"/>; true when it killed. <paramref name="remaining"/> is the health left
    /// afterwards. The floating number shows the health lost (after any reduction, never more than there was),
    /// so that it always matches what the health bar loses; without a <paramref name="hitNumber"/> no number shows.
    /// A caller that settles something at a death before its sound (an enemy pays its gems) passes
    /// <paramref name="deathSound"/> false and plays <see cref="PlayDeathSound"/> itself.
    /// </summary>
    public static bool Land(
        float damage,
        float currentHealth,
        Vector3 numberAt,
        SpriteLayerManager? layers,
        GameObject? healthBar,
        Template? hitNumber,
        HealthManager? health,
        out float remaining,
        bool deathSound = true)
    {
        layers?.HitEffect();
        UIHealthBar.ShowOnHit(healthBar, damage, currentHealth);
        var before = health?.GetCurrentHealth() ?? currentHealth;
        var killed = health is not null && health.TakeDamage(damage);
        remaining = killed ? 0f : health?.GetCurrentHealth() ?? currentHealth;
        DamageNumber.Spawn(hitNumber, numberAt, Lost(before, remaining));
        if (!killed)
        {
            AudioManager.CallPlaySFX(Sound.BodyHit)?.SetSound(0.5f, 0.65f);
        }
        else if (deathSound)
        {
            PlayDeathSound();
        }

        return killed;
    }

    /// <summary>The health a hit took: from what there was before to what is left, never below nothing.</summary>
    public static float Lost(float before, float after) => MathF.Max(0f, MathF.Max(0f, before) - MathF.Max(0f, after));

    public static void PlayDeathSound() => AudioManager.CallPlaySFX(Sound.Death)?.SetSound(0.65f, 0.85f);
}

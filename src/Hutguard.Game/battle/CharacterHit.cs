using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// What every hit on a troop or an enemy does, whoever takes it: the sprites flash, the health bar shows at the
/// first hit that hurts, the damage floats up, the health component takes it, and a sound tells whether the
/// character survived.
/// </summary>
internal static class CharacterHit
{
    /// <summary>Lands <paramref name="damage"/>; true when it killed. <paramref name="remaining"/> is the health left afterwards.</summary>
    public static bool Land(
        float damage,
        float currentHealth,
        Vector3 numberAt,
        SpriteLayerManager? layers,
        GameObject? healthBar,
        Template? hitNumber,
        HealthManager? health,
        out float remaining)
    {
        layers?.HitEffect();
        UIHealthBar.ShowOnHit(healthBar, damage, currentHealth);
        DamageNumber.Spawn(hitNumber, numberAt, damage);
        if (health is null || !health.TakeDamage(damage))
        {
            AudioManager.CallPlaySFX(Sound.BodyHit)?.SetSound(0.5f, 0.65f);
            remaining = health?.GetCurrentHealth() ?? currentHealth;
            return false;
        }

        AudioManager.CallPlaySFX(Sound.Death)?.SetSound(0.65f, 0.85f);
        remaining = 0f;
        return true;
    }
}

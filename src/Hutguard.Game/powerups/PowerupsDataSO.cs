/*
 * Holds the design numbers of one powerup kind as init-only values and turns them into figures for
 * a given level. Damage, effect duration and cooldown go through one shared linear growth formula,
 * while flight time and range are handed out unscaled. Powerups copies the level-1 figures into
 * its own fields once, at set-up. Name and description are chosen by the kind, and the unlock
 * questions are passed to UnlockRule.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Powerups;

/// <summary>One powerup kind: identity, unlock point and its numbers at level 1 with their growth per level.</summary>
public sealed class PowerupsDataSO
{
    public int powerupId { get; init; }

    /// <summary>Name of the card icon in the art catalogue.</summary>
    public string powerupIcon { get; init; } = string.Empty;

    public POWERUP_TYPE powerupType { get; init; }

    /// <summary>
    /// Read only together with unlockAreaId, as the pair that UnlockRule judges.
    /// </summary>
    public int unlockWorldId { get; init; } = Statics.minWorldId;

    public int unlockAreaId { get; init; } = 1;

    /// <summary>Flight time in seconds.</summary>
    public float powerupMovementDuration { get; init; } = 2f;

    public float powerupRange { get; init; }

    public float powerupDamage { get; init; }

    /// <summary>
    /// Share of the base added per level above 1, not a compounding factor: base 10 with 1.1 gives
    /// 10, 21 and 32 at levels 1, 2 and 3.
    /// </summary>
    public float powerupDamageMultiplier { get; init; } = 1.1f;

    /// <summary>
    /// Left at 0, it stays 0 at every level, since growth is a share of the base.
    /// </summary>
    public float effectDuration { get; init; }

    public float effectDurationMultiplier { get; init; } = 1.075f;

    public float cooldownDuration { get; init; }

    public float cooldownDurationMultiplier { get; init; } = 1.2f;

    /// <summary>Seconds between two poison ticks.</summary>
    public float effectInvterval { get; init; } = 0.5f;

    public int PowerupId => powerupId;

    public string PowerupIcon => powerupIcon;

    public POWERUP_TYPE PowerupType => powerupType;

    public float PowerupMovementDuration => powerupMovementDuration;

    public float PowerupRange => powerupRange;

    /// <summary>
    /// Levels count from 1 and are not clamped; at level 1 the growth term is zero, so the
    /// multiplier has no effect.
    /// </summary>
    public float GetPowerupDamage(int level) => Grown(powerupDamage, powerupDamageMultiplier, level);

    public float GetEffectDuration(int level) => Grown(effectDuration, effectDurationMultiplier, level);

    public float GetCooldownDuration(int level) => Grown(cooldownDuration, cooldownDurationMultiplier, level);

    /// <summary>
    /// A kind without its own arm gets the fallback text instead of an exception; Powerups puts
    /// this name in its missing-projectile warning.
    /// </summary>
    public string GetPowerupName() => powerupType switch
    {
        POWERUP_TYPE.FIRE_BALL => "Fire Ball",
        POWERUP_TYPE.FREEZE => "Freeze",
        POWERUP_TYPE.POISON => "Poison",
        POWERUP_TYPE.STONE => "Stone",
        POWERUP_TYPE.MISSILE => "Missile",
        POWERUP_TYPE.BOOMERANG => "Boomerang",
        _ => "Unknown Powerup",
    };

    public string GetPowerupDescription() => powerupType switch
    {
        POWERUP_TYPE.FIRE_BALL => "Launch a fireball that deals damage to enemies.",
        POWERUP_TYPE.FREEZE => "Freeze enemies in place for a short duration.",
        POWERUP_TYPE.POISON => "Poison enemies, dealing damage over time.",
        POWERUP_TYPE.STONE => "Launch a stone that deals damage enemies on impact.",
        POWERUP_TYPE.MISSILE => "Launch a missile that deals area damage on impact.",
        POWERUP_TYPE.BOOMERANG => "Throw a boomerang that returns, dealing damage to enemies in its path.",
        _ => "No description available.",
    };

    public bool IsPowerupUnlocked() => UnlockRule.IsUnlocked(unlockWorldId, unlockAreaId);

    public string GetTroopUnlockString() => UnlockRule.UnlockString(unlockWorldId, unlockAreaId);

    /// <summary>The level-1 value plus one step of value x multiplier for every level above 1.</summary>
    private static float Grown(float baseValue, float multiplier, int level) => baseValue + (baseValue * multiplier * (level - 1));
}

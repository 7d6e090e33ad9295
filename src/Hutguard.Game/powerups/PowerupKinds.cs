using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Powerups;

/// <summary>
/// Equips a powerup producer's scene object with the powerup component of its kind: the definition, the
/// kind's projectile and arrival effect, and the definition's range as the radius of its area of effect.
/// </summary>
public static class PowerupKinds
{
    /// <summary>Adds the powerup of <paramref name="data"/>'s kind to <paramref name="host"/>, drawn with the shipped art; null (with a warning) when the kind has none.</summary>
    public static Powerups? Add(GameObject host, PowerupsDataSO data) => Add(host, data, PowerupTemplates.Shipped);

    /// <summary>Adds the powerup of <paramref name="data"/>'s kind to <paramref name="host"/> with the projectile and effect of <paramref name="templates"/>.</summary>
    public static Powerups? Add(GameObject host, PowerupsDataSO data, PowerupTemplates templates)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(templates);
        Powerups? powerup = data.powerupType switch
        {
            POWERUP_TYPE.FIRE_BALL => host.AddComponent<FireballPowerup>(),
            POWERUP_TYPE.FREEZE => host.AddComponent<FreezePowerup>(),
            POWERUP_TYPE.POISON => host.AddComponent<PoisonPowerup>(),
            POWERUP_TYPE.STONE => host.AddComponent<StonePowerup>(),
            POWERUP_TYPE.MISSILE => host.AddComponent<MissilePowerup>(),
            POWERUP_TYPE.BOOMERANG => host.AddComponent<BoomerangPowerup>(),
            _ => null,
        };
        if (powerup is null)
        {
            Debug.LogWarning("No powerup of kind " + data.powerupType + " to put on " + host.Name);
            return null;
        }

        powerup.powerupData = data;
        powerup.projectile = templates.ProjectileOf(data.powerupType);
        powerup.effectParticle = templates.EffectOf(data.powerupType);
        powerup.powerupRange = data.PowerupRange;
        return powerup;
    }
}

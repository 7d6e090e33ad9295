using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Powerups;

/// <summary>A fireball thrown on the arc: it bursts where it lands and burns every enemy within range.</summary>
public sealed class FireballPowerup : Powerups
{
    /// <summary>The burst shows a little above the landing point, where the flames rise.</summary>
    public const float EffectRise = 0.15f;

    private Action<EnemyAI>? _burn;

    public override void UsePowerup()
    {
        base.UsePowerup();
        AudioManager.CallPlaySFX(Sound.FireballThrow);
    }

    protected override void OnPowerupHit()
    {
        ShowArrival(EffectRise, Sound.FireballExplosion);
        ForEachEnemyInRange(_burn ??= enemy => enemy.TakeDamage(damage));
        ReturnProjectile();
    }
}

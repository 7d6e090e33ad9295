using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Powerups;

/// <summary>A poison flask thrown on the arc: every enemy within range of its landing takes damage over time.</summary>
public sealed class PoisonPowerup : Powerups
{
    private Action<EnemyAI>? _poison;

    public override void UsePowerup()
    {
        base.UsePowerup();
        AudioManager.CallPlaySFX(Sound.PowerupThrow);
    }

    protected override void OnPowerupHit()
    {
        ShowArrival(0f, Sound.PoisonExplosion);
        ForEachEnemyInRange(_poison ??= enemy => enemy.TakeDamageOverTime(damage, duration, powerupData.effectInvterval));
        ReturnProjectile();
    }
}

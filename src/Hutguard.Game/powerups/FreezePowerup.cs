using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Powerups;

/// <summary>A frost orb thrown on the arc: every enemy within range of its landing stands frozen for a while.</summary>
public sealed class FreezePowerup : Powerups
{
    private Action<EnemyAI>? _freeze;

    public override void UsePowerup()
    {
        base.UsePowerup();
        AudioManager.CallPlaySFX(Sound.PowerupThrow);
    }

    protected override void OnPowerupHit()
    {
        ShowArrival(0f, Sound.FreezeExplosion);
        ForEachEnemyInRange(_freeze ??= enemy => enemy.FreezeEnemy(duration));
        ReturnProjectile();
    }
}

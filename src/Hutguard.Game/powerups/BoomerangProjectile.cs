using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Powerups;

/// <summary>
/// The hitting part of a boomerang, on its spinning picture with a trigger collider: every living enemy
/// it touches takes its damage, so an enemy crossed on the way out and again on the way back is hit twice.
/// </summary>
public sealed class BoomerangProjectile : MonoBehaviour
{
    public float damage;

    /// <summary>Handed over with the damage; the boomerang shows no effect of its own at a hit.</summary>
    public Template? effectParticle;

    public void SetDamage(float value) => damage = value;

    public void SetEffectParticle(Template? particle) => effectParticle = particle;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var enemy = other.GameObject.GetComponent<EnemyAI>();
        if (enemy is null || enemy.IsDead())
        {
            return;
        }

        enemy.TakeDamage(damage);
        AudioManager.CallPlaySFX(Sound.StoneHit);
    }
}

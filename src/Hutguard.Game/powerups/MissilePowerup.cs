using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// A missile that grows out of its producer, turns to face its target, lights its exhaust, waits a
/// moment and then flies straight in, bursting over every enemy within range. Launch to burst takes
/// (flight time - 0.05) + 0.5 + flight time seconds.
/// </summary>
public sealed class MissilePowerup : Powerups
{
    /// <summary>The burst shows a little above the landing point.</summary>
    public const float EffectRise = 0.1f;

    /// <summary>Seconds of real time between lighting the exhaust and flying off.</summary>
    public const float IgnitionPause = 0.5f;

    /// <summary>The missile's scale as it appears, and the seconds it takes to reach full size.</summary>
    public const float SpawnScale = 0.5f;
    public const float GrowSeconds = 0.25f;

    /// <summary>The particle effect of the projectile's second child: the exhaust.</summary>
    public ParticleSystem? fire;

    private Action<EnemyAI>? _blast;

    public override void UsePowerup()
    {
        var flight = Launch();
        if (flight is null)
        {
            return;
        }

        var moving = flight.Projectile.Transform;
        var exhaust = fire;
        TurnTowards(moving, flight.TargetPoint, movementDuration - TurnLead).OnComplete(() =>
        {
            exhaust?.Play();
            AudioManager.CallPlaySFX(Sound.MissileLaunch);
            moving.GameObject.Engine.Tweens.DelayedCall(IgnitionPause, () => FlyOff(flight, moving), ignoreTimeScale: true).SetTarget(moving);
        });
    }

    protected override void SpawnProjectile()
    {
        base.SpawnProjectile();
        fire = null;
        if (spawnedProjectile is null)
        {
            return;
        }

        var root = spawnedProjectile.Transform;
        if (root.ChildCount > 1)
        {
            fire = root.GetChild(1).GameObject.GetComponent<ParticleSystem>();
            fire?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        }

        root.LocalScale = new Vector3(SpawnScale, SpawnScale, 1f);
        spawnedProjectile.SetActive(true);
        root.DOScale(new Vector3(1f, 1f, 1f), GrowSeconds);
    }

    protected override void OnPowerupHit()
    {
        ShowArrival(EffectRise, Sound.MissileExplosion);
        ForEachEnemyInRange(_blast ??= enemy => enemy.TakeDamage(damage));
        ReturnProjectile();
    }

    private void FlyOff(PowerupFlight flight, Transform moving)
    {
        AudioManager.CallPlaySFX(Sound.FireballThrow);
        moving.DOMove(flight.TargetPoint, movementDuration).SetEase(Ease.InSine).OnComplete(flight.Land);
    }
}

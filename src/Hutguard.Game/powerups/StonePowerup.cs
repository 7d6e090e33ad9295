using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Powerups;

/// <summary>
/// A stone lobbed on a slightly higher arc, spinning ten turns on the way: it strikes only the enemy it was
/// thrown at, if that enemy is still alive when it lands.
/// </summary>
public sealed class StonePowerup : Powerups
{
    /// <summary>The stone's arc rises this much higher than the others'.</summary>
    public const float ExtraHeight = 0.25f;

    /// <summary>Degrees the stone turns in flight: ten full turns.</summary>
    public const float SpinDegrees = 3600f;

    /// <summary>The projectile's first child: the spinning picture.</summary>
    public Transform? stoneGfx;

    /// <summary>The trail of the projectile's second child, laid only while the stone flies.</summary>
    public TrailRenderer? trail;

    public override void UsePowerup()
    {
        base.UsePowerup();
        if (CurrentFlight is null)
        {
            return;
        }

        if (stoneGfx is not null)
        {
            CurrentFlight.Spin(stoneGfx, SpinDegrees, movementDuration, forEver: false);
        }

        if (trail is not null)
        {
            trail.Emitting = true;
        }

        AudioManager.CallPlaySFX(Sound.PowerupThrow);
    }

    protected override void SpawnProjectile()
    {
        base.SpawnProjectile();
        stoneGfx = null;
        trail = null;
        if (spawnedProjectile is null)
        {
            return;
        }

        TakeParts(spawnedProjectile.Transform);
        if (stoneGfx is not null)
        {
            stoneGfx.LocalEulerAngles = Vector3.Zero;
        }
    }

    protected override void CreatePath(Vector3 start, Vector3 end, float height, int segments) => base.CreatePath(start, end, height + ExtraHeight, segments);

    protected override void OnPowerupHit()
    {
        ShowArrival(0f, Sound.StoneHit);
        var target = targetEnemy;
        if (IsAlive(target) && !target!.IsDead())
        {
            target.TakeDamage(damage);
        }

        // The landing stone's own trail, which is not the latest launch's when another stone is still in the air.
        if (IsAlive(spawnedProjectile) && TrailOf(spawnedProjectile!.Transform) is { } landing)
        {
            landing.Emitting = false;
        }

        ReturnProjectile();
    }

    private static TrailRenderer? TrailOf(Transform root) => root.ChildCount > 1 ? root.GetChild(1).GameObject.GetComponent<TrailRenderer>() : null;

    private void TakeParts(Transform root)
    {
        stoneGfx = root.ChildCount > 0 ? root.GetChild(0) : null;
        trail = TrailOf(root);
    }
}

using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// A boomerang that grows out of its producer and flies out to a point 2 units above its target, pauses,
/// and flies back to where it left, spinning all the way and hitting every enemy it touches on both legs.
/// It has no arrival of its own: back home, it is put away. Its range is the radius of its hitting circle.
/// </summary>
public sealed class BoomerangPowerup : Powerups
{
    /// <summary>How far above the target point the outward leg ends.</summary>
    public const float OutwardRise = 2f;

    /// <summary>Seconds the boomerang hangs at the far end before it flies back.</summary>
    public const float TurnPause = 0.15f;

    /// <summary>Seconds per full turn of the spin.</summary>
    public const float SpinSeconds = 0.5f;

    public const float SpawnScale = 0.5f;
    public const float GrowSeconds = 0.25f;

    /// <summary>The projectile's first child: the spinning picture that carries the hitting part.</summary>
    public Transform? boomerangGfx;

    /// <summary>The trail of the projectile's second child.</summary>
    public TrailRenderer? trail;

    /// <summary>The latest flight's out-and-back sequence.</summary>
    public Sequence? boomerangSequence;

    public override void UsePowerup()
    {
        var flight = Launch();
        if (flight is null)
        {
            return;
        }

        var moving = flight.Projectile.Transform;
        var gfx = boomerangGfx;
        if (gfx is not null)
        {
            var hitter = gfx.GameObject.GetComponent<BoomerangProjectile>();
            hitter?.SetDamage(damage);
            hitter?.SetEffectParticle(effectParticle);

            // The boomerang's range is how close it must pass to hit.
            if (powerupRange > 0f && gfx.GameObject.GetComponent<CircleCollider2D>() is { } reach)
            {
                reach.Radius = powerupRange;
            }

            gfx.DOLocalRotate(new Vector3(0f, 0f, 360f), SpinSeconds, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }

        var home = moving.Position;
        if (trail is not null)
        {
            trail.Clear();
            trail.Enabled = true;
        }

        var far = new Vector3(flight.TargetPoint.X, flight.TargetPoint.Y + OutwardRise, 0f);
        var sequence = moving.GameObject.Engine.Tweens.Sequence();
        sequence.Append(moving.DOMove(far, movementDuration).SetEase(Ease.InSine).OnStart(PlayThrow))
            .AppendInterval(TurnPause)
            .Append(moving.DOMove(new Vector3(home.X, home.Y, 0f), movementDuration).SetEase(Ease.InSine).OnStart(PlayThrow))
            .SetTarget(moving)
            .OnComplete(() => ComeHome(flight));
        flight.Sequence = sequence;
        boomerangSequence = sequence;
    }

    protected override void SpawnProjectile()
    {
        base.SpawnProjectile();
        boomerangGfx = null;
        trail = null;
        if (spawnedProjectile is null)
        {
            return;
        }

        var root = spawnedProjectile.Transform;
        boomerangGfx = root.ChildCount > 0 ? root.GetChild(0) : null;
        trail = root.ChildCount > 1 ? root.GetChild(1).GameObject.GetComponent<TrailRenderer>() : null;
        root.LocalScale = new Vector3(SpawnScale, SpawnScale, 1f);
        spawnedProjectile.SetActive(true);
        root.DOScale(new Vector3(1f, 1f, 1f), GrowSeconds);
    }

    /// <summary>
    /// A boomerang whose component goes away stops where it is and is put away at once, so none is left
    /// hanging in the air.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        for (var i = Flights.Count - 1; i >= 0; i--)
        {
            var flight = Flights[i];
            flight.Sequence?.Kill();

            // Its growing to full size, too, or the next throw of this projectile would start half grown.
            if (IsAlive(flight.Projectile))
            {
                flight.Projectile.Transform.DOKill();
            }

            ComeHome(flight);
        }

        boomerangSequence = null;
    }

    private static void PlayThrow() => AudioManager.CallPlaySFX(Sound.PowerupThrow);

    /// <summary>The return step: the spin stops and straightens, the trail is cleared and hidden, and the projectile goes back to the pool.</summary>
    private void ComeHome(PowerupFlight flight)
    {
        var root = flight.Projectile.Transform;
        if (IsAlive(flight.Projectile))
        {
            if (root.ChildCount > 0)
            {
                var gfx = root.GetChild(0);
                gfx.DOKill();
                gfx.LocalEulerAngles = Vector3.Zero;
            }

            var ribbon = root.ChildCount > 1 ? root.GetChild(1).GameObject.GetComponent<TrailRenderer>() : null;
            if (ribbon is not null)
            {
                ribbon.Clear();
                ribbon.Enabled = false;
            }
        }

        if (boomerangSequence == flight.Sequence)
        {
            boomerangSequence = null;
        }

        Pooling.Return(flight.Projectile);
        EndFlight(flight);
        if (FlightsUnderWay == 0)
        {
            boomerangGfx = null;
            trail = null;
        }
    }
}

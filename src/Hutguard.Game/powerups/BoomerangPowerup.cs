using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Powerups;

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

    private const int Starting = 0;
    private const int Out = 1;
    private const int Back = 2;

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

            flight.Spin(gfx, 360f, SpinSeconds, forEver: true);
        }

        flight.Home = moving.Position;
        if (trail is not null)
        {
            trail.Clear();
            trail.Enabled = true;
        }

        flight.StartGrow(GrowSeconds);
        PowerupFlights.Carry(Engine, flight);
    }

    /// <summary>
    /// The out-and-back, timed as one chain: out to 2 units above the target, a pause, and back to where it left,
    /// each leg eased in and begun with its throw sound; home again, the return step.
    /// </summary>
    internal override bool StepFlight(PowerupFlight flight, double dt, double realDt)
    {
        flight.StepSideMotions(dt);
        if (flight.Stage == Starting)
        {
            AudioManager.CallPlaySFX(Sound.PowerupThrow);
            flight.StartLeg(new Vector3(flight.TargetPoint.X, flight.TargetPoint.Y + OutwardRise, 0f), movementDuration);
            flight.Stage = Out;
        }

        flight.StageElapsed += dt;
        var chain = flight.StageElapsed;
        if (flight.Stage == Out)
        {
            flight.PlaceOnLeg(chain);
            if (chain < movementDuration + TurnPause - PowerupFlight.EndTolerance)
            {
                return true;
            }

            AudioManager.CallPlaySFX(Sound.PowerupThrow);
            flight.StartLeg(new Vector3(flight.Home.X, flight.Home.Y, 0f), movementDuration);
            flight.Stage = Back;
        }

        if (!flight.PlaceOnLeg(chain - movementDuration - TurnPause))
        {
            return true;
        }

        ComeHome(flight);
        return false;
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
    }

    /// <summary>
    /// A boomerang whose component goes away stops where it is and is put away at once, so none is left
    /// hanging in the air: its flight, its spin and its growing to full size end with it.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        for (var i = Flights.Count - 1; i >= 0; i--)
        {
            ComeHome(Flights[i]);
        }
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
                root.GetChild(0).LocalEulerAngles = Vector3.Zero;
            }

            var ribbon = root.ChildCount > 1 ? root.GetChild(1).GameObject.GetComponent<TrailRenderer>() : null;
            if (ribbon is not null)
            {
                ribbon.Clear();
                ribbon.Enabled = false;
            }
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

using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Powerups;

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

    private const int Turning = 0;
    private const int Igniting = 1;
    private const int FlyingIn = 2;

    public override void UsePowerup()
    {
        var flight = Launch();
        if (flight is null)
        {
            return;
        }

        flight.Exhaust = fire;
        flight.StartGrow(GrowSeconds);
        flight.StartTurn(movementDuration - TurnLead);
        PowerupFlights.Carry(Engine, flight);
    }

    /// <summary>
    /// The turn (while it grows), then the exhaust lit and a pause of real time, then the dash in. Each step
    /// begins on the frame after the one before it ended, as a tween started from another's ending does.
    /// </summary>
    internal override bool StepFlight(PowerupFlight flight, double dt, double realDt)
    {
        flight.StepSideMotions(dt);
        switch (flight.Stage)
        {
            case Turning:
                if (flight.StepTurn(dt))
                {
                    flight.Exhaust?.Play();
                    AudioManager.CallPlaySFX(Sound.MissileLaunch);
                    flight.Stage = Igniting;
                }

                return true;
            case Igniting:
                flight.StageElapsed += realDt;
                if (flight.StageElapsed >= IgnitionPause - PowerupFlight.EndTolerance)
                {
                    AudioManager.CallPlaySFX(Sound.FireballThrow);
                    flight.StartLeg(flight.TargetPoint, movementDuration);
                    flight.Stage = FlyingIn;
                }

                return true;
            default:
                if (!flight.StepLeg(dt))
                {
                    return true;
                }

                Arrive(flight);
                return false;
        }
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
    }

    protected override void OnPowerupHit()
    {
        ShowArrival(EffectRise, Sound.MissileExplosion);
        ForEachEnemyInRange(_blast ??= enemy => enemy.TakeDamage(damage));
        ReturnProjectile();
    }
}

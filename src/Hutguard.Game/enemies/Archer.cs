using System.Collections;
using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Hut;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Enemies;

/// <summary>
/// An enemy that shoots: it sends a homing projectile at its troop on every attack, or a shot at the hut
/// that lands when the shoot delay is over, and unlike a melee enemy keeps attacking the hut rather than
/// falling after one strike.
/// </summary>
public sealed class Archer : EnemyAI
{
    /// <summary>Launch point of the projectiles.</summary>
    public Transform? shootingPosition;

    /// <summary>The projectile template; it carries a <see cref="Projectile"/>.</summary>
    public Template? projectilePrefab;

    /// <summary>Seconds between the attack animation and the shot.</summary>
    public float projectilShootDelay = 0.5f;

    /// <summary>
    /// The share of the shoot delay a shot at the hut spends in the air: it leaves while the bow is still
    /// being drawn, so that it strikes the hut when the delay is over.
    /// </summary>
    public float hutShotFlightShare = 0.7f;

    private WaitForSeconds? _shootDelayWait;
    private WaitForSeconds? _drawBowWait;
    private WaitForSeconds? _hutShotFlightWait;

    public Archer() => attackActionDelay = 0.25f;

    private WaitForSeconds ShootDelayWait => _shootDelayWait ??= new WaitForSeconds(projectilShootDelay);

    private float HutShotFlight => projectilShootDelay * Math.Clamp(hutShotFlightShare, 0f, 1f);

    private WaitForSeconds DrawBowWait => _drawBowWait ??= new WaitForSeconds(projectilShootDelay - HutShotFlight);

    private WaitForSeconds HutShotFlightWait => _hutShotFlightWait ??= new WaitForSeconds(HutShotFlight);

    protected override IEnumerator Attack()
    {
        while (true)
        {
            if (CurrentState != EnemyState.Attacking)
            {
                attackRoutine = null;
                yield break;
            }

            if (HasTargetTroop)
            {
                monster?.PlayAttack();
                yield return ShootDelayWait;
                if (HasTargetTroop)
                {
                    Shoot(TargetTroop!);
                }
            }
            else if (HasHut)
            {
                monster?.PlayAttack();
                yield return DrawBowWait;
                if (HasHut)
                {
                    ShootAtHut(hutController!);
                }

                yield return HutShotFlightWait;
            }
            else
            {
                SetState(EnemyState.Idle);
                yield break;
            }

            yield return CooldownWait;
        }
    }

    /// <summary>A shot at the hut; without a projectile the strike lands at once, unseen.</summary>
    private void ShootAtHut(HutController hut)
    {
        if (projectilePrefab is null)
        {
            hut.TakeDamage(enemyData.damage);
            return;
        }

        var shot = Pooling.Get(projectilePrefab, true, LaunchPoint).GetComponent<Projectile>();
        if (shot is null)
        {
            hut.TakeDamage(enemyData.damage);
            return;
        }

        shot.InitAtHut(enemyData.damage, HutShotFlight, hut);
    }

    private Vector3 LaunchPoint => IsAlive(shootingPosition) ? shootingPosition!.Position : Transform.Position;

    private void Shoot(Troop target)
    {
        if (projectilePrefab is null)
        {
            return;
        }

        var shot = Pooling.Get(projectilePrefab, true, LaunchPoint);
        shot.GetComponent<Projectile>()?.Init(enemyData.damage, enemyData.projectileSpeed, target);
    }
}

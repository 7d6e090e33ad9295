using System.Collections;

namespace Hutguard.Game;

/// <summary>
/// An enemy that shoots: it sends a homing projectile at its troop on every attack, or hits the hut
/// directly, and unlike a melee enemy keeps attacking the hut rather than falling after one strike.
/// </summary>
public sealed class Archer : EnemyAI
{
    /// <summary>Launch point of the projectiles.</summary>
    public Transform? shootingPosition;

    /// <summary>The projectile template; it carries a <see cref="Projectile"/>.</summary>
    public Template? projectilePrefab;

    /// <summary>Seconds between the attack animation and the shot.</summary>
    public float projectilShootDelay = 0.5f;

    private WaitForSeconds? _shootDelayWait;

    public Archer() => attackActionDelay = 0.25f;

    private WaitForSeconds ShootDelayWait => _shootDelayWait ??= new WaitForSeconds(projectilShootDelay);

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
                yield return ShootDelayWait;
                if (HasHut)
                {
                    hutController!.TakeDamage(enemyData.damage);
                }
            }
            else
            {
                SetState(EnemyState.Idle);
                yield break;
            }

            yield return CooldownWait;
        }
    }

    private void Shoot(Troop target)
    {
        if (projectilePrefab is null)
        {
            return;
        }

        var from = IsAlive(shootingPosition) ? shootingPosition!.Position : Transform.Position;
        var shot = Pooling.Get(projectilePrefab, true, from);
        shot.GetComponent<Projectile>()?.Init(enemyData.damage, enemyData.projectileSpeed, target);
    }
}

using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Troops.States;

namespace Hutguard.Game.Troops;

/// <summary>
/// A troop that fights from afar: it shows its weapon while fighting and throws a projectile along an arc
/// at its target on every swing. The hit itself still lands from the fighting state's own timing, which
/// is the moment the projectile arrives.
/// </summary>
public class ProjectileThrowingTroop : Troop
{
    /// <summary>Shown only while the troop is fighting (optional).</summary>
    public GameObject? WeaponObj;

    /// <summary>The projectile; one is taken from the pool per swing.</summary>
    public Template? ProjectileObjT;

    /// <summary>Where projectiles leave the troop.</summary>
    public Transform? PojectileStartingPosT;

    /// <summary>Played at the aim point when a projectile arrives (optional).</summary>
    public ParticleSystem? ProjectileHitPs;

    /// <summary>
    /// The launch point in the world as drawn: the figure's half turn to face right mirrors it about the
    /// troop, which the transform's own point mapping does not know of.
    /// </summary>
    public Vector3 LaunchPosition()
    {
        var root = SelfTransform.Position;
        if (!IsAlive(PojectileStartingPosT))
        {
            return root;
        }

        var at = PojectileStartingPosT!.Position;
        return FacesRight ? new Vector3(root.X + (root.X - at.X), at.Y, at.Z) : at;
    }

    protected override FightingState CreateNewFightingState() => new ProjectileFightingState();

    /// <summary>Fighting with the weapon out, and a projectile thrown at every swing.</summary>
    public sealed class ProjectileFightingState : FightingState
    {
        public override void EnterState(Troop troop)
        {
            base.EnterState(troop);
            ShowWeapon(true);
        }

        public override void ExitState() => ShowWeapon(false);

        public override void StartHitAnimation(Troop troop, Vector3 enemyPosition, float weaponEffectDelayAfterHitAnimationStart, float damageDelay)
        {
            base.StartHitAnimation(troop, enemyPosition, weaponEffectDelayAfterHitAnimationStart, damageDelay);
            if (troop is not ProjectileThrowingTroop thrower || thrower.ProjectileObjT is null)
            {
                return;
            }

            var projectile = Pooling.Get(thrower.ProjectileObjT, false, Vector3.Zero).GetComponent<ThrownProjectile>();
            if (projectile is null)
            {
                Debug.LogWarning("Troop projectile " + thrower.ProjectileObjT.Name + " cannot fly");
                return;
            }

            var w = weaponEffectDelayAfterHitAnimationStart;
            projectile.Throw(thrower.LaunchPosition(), enemyPosition, w, MathF.Max(0f, damageDelay - w), IsAlive(thrower.ProjectileHitPs) ? thrower.ProjectileHitPs : null);
        }

        private void ShowWeapon(bool shown)
        {
            if (troop is ProjectileThrowingTroop { WeaponObj: { } weapon } && IsAlive(weapon))
            {
                weapon.SetActive(shown);
            }
        }

        private static bool IsAlive(EngineObject? obj) => EngineObject.IsAlive(obj);
    }
}

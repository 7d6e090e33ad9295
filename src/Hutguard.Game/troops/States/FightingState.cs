using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Troops.States;

/// <summary>
/// A troop attacking its target until it dies: one swing every attack delay, its hit landing when the
/// weapon (or what the troop throws) reaches the enemy.
/// </summary>
public class FightingState : TroopState
{
    /// <summary>How far left of the enemy's position the troop aims.</summary>
    public const float AimOffsetX = 0.1f;

    /// <summary>Aim points nearer than this are reached at once.</summary>
    public const float ReachAtOnce = 0.2f;

    /// <summary>Distance from which the flight time per unit stops shrinking.</summary>
    public const float FarDistance = 5f;

    /// <summary>Flight seconds per unit of distance, near and far: long throws fly faster.</summary>
    public const float NearSecondsPerUnit = 0.24f;
    public const float FarSecondsPerUnit = 0.1f;

    /// <summary>The longest flight, in seconds.</summary>
    public const float MaxFlight = 2f;

    private const float CritRollMax = 100f;

    protected override TroopStateEnum State => TroopStateEnum.Fighting;

    /// <summary>
    /// Seconds from a swing's start to its hit, for an aim point <paramref name="distance"/> away: the
    /// weapon's own delay, plus a flight over anything further than <see cref="ReachAtOnce"/>.
    /// </summary>
    public static float DamageDelay(float distance, float weaponEffectDelay)
    {
        if (!(distance > ReachAtOnce))
        {
            return weaponEffectDelay;
        }

        var secondsPerUnit = Statics.LerpInRange(distance, ReachAtOnce, FarDistance, NearSecondsPerUnit, FarSecondsPerUnit, true);
        return weaponEffectDelay + MathF.Min(MaxFlight, distance * secondsPerUnit);
    }

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        troop.GetAnimController().SetIdle();
    }

    public override void UpdateState()
    {
        if (troop.AttackTime > 0f)
        {
            troop.AttackTime -= DeltaTime;
            return;
        }

        var target = troop.TargetEnemy;
        if (!EngineObject.IsAlive(target))
        {
            return;
        }

        var damage = troop.Damage;
        if (troop.CritChance > 0f && troop.Engine.Random.Range(0f, CritRollMax) <= troop.CritChance)
        {
            damage = troop.CritDamage;
        }

        AudioManager.CallPlaySFX(Sound.WeaponSwing)?.SetSound(0.5f, 0.65f);
        var at = target!.Transform.Position;
        var aim = new Vector3(at.X - AimOffsetX, at.Y, at.Z);
        var weaponDelay = troop.WeaponEffectDelayAfterHitAnimationStart;
        var damageDelay = DamageDelay(Vector3.Distance(troop.SelfTransform.Position, aim), weaponDelay);
        StartHitAnimation(troop, aim, weaponDelay, damageDelay);
        troop.Swings.Start(this, troop.HitAnimationDuration, damageDelay, damage);
        troop.AttackTime = troop.AttackDelay;
    }

    /// <summary>A swing begins towards <paramref name="enemyPosition"/>; its hit lands after <paramref name="damageDelay"/> seconds.</summary>
    public virtual void StartHitAnimation(Troop troop, Vector3 enemyPosition, float weaponEffectDelayAfterHitAnimationStart, float damageDelay)
    {
        ArgumentNullException.ThrowIfNull(troop);
        troop.GetAnimController().SetAttack();
    }

    /// <summary>The swing's animation is over.</summary>
    public virtual void StopHitAnimation() => troop.GetAnimController().SetIdle();

    /// <summary>The swing lands on whatever the troop is after now; nothing when it is after nothing.</summary>
    public virtual void DamageEnemy(float damage)
    {
        var target = troop.TargetEnemy;
        if (EngineObject.IsAlive(target))
        {
            target!.TakeDamage(damage);
        }
    }
}

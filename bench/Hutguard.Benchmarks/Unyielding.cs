using Hutguard.Game.Core;
using Hutguard.Game.Enemies;
using Hutguard.Game.Troops;

namespace Hutguard.Benchmarks;

/// <summary>
/// Copies of the shipped troop and enemy kinds too tough to fall, so a benchmarked fight holds still in its
/// steady state: every blow still lands, shows its number and moves its health bar.
/// </summary>
internal static class Unyielding
{
    private const float Health = 1e9f;

    /// <summary>The troop kind too tough to fall; one that <paramref name="holdsGround"/> stands where it was put and fights whatever comes in reach.</summary>
    public static TroopDataSO Troop(TroopDataSO kind, bool holdsGround = false) => new()
    {
        TroopId = kind.TroopId,
        UnlockWorldId = kind.UnlockWorldId,
        UnlockAreaId = kind.UnlockAreaId,
        MeatRequired = kind.MeatRequired,
        TroopName = kind.TroopName,
        UnitType = kind.UnitType,
        TroopPrefab = kind.TroopPrefab,
        MaxHealth = Enumerable.Repeat(Health, Statics.maxTroopLevel).ToArray(),
        Damage = kind.Damage,
        AttackDelay = kind.AttackDelay,
        MoveSpeed = holdsGround ? Enumerable.Repeat(0f, Statics.maxTroopLevel).ToArray() : kind.MoveSpeed,
        AttackRange = kind.AttackRange,
        CriticalDamage = kind.CriticalDamage,
        IdleTimeMin = kind.IdleTimeMin,
        IdleTimeMax = kind.IdleTimeMax,
        WanderingTimeMin = kind.WanderingTimeMin,
        WanderingTimeMax = kind.WanderingTimeMax,
    };

    public static EnemyDataSO Enemy(EnemyDataSO data) => new()
    {
        enemyType = data.enemyType,
        enemyActionArea = data.enemyActionArea,
        enemyName = data.enemyName,
        maxHealth = Health,
        damage = data.damage,
        attackDelay = data.attackDelay,
        cooldown = data.cooldown,
        moveSpeed = data.moveSpeed,
        attackRange = data.attackRange,
        gemsBonus = data.gemsBonus,
        projectileSpeed = data.projectileSpeed,
    };
}

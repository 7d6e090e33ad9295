using Hutguard.Game;

namespace Hutguard.Benchmarks;

/// <summary>
/// Copies of the shipped troop and enemy kinds too tough to fall, so a benchmarked fight holds still in its
/// steady state: every blow still lands, shows its number and moves its health bar.
/// </summary>
internal static class Unyielding
{
    private const float Health = 1e9f;

    public static TroopDataSO Troop(TroopDataSO kind) => new()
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
        MoveSpeed = kind.MoveSpeed,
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

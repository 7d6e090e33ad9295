using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Enemies;

/// <summary>One enemy kind's numbers. Read-only once loaded.</summary>
public sealed class EnemyDataSO
{
    /// <summary>Authored role; the enemy's template is an archer for <see cref="UNIT_TYPE.RANGED"/>, a melee fighter otherwise.</summary>
    public UNIT_TYPE enemyType { get; init; }

    public ENEMY_ACTION_AREA enemyActionArea { get; init; }

    public string enemyName { get; init; } = string.Empty;

    /// <summary>Starting and maximum health.</summary>
    public float maxHealth { get; init; }

    /// <summary>Damage of one hit on a troop (the hut always loses one point per strike).</summary>
    public float damage { get; init; }

    /// <summary>Seconds waited before each attack.</summary>
    public float attackDelay { get; init; }

    /// <summary>Seconds waited after each attack.</summary>
    public float cooldown { get; init; }

    /// <summary>Walking speed in world units per second.</summary>
    public float moveSpeed { get; init; }

    /// <summary>Distance at which walking stops and attacking begins.</summary>
    public float attackRange { get; init; }

    /// <summary>Gems paid to the player when this enemy dies.</summary>
    public int gemsBonus { get; init; }

    /// <summary>Speed of an archer's projectile in world units per second.</summary>
    public float projectileSpeed { get; init; }
}

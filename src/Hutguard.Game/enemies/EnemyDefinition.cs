
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Enemies;

/// <summary>One enemy kind as authored: its numbers and what its template carries.</summary>
public sealed class EnemyDefinition
{
    public ENEMY_IDENTITY enemyIdentity { get; init; }

    public EnemyDataSO data { get; init; } = new();

    /// <summary>Added to the height of every target position: flyers hover above their targets.</summary>
    public float yOffset { get; init; }

    /// <summary>Sprite of an archer's projectile; null for melee enemies.</summary>
    public string? projectileSprite { get; init; }

    /// <summary>Whether its template carries the archer behaviour.</summary>
    public bool IsArcher => data.enemyType == UNIT_TYPE.RANGED;

    /// <summary>The sprite name of one pose: "enemy/&lt;identity&gt;/&lt;pose&gt;" in lower case.</summary>
    public string SpriteOf(string pose) => "enemy/" + enemyIdentity.ToString().ToLowerInvariant() + "/" + pose;
}

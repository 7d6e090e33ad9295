
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Grid;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Battle;

/// <summary>
/// The battle's design data: the fifteen enemy kinds, the waves of the five worlds, the worlds' scenery
/// and the look of every battle sprite, loaded from the JSON files under data/ and checked on load.
/// </summary>
public sealed partial class BattleDesignData
{
    private static readonly Lazy<BattleDesignData> ShippedData = new(() => Load(DesignData.ShippedFolder));

    public IReadOnlyList<EnemyDefinition> Enemies { get; init; } = [];

    /// <summary>Element w - 1 holds the waves of world w.</summary>
    public IReadOnlyList<WorldWiseWaveData> Waves { get; init; } = [];

    /// <summary>Element w - 1 is world w.</summary>
    public IReadOnlyList<WorldDefinition> Worlds { get; init; } = [];

    public ArtCatalogue Art { get; init; } = new([]);

    /// <summary>The power grid's pieces and offers (the shipped ones unless given).</summary>
    public GridDesignData Grid { get; init; } = GridDesignData.Shipped;

    /// <summary>The shipped data, loaded once; throws <see cref="DesignDataException"/> when a file is broken.</summary>
    public static BattleDesignData Shipped => ShippedData.Value;

    public EnemyDefinition? Enemy(ENEMY_IDENTITY identity)
    {
        foreach (var enemy in Enemies)
        {
            if (enemy.enemyIdentity == identity)
            {
                return enemy;
            }
        }

        return null;
    }
}

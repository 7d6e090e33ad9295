
namespace Hutguard.Game;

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

/// <summary>A sprite placed at a world point.</summary>
public sealed record PlacedSprite(string sprite, float x, float y);

/// <summary>One scenery layer of a world.</summary>
public sealed record SceneryLayer(string sprite, float y, float scrollSpeed, bool shouldLoop, int sortingOrder);

/// <summary>One world's look: its scenery, hut and recycle bin.</summary>
public sealed class WorldDefinition
{
    public int worldId { get; init; }

    public string worldName { get; init; } = string.Empty;

    public PlacedSprite hut { get; init; } = new("hut/world1", 0f, 0f);

    public PlacedSprite recycleBin { get; init; } = new("prop/recycle_bin", 0f, 0f);

    /// <summary>The ground under the board, below the battlefield; it does not scroll.</summary>
    public PlacedSprite groundBase { get; init; } = new("scenery/world1/base", 0f, 0f);

    /// <summary>Four layers, nearest first: the nearest carries the props.</summary>
    public IReadOnlyList<SceneryLayer> layers { get; init; } = [];

    /// <summary>Up to four props on the nearest layer, at positions relative to it.</summary>
    public IReadOnlyList<PlacedSprite> props { get; init; } = [];
}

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

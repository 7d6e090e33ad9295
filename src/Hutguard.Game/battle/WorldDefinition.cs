
using Hutguard.Game.Scenery;

namespace Hutguard.Game.Battle;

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


using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>One kind of board piece as authored: its tables, its open sides, how it sits in a card and what it produces.</summary>
public sealed class GridPieceDefinition
{
    public GRID_ITEM_TYPE itemType { get; init; }

    public GridItemDataSO data { get; init; } = new();

    /// <summary>The open sides, in the order the connection search tries them.</summary>
    public IReadOnlyList<ItemDirection> connectionDirections { get; init; } = [];

    public GridItemCustomYPosAndScale placement { get; init; } = new(0f, 0.75f, 1f);

    /// <summary>The troop a troop producer sends; -1 for other pieces.</summary>
    public int troopId { get; init; } = -1;

    /// <summary>The powerup a powerup producer fires; -1 for other pieces.</summary>
    public int powerupId { get; init; } = -1;

    public bool IsTroopProducer => Statics.IsTroop(itemType);

    public bool IsPowerupProducer => GridPieceKinds.IsPowerup(itemType);

    public bool IsPiston => itemType == GRID_ITEM_TYPE.PISTON;
}

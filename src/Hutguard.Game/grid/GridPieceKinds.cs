
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>What each kind of board piece is: pipe, troop producer, powerup producer or the piston.</summary>
public static class GridPieceKinds
{
    /// <summary>The powerup producer kinds, in the order of their powerups.</summary>
    public static readonly IReadOnlyList<GRID_ITEM_TYPE> Powerups =
    [
        GRID_ITEM_TYPE.FIREBALL, GRID_ITEM_TYPE.FREEZE, GRID_ITEM_TYPE.POISON,
        GRID_ITEM_TYPE.STONE, GRID_ITEM_TYPE.MISSILE, GRID_ITEM_TYPE.BOOMERANG,
    ];

    /// <summary>Every kind the board knows: all but <see cref="GRID_ITEM_TYPE.NONE"/>.</summary>
    public static IEnumerable<GRID_ITEM_TYPE> All => Enum.GetValues<GRID_ITEM_TYPE>().Where(t => t != GRID_ITEM_TYPE.NONE);

    public static bool IsPowerup(GRID_ITEM_TYPE itemType) => itemType is >= GRID_ITEM_TYPE.FIREBALL and <= GRID_ITEM_TYPE.BOOMERANG;

    public static bool IsPipe(GRID_ITEM_TYPE itemType) =>
        itemType != GRID_ITEM_TYPE.NONE && itemType != GRID_ITEM_TYPE.PISTON && !Statics.IsTroop(itemType) && !IsPowerup(itemType);

    /// <summary>The sides a pipe kind's name promises, in the name's order; empty for other kinds.</summary>
    public static IReadOnlyList<ItemDirection> PipeSides(GRID_ITEM_TYPE itemType) => itemType switch
    {
        GRID_ITEM_TYPE.UP_DOWN => [ItemDirection.Up, ItemDirection.Down],
        GRID_ITEM_TYPE.LEFT_RIGHT => [ItemDirection.Left, ItemDirection.Right],
        GRID_ITEM_TYPE.UP_RIGHT => [ItemDirection.Up, ItemDirection.Right],
        GRID_ITEM_TYPE.UP_LEFT => [ItemDirection.Up, ItemDirection.Left],
        GRID_ITEM_TYPE.DOWN_RIGHT => [ItemDirection.Down, ItemDirection.Right],
        GRID_ITEM_TYPE.DOWN_LEFT => [ItemDirection.Down, ItemDirection.Left],
        GRID_ITEM_TYPE.FOUR_WAY => [ItemDirection.Up, ItemDirection.Down, ItemDirection.Left, ItemDirection.Right],
        GRID_ITEM_TYPE.UP_LEFT_RIGHT => [ItemDirection.Up, ItemDirection.Left, ItemDirection.Right],
        GRID_ITEM_TYPE.DOWN_LEFT_RIGHT => [ItemDirection.Down, ItemDirection.Left, ItemDirection.Right],
        GRID_ITEM_TYPE.LEFT_UP_DOWN => [ItemDirection.Left, ItemDirection.Up, ItemDirection.Down],
        GRID_ITEM_TYPE.RIGHT_UP_DOWN => [ItemDirection.Right, ItemDirection.Up, ItemDirection.Down],
        _ => [],
    };
}

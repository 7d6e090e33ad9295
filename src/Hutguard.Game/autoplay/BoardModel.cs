using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Autoplay;

/// <summary>
/// What the bot sees of the board: each cell's kind and level, and the piston's cell and open side. It can say
/// which cells a network would power and how much a layout is worth, so the bot can weigh a move before making it.
/// </summary>
public sealed class BoardModel
{
    public const int Size = 5;

    private static readonly ItemDirection[] AllSides = [ItemDirection.Up, ItemDirection.Down, ItemDirection.Left, ItemDirection.Right];

    /// <summary>Open sides at a cell's edge count for this much, up to <see cref="FrontierCap"/> in all: room to grow the network.</summary>
    private const float FrontierWorth = 6f;
    private const float FrontierCap = 24f;

    /// <summary>
    /// What a network loses that no open powered side leaves room to grow while the board still has empty cells:
    /// nearly a producer, so the bot does not seal the piston's side with the first producer it is offered.
    /// </summary>
    private const float DeadEndPenalty = 90f;

    private readonly GRID_ITEM_TYPE[,] _kinds = new GRID_ITEM_TYPE[Size, Size];
    private readonly int[,] _levels = new int[Size, Size];

    public BoardModel(GridCell piston, ItemDirection pistonSide, GridCell pistonBody)
    {
        Piston = piston;
        PistonSide = pistonSide;
        PistonBody = pistonBody;
        SetCell(piston, GRID_ITEM_TYPE.PISTON, 0);
        SetCell(pistonBody, GRID_ITEM_TYPE.PISTON, 0);
    }

    public GridCell Piston { get; }

    public ItemDirection PistonSide { get; }

    /// <summary>The second cell the piston stands on; it joins nothing.</summary>
    public GridCell PistonBody { get; }

    /// <summary>Reads the board as it stands; pieces still held by the pointer are not on it.</summary>
    public static BoardModel? Read(GridController grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var piston = grid.Piston;
        if (piston is null || piston.connectionDirections.Count == 0)
        {
            return null;
        }

        var body = grid.pistonPosition;
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                var cell = new GridCell(x, y);
                if (grid.ItemAt(cell) == piston && cell != grid.pistonPosition)
                {
                    body = cell;
                }
            }
        }

        var model = new BoardModel(grid.pistonPosition, piston.connectionDirections[0], body);
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                var item = grid.ItemAt(new GridCell(x, y));
                if (item is not null && !item.isPiston)
                {
                    model.SetCell(new GridCell(x, y), item.ItemType, item.ItemLevel);
                }
            }
        }

        return model;
    }

    public static bool Inside(GridCell cell) => cell.x is >= 0 and < Size && cell.y is >= 0 and < Size;

    public GRID_ITEM_TYPE KindAt(GridCell cell) => Inside(cell) ? _kinds[cell.x, cell.y] : GRID_ITEM_TYPE.NONE;

    public int LevelAt(GridCell cell) => Inside(cell) ? _levels[cell.x, cell.y] : 0;

    public bool IsEmpty(GridCell cell) => Inside(cell) && _kinds[cell.x, cell.y] == GRID_ITEM_TYPE.NONE;

    /// <summary>A copy with <paramref name="kind"/> at <paramref name="level"/> in the cell (NONE empties it).</summary>
    public BoardModel With(GridCell cell, GRID_ITEM_TYPE kind, int level)
    {
        var copy = Copy();
        copy.SetCell(cell, kind, level);
        return copy;
    }

    /// <summary>The sides a kind joins through: a pipe's named sides, all four for a producer, the piston's one.</summary>
    public IReadOnlyList<ItemDirection> SidesOf(GridCell cell)
    {
        var kind = KindAt(cell);
        if (kind == GRID_ITEM_TYPE.PISTON)
        {
            return cell == Piston ? [PistonSide] : [];
        }

        if (kind == GRID_ITEM_TYPE.NONE)
        {
            return [];
        }

        return GridPieceKinds.IsPipe(kind) ? GridPieceKinds.PipeSides(kind) : AllSides;
    }

    /// <summary>The cells the piston's power reaches, searched from the piston as the board searches it.</summary>
    public bool[,] Powered()
    {
        var powered = new bool[Size, Size];
        var queue = new Queue<GridCell>();
        powered[Piston.x, Piston.y] = true;
        queue.Enqueue(Piston);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();

            // A twin axe or a rogue does not hand power on; counting on it would plan a network that stays dark.
            if (KindAt(cell) is GRID_ITEM_TYPE.TWIN_AXE or GRID_ITEM_TYPE.ROGUE)
            {
                continue;
            }

            foreach (var side in SidesOf(cell))
            {
                var next = cell.Neighbor(side);
                if (!Inside(next) || powered[next.x, next.y] || !SidesOf(next).Contains(GridController.GetOppositeItemDirection(side)))
                {
                    continue;
                }

                powered[next.x, next.y] = true;
                queue.Enqueue(next);
            }
        }

        return powered;
    }

    /// <summary>
    /// What the layout is worth to the bot: powered troop producers most, then powered powerup producers, a little
    /// for powered pipes, higher levels more, and open powered sides facing empty cells as room to grow; a network
    /// with no such side left, on a board with empty cells, is a dead end.
    /// </summary>
    public float Score()
    {
        var powered = Powered();
        var score = 0f;
        var frontier = 0f;
        var empty = false;
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                var kind = _kinds[x, y];
                empty |= kind is GRID_ITEM_TYPE.NONE;
                if (!powered[x, y] || kind is GRID_ITEM_TYPE.NONE)
                {
                    continue;
                }

                var level = _levels[x, y];
                var cell = new GridCell(x, y);
                if (Statics.IsTroop(kind))
                {
                    score += 100f + (45f * level);
                }
                else if (GridPieceKinds.IsPowerup(kind))
                {
                    score += 55f + (25f * level);
                }
                else if (kind != GRID_ITEM_TYPE.PISTON)
                {
                    score += 2f + (3f * level);
                }

                if (kind is GRID_ITEM_TYPE.TWIN_AXE or GRID_ITEM_TYPE.ROGUE)
                {
                    continue;
                }

                foreach (var side in SidesOf(cell))
                {
                    if (IsEmpty(cell.Neighbor(side)))
                    {
                        frontier += FrontierWorth;
                    }
                }
            }
        }

        var deadEnd = empty && frontier == 0f ? DeadEndPenalty : 0f;
        return score + MathF.Min(frontier, FrontierCap) - deadEnd;
    }

    private void SetCell(GridCell cell, GRID_ITEM_TYPE kind, int level)
    {
        if (Inside(cell))
        {
            _kinds[cell.x, cell.y] = kind;
            _levels[cell.x, cell.y] = level;
        }
    }

    private BoardModel Copy()
    {
        var copy = new BoardModel(Piston, PistonSide, PistonBody);
        Array.Copy(_kinds, copy._kinds, _kinds.Length);
        Array.Copy(_levels, copy._levels, _levels.Length);
        return copy;
    }
}

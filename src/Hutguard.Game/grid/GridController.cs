using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>
/// The power grid: a board of <see cref="width"/> × <see cref="height"/> cells, the piston that powers it,
/// and the connection search that rebuilds the whole network from the piston after every placement and
/// gives each troop producer its coefficient sum. One per scene.
/// </summary>
public sealed class GridController : MonoBehaviour
{
    public int width = 5;
    public int height = 5;

    /// <summary>The slot of cell (x, y) at [x, y]; built on creation from <see cref="allSlots"/>.</summary>
    public GridSlot?[,] gridArray = new GridSlot?[0, 0];

    /// <summary>Every cell's slot, row 0 first, each row left to right: index i is cell (i mod width, i div width).</summary>
    public List<GridSlot> allSlots = [];

    /// <summary>Index of the piston's source cell, the one the search starts from.</summary>
    public int firstGridIndexToOccupy = 13;

    /// <summary>Index of the second cell the piston covers; the piston is drawn there.</summary>
    public int secondGridIndexToOccupy = 18;

    /// <summary>Pieces on the board below their top level, each once: what the offer generator draws from.</summary>
    public List<GridItem> currentGridItems = [];

    /// <summary>Troop producers on the board, each once.</summary>
    public List<GridItem> currentTroopItems = [];

    public Template? pistonPrefab;
    public GridCell pistonPosition;

    /// <summary>Writes the search's step-by-step information lines; off in play, where they would flood the log on every drop.</summary>
    public bool logConnections;

    private readonly Queue<GridCell> _queue = new();
    private readonly Stack<PulseLight> _spareLights = new();
    private bool[,] _visited = new bool[0, 0];
    private GridItem? _piston;
    private int _pulseCount;

    public static GridController? instance => SingleInstance<GridController>.Current;

    public static GridController? GetInstance() => instance;

    /// <summary>The piston placed at start-up.</summary>
    public GridItem? Piston => IsAlive(_piston) ? _piston : null;

    /// <summary>A new pulse number: the lights of one pulse share it, so none enters a piece twice.</summary>
    public int NextPulse() => ++_pulseCount;

    /// <summary>A pulse light under <paramref name="parent"/>: a spare one when there is one, else a new one from <paramref name="template"/>.</summary>
    public PulseLight? TakeLight(Template template, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        while (_spareLights.Count > 0)
        {
            var spare = _spareLights.Pop();
            if (IsAlive(spare))
            {
                spare.Transform.SetParent(parent, worldPositionStays: false);
                spare.GameObject.SetActive(true);
                return spare;
            }
        }

        var made = Instantiate(template, parent);
        return made.GetComponent<PulseLight>() ?? made.AddComponent<PulseLight>();
    }

    /// <summary>Takes a light back for the next pulse.</summary>
    public void GiveBackLight(PulseLight light)
    {
        if (!IsAlive(light))
        {
            return;
        }

        light.owner = null;
        light.GameObject.SetActive(false);
        light.Transform.SetParent(Transform, worldPositionStays: false);
        _spareLights.Push(light);
    }

    /// <summary>Rebuilds the network when a slot takes a piece at a valid cell.</summary>
    public void PlaceItem(GridItem item, GridCell position)
    {
        if (IsValidPosition(position))
        {
            CheckConnectionsFrom(item, position);
        }
    }

    /// <summary>Rebuilds the whole network breadth-first from the piston; the arguments do not change the result.</summary>
    public void CheckConnectionsFrom(GridItem? item, GridCell startPos)
    {
        foreach (var slot in allSlots)
        {
            var piece = slot.GetCurrentItem();
            if (piece is not null && !piece.isPiston)
            {
                piece.SetIsConnectedToPiston(false);
                piece.connectedGridNodeTowardsPiston = null;
                piece.ResetCoefficientSum();
            }
        }

        _queue.Clear();
        Array.Clear(_visited);
        var piston = ItemAt(pistonPosition);
        if (piston is null || !piston.isPiston)
        {
            Debug.LogWarning("Piston not set correctly in grid.");
            return;
        }

        _queue.Enqueue(pistonPosition);
        _visited[pistonPosition.x, pistonPosition.y] = true;
        piston.SetIsConnectedToPiston(true);
        while (_queue.Count > 0)
        {
            var cell = _queue.Dequeue();
            var current = ItemAt(cell)!;
            var sides = current.connectionDirections;
            for (var s = 0; s < sides.Count; s++)
            {
                var side = sides[s];
                var next = GetNeighborPosition(cell, side);
                var neighbour = IsValidPosition(next) ? ItemAt(next) : null;
                var opposite = GetOppositeItemDirection(side);
                if (neighbour is null || !neighbour.connectionDirections.Contains(opposite))
                {
                    continue;
                }

                current.AddToConnectionDirections(side, neighbour);
                neighbour.AddToConnectionDirections(opposite, current);
                if (_visited[next.x, next.y])
                {
                    continue;
                }

                // Twin axes and rogues do not pass power on to a piece that only they reach.
                if (neighbour.connectedInDirections.Count == 1 && current.ItemType is GRID_ITEM_TYPE.TWIN_AXE or GRID_ITEM_TYPE.ROGUE)
                {
                    continue;
                }

                neighbour.SetIsConnectedToPiston(true);
                neighbour.connectedGridNodeTowardsPiston = current;
                _visited[next.x, next.y] = true;
                _queue.Enqueue(next);
            }

            CalculateCoefficientSum(current);
        }
    }

    /// <summary>
    /// Gives a troop producer the sum, over each of its joined and powered sides, of its own coefficient and
    /// every coefficient on the way from that neighbour back to the piston.
    /// </summary>
    public void CalculateCoefficientSum(GridItem? currentItem)
    {
        if (!IsAlive(currentItem) || !Statics.IsTroop(currentItem!.ItemType))
        {
            return;
        }

        var total = 0f;
        var paths = 0;
        foreach (var (_, neighbour) in currentItem.connectedInDirections)
        {
            if (!IsAlive(neighbour) || !neighbour.GetIsConnectedToPiston() || !currentItem.GetIsConnectedToPiston())
            {
                continue;
            }

            var partial = currentItem.CurrentCoefficient;
            var step = 0;
            var node = neighbour;
            var valid = true;
            while (IsAlive(node) && !node!.isPiston)
            {
                if (!node.GetIsConnectedToPiston())
                {
                    valid = false;
                    break;
                }

                partial += node.CurrentCoefficient;
                if (logConnections)
                {
                    Debug.Log(string.Format(CultureInfo.InvariantCulture, "Trace Step {0}: {1}", step, node.Name));
                }

                node = node.connectedGridNodeTowardsPiston;
                step++;
            }

            if (valid && IsAlive(node) && node!.isPiston)
            {
                if (logConnections)
                {
                    Debug.Log(string.Format(CultureInfo.InvariantCulture, "Valid path to piston from {0}. Partial sum: {1}", currentItem.Name, partial));
                }

                paths++;
                total += partial;
            }
            else
            {
                Debug.LogWarning("Invalid path from " + currentItem.Name + ": Does not fully connect to piston.");
            }
        }

        if (paths < 1)
        {
            Debug.LogWarning(currentItem.Name + " has no valid full path(s) to piston.");
            total = 0f;
        }
        else if (logConnections)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Final Coefficient Sum for {0}: {1} from {2} path(s)", currentItem.Name, total, paths));
        }

        currentItem.UpdateSpawnTime(total);
    }

    /// <summary>Recomputes every troop producer's sum over the network as it stands (after a merge): no new search.</summary>
    public void CalculateCoefficientSumForAllItems()
    {
        foreach (var item in currentTroopItems)
        {
            item.ResetCoefficientSum();
            CalculateCoefficientSum(item);
        }
    }

    /// <summary>Unpowers every piece but the piston.</summary>
    public void ResetAllConnections(GridItem? item)
    {
        foreach (var slot in allSlots)
        {
            var piece = slot.GetCurrentItem();
            if (piece is not null && !piece.isPiston)
            {
                piece.SetIsConnectedToPiston(false);
            }
        }
    }

    public GridCell GetNeighborPosition(GridCell pos, ItemDirection dir) => pos.Neighbor(dir);

    public static ItemDirection GetOppositeItemDirection(ItemDirection dir) => dir switch
    {
        ItemDirection.Up => ItemDirection.Down,
        ItemDirection.Down => ItemDirection.Up,
        ItemDirection.Left => ItemDirection.Right,
        ItemDirection.Right => ItemDirection.Left,
        _ => dir,
    };

    public bool IsValidPosition(GridCell pos) => pos.x >= 0 && pos.x < width && pos.y >= 0 && pos.y < height;

    /// <summary>The slot of a valid cell; null outside the board.</summary>
    public GridSlot? SlotAt(GridCell pos) => IsValidPosition(pos) && pos.x < gridArray.GetLength(0) && pos.y < gridArray.GetLength(1) ? gridArray[pos.x, pos.y] : null;

    /// <summary>The cell whose area holds the world point, or null off the board.</summary>
    public GridSlot? SlotUnder(Vector2 world)
    {
        for (var i = 0; i < allSlots.Count; i++)
        {
            var area = allSlots[i].GetComponent<Collider2D>();
            if (area is not null && area.OverlapPoint(world))
            {
                return allSlots[i];
            }
        }

        return null;
    }

    /// <summary>The piece standing in a cell, or null.</summary>
    public GridItem? ItemAt(GridCell pos) => SlotAt(pos)?.GetCurrentItem();

    /// <summary>Places the piston over two cells; it feeds the cell under its source cell.</summary>
    public void PlaceInitialPiston()
    {
        if (pistonPrefab is null || !IsSlotIndex(firstGridIndexToOccupy) || !IsSlotIndex(secondGridIndexToOccupy))
        {
            Debug.LogWarning("Piston not set correctly in grid.");
            return;
        }

        var first = allSlots[firstGridIndexToOccupy];
        pistonPosition = first.GetGridPosition();
        var piston = Instantiate(pistonPrefab, allSlots[secondGridIndexToOccupy].Transform.Position).GetComponent<GridItem>();
        if (piston is null)
        {
            Debug.LogWarning("Piston not set correctly in grid.");
            return;
        }

        _piston = piston;
        var side = GetRandomDirection();
        piston.connectionDirections = [side];
        piston.isPiston = true;
        RotatePistonVisual(piston.Transform, side);
        first.SetGridSlot(piston);
        PreOccupyGridSlot(pistonPosition, piston);
        PreOccupyGridSlot(allSlots[secondGridIndexToOccupy].GetGridPosition(), piston);
    }

    public void PreOccupyGridSlot(GridCell position, GridItem item)
    {
        if (IsValidPosition(position))
        {
            SlotAt(position)?.SetGridSlot(item);
        }
    }

    /// <summary>The second of Up, Down, Left, Right: the piston always opens downward.</summary>
    public static ItemDirection GetRandomDirection()
    {
        ReadOnlySpan<ItemDirection> sides = [ItemDirection.Up, ItemDirection.Down, ItemDirection.Left, ItemDirection.Right];
        return sides[1];
    }

    /// <summary>Turns the piston's drawing so that its opening faces <paramref name="dir"/> (it is drawn opening downward).</summary>
    public static void RotatePistonVisual(Transform pistonTransform, ItemDirection dir)
    {
        ArgumentNullException.ThrowIfNull(pistonTransform);
        var radians = dir switch
        {
            ItemDirection.Up => 3.1415927f,
            ItemDirection.Left => 1.5707964f,
            ItemDirection.Right => 4.712389f,
            _ => 0f,
        };
        pistonTransform.LocalRotationZ = radians * (180f / MathF.PI);
    }

    public void AddToGridItems(GridItem item)
    {
        if (!IsAlive(item))
        {
            return;
        }

        if (Statics.IsTroop(item.ItemType) && !currentTroopItems.Contains(item))
        {
            currentTroopItems.Add(item);
        }

        if (item.itemLevel < item.TopLevel && !currentGridItems.Contains(item))
        {
            currentGridItems.Add(item);
            if (logConnections)
            {
                Debug.Log("item Added: " + item.Name);
            }
        }
    }

    public void RemoveFromGridItems(GridItem? item)
    {
        if (item is null)
        {
            return;
        }

        currentGridItems.Remove(item);
        currentTroopItems.Remove(item);
    }

    public bool IsTroopGridItemAdded() => currentTroopItems.Count > 0;

    public List<GridItem> GetCurrentItemsInGrid() => currentGridItems;

    public List<GridItem> GetCurrentTroopItemsInGrid() => currentTroopItems;

    protected override void Awake()
    {
        SingleInstance<GridController>.TryRegister(this);
        gridArray = new GridSlot?[width, height];
        _visited = new bool[width, height];
        for (var i = 0; i < allSlots.Count; i++)
        {
            var cell = new GridCell(i % width, i / width);
            allSlots[i].Init(cell, this);
            if (IsValidPosition(cell))
            {
                gridArray[cell.x, cell.y] = allSlots[i];
            }
        }

        PlaceInitialPiston();
    }

    protected override void OnDestroy() => SingleInstance<GridController>.Unregister(this);

    private bool IsSlotIndex(int index) => index >= 0 && index < allSlots.Count;
}

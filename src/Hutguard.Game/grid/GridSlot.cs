
namespace Hutguard.Game.Grid;

/// <summary>One cell of the board. Its scene object carries the trigger a dragged piece finds the cell by.</summary>
public sealed class GridSlot : MonoBehaviour
{
    public bool _isOccupied;
    public GridItem? _currentGridItem;
    public GridCell _gridPosition;
    public GridController? _gridController;

    public void Init(GridCell pos, GridController gridController)
    {
        _gridPosition = pos;
        _gridController = gridController;
    }

    /// <summary>Takes <paramref name="gridItem"/> when the cell is free, and then rebuilds the power network; an occupied cell ignores it.</summary>
    public void SetGridSlot(GridItem gridItem)
    {
        if (_isOccupied)
        {
            return;
        }

        _currentGridItem = gridItem;
        _isOccupied = true;
        _gridController?.PlaceItem(gridItem, _gridPosition);
    }

    /// <summary>Frees the cell without touching the network: it stands until the next placement.</summary>
    public void UnOccupySlot()
    {
        _currentGridItem = null;
        _isOccupied = false;
    }

    public GridCell GetGridPosition() => _gridPosition;

    public GridItem? GetCurrentItem() => IsAlive(_currentGridItem) ? _currentGridItem : null;

    public bool IsOccupied() => _isOccupied;
}

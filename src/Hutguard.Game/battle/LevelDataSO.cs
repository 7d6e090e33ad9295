using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Battle;

/// <summary>A board layout: the lifts and the cell kinds of a grid, row by row (cell (x, y) at x + y × width).</summary>
public sealed class LevelDataSO
{
    public int liftCount = 1;
    public int width = 4;
    public int height = 4;
    public GRID_SLOT_ITEM[] gridData = new GRID_SLOT_ITEM[16];

    /// <summary>The cell at (x, y), or EMPTY outside the grid.</summary>
    public GRID_SLOT_ITEM GetItemAt(int x, int y) => Contains(x, y) && x + (y * width) < gridData.Length ? gridData[x + (y * width)] : GRID_SLOT_ITEM.EMPTY;

    /// <summary>Sets the cell at (x, y); coordinates outside the grid are ignored.</summary>
    public void SetItemAt(int x, int y, GRID_SLOT_ITEM item)
    {
        if (Contains(x, y) && x + (y * width) < gridData.Length)
        {
            gridData[x + (y * width)] = item;
        }
    }

    /// <summary>
    /// Brings the cell array to width × height after the size changed, keeping the cells at their old
    /// indices and filling new ones with EMPTY.
    /// </summary>
    public void OnValidate()
    {
        var length = Math.Max(0, width) * Math.Max(0, height);
        if (gridData.Length == length)
        {
            return;
        }

        var resized = new GRID_SLOT_ITEM[length];
        Array.Copy(gridData, resized, Math.Min(gridData.Length, length));
        gridData = resized;
    }

    private bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;
}

/*
 * Checks that LevelDataSO stores its cells in one array at x + y * width, ignores coordinates
 * outside the grid, and resizes that array in OnValidate.
 */
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Battle;

/// <summary>A board layout's cells by coordinate, and its resize at design time.</summary>
public sealed class LevelDataSOTests
{
    [Fact]
    public void CellsAreReadAndWrittenRowByRowAndOutsideTheGridIgnored()
    {
        var level = new LevelDataSO();
        level.SetItemAt(1, 2, GRID_SLOT_ITEM.PISTON);
        level.SetItemAt(4, 0, GRID_SLOT_ITEM.BAR);
        // With the default width of 4, neither (4, 0) nor (-1, 0) is a cell. Unchecked, (4, 0)
        // would land on index 4, which is (0, 1).
        level.SetItemAt(-1, 0, GRID_SLOT_ITEM.BAR);

        Assert.Equal(GRID_SLOT_ITEM.PISTON, level.gridData[1 + (2 * 4)]);
        Assert.Equal(GRID_SLOT_ITEM.PISTON, level.GetItemAt(1, 2));
        Assert.Equal(GRID_SLOT_ITEM.EMPTY, level.GetItemAt(4, 0));
        Assert.Equal(GRID_SLOT_ITEM.EMPTY, level.GetItemAt(0, -1));
        Assert.Single(level.gridData, c => c != GRID_SLOT_ITEM.EMPTY);
    }

    [Theory]
    [InlineData(5, 5, 25)]
    [InlineData(2, 3, 6)]
    public void AResizedGridKeepsItsCellsByIndexAndFillsNewOnesEmpty(int width, int height, int length)
    {
        var level = new LevelDataSO();
        level.gridData[3] = GRID_SLOT_ITEM.TROOPS;
        level.gridData[15] = GRID_SLOT_ITEM.POWERUPS;
        level.width = width;
        level.height = height;
        // Cells keep their index, not their coordinates: at width 2, index 3 moves from (3, 0) to
        // (1, 1). Index 15 survives in the 25 cells and is cut off in the 6.
        level.OnValidate();

        Assert.Equal(length, level.gridData.Length);
        Assert.Equal(GRID_SLOT_ITEM.TROOPS, level.gridData[3]);
        Assert.Equal(length > 15 ? 1 : 0, level.gridData.Count(c => c == GRID_SLOT_ITEM.POWERUPS));
    }
}

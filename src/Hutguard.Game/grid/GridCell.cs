using System.Globalization;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>A cell of the board: column <see cref="x"/> from the left, row <see cref="y"/> from the bottom.</summary>
public readonly record struct GridCell(int x, int y)
{
    /// <summary>The cell beside this one on <paramref name="side"/>; a value outside the four sides gives this cell.</summary>
    public GridCell Neighbor(ItemDirection side) => side switch
    {
        ItemDirection.Up => new(x, y + 1),
        ItemDirection.Down => new(x, y - 1),
        ItemDirection.Left => new(x - 1, y),
        ItemDirection.Right => new(x + 1, y),
        _ => this,
    };

    public override string ToString() => "(" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + ")";
}

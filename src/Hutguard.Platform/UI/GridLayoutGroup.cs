/*
 * Sizes and places children as equal cells in rows and columns. CalculateSizes reports what the
 * grid needs on one axis, turning the child count into columns or rows through the constraint;
 * Arrange works out the cell counts again from the current rectangle and positions each child.
 * Both refill RectChildren first, so neither relies on an earlier call of the other. Without a
 * fixed count, the height needed depends on the current width, so the width must be settled before
 * axis 1 is measured.
 */
using System.Numerics;

namespace Hutguard.Platform.UI;

/// <summary>Lays out children in a grid of equal cells, every child sized to <see cref="CellSize"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; }

    public GridAxis StartAxis { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        // Raises zero and negatives to 1 instead of throwing, so divisions by the count stay
        // valid.
        set => _constraintCount = Math.Max(1, value);
    }

    internal override void CalculateSizes(int axis, out float min, out float preferred, out float flexible)
    {
        CollectChildren();
        var count = RectChildren.Count;
        flexible = 0f;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                    break;
                default:
                    minColumns = 1;
                    // Aims for a roughly square grid: 5 children give ceil(2.24) = 3 columns.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }

            min = Padding.Horizontal + Span(minColumns, CellSize.X, Spacing.X);
            preferred = Padding.Horizontal + Span(preferredColumns, CellSize.X, Spacing.X);
            return;
        }

        var rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, FittingCells(RectTransform.Rect.Width, 0)),
        };
        min = preferred = Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y);
    }

    internal override void Arrange()
    {
        CollectChildren();
        var count = RectChildren.Count;
        if (count == 0)
        {
            return;
        }

        var size = RectTransform.Rect.Size;
        int cellsX, cellsY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = _constraintCount;
                cellsY = count > cellsX ? CeilDiv(count, cellsX) : 1;
                break;
            case GridConstraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = count > cellsY ? CeilDiv(count, cellsY) : 1;
                break;
            default:
                cellsX = FittingCells(size.X, 0);
                cellsY = FittingCells(size.Y, 1);
                break;
        }

        // Relies on the enum's order: odd values are right, 2 and 3 are lower, so LowerLeft (2)
        // gives 0 and 1.
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perMainAxis, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            perMainAxis = cellsX;
            // The actual counts cover only cells in use, so StartOffset aligns the occupied block
            // rather than the whole capacity.
            actualX = Mathf.Clamp(cellsX, 1, count);
            actualY = Mathf.Clamp(cellsY, 1, CeilDiv(count, perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Mathf.Clamp(cellsY, 1, count);
            // With 4 children, 3 fixed columns and vertical filling, cellsY is 2, so only 2
            // columns fill and actualX drops from 3 to 2.
            actualX = Mathf.Clamp(cellsX, 1, CeilDiv(count, perMainAxis));
        }

        var startX = StartOffset(0, Span(actualX, CellSize.X, Spacing.X));
        var startY = StartOffset(1, Span(actualY, CellSize.Y, Spacing.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (StartAxis == GridAxis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }

            if (cornerX == 1)
            {
                // Mirrors the column inside the used block: with 3 columns, 0 becomes 2.
                x = actualX - 1 - x;
            }

            if (cornerY == 1)
            {
                // Rows beyond actualY turn negative here, so overflow from a lower corner runs
                // past the block's top.
                y = actualY - 1 - y;
            }

            SetChildAlongAxis(RectChildren[i], 0, startX + ((CellSize.X + Spacing.X) * x), CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, startY + ((CellSize.Y + Spacing.Y) * y), CellSize.Y);
        }
    }

    /// <summary>
    /// Rounds up without adding to a first, so a divisor of int.MaxValue cannot overflow: 7 / 3
    /// gives 3, 5 / int.MaxValue gives 1.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a / b) + (a % b > 0 ? 1 : 0);

    /// <summary>The length of <paramref name="cells"/> cells with the spacing between them.</summary>
    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : (cells * (cell + spacing)) - spacing;

    /// <summary>How many cells fit the given length on an axis (at least one).</summary>
    private int FittingCells(float length, int axis)
    {
        var step = RectTransform.Get(CellSize, axis) + RectTransform.Get(Spacing, axis);
        if (step <= 0f)
        {
            // Without a positive step the length sets no limit; Arrange clamps this down to the
            // child count.
            return int.MaxValue;
        }

        // n cells need only n - 1 gaps, so one spacing is added back, and 0.001 absorbs float
        // rounding. Width 320, cell 100 and spacing 10 without padding give 330.001 / 110, so 3
        // cells.
        var available = length - Padding.Along(axis) + RectTransform.Get(Spacing, axis) + 0.001f;
        return Math.Max(1, (int)MathF.Floor(available / step));
    }
}

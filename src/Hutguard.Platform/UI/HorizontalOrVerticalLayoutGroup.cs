/*
 * Shares the space of a row or column among its children, with the direction supplied by the
 * subclass. MeasureChildren stores each child's hints and totals them; CalculateSizes returns
 * those totals to an enclosing layout, while Arrange feeds them to SetChildrenAlongAxis, which
 * ends in Place for each child. The hint lists hold one axis at a time, so placing must directly
 * follow measuring of the same axis.
 */
namespace Hutguard.Platform.UI;

/// <summary>Lays out children in a row or a column.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The three lists run parallel to RectChildren by index and are overwritten by the next
    /// measurement, including one made through CalculateSizes.
    /// </summary>
    private readonly List<float> _childMin = [];
    private readonly List<float> _childPreferred = [];
    private readonly List<float> _childFlexible = [];

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>When true, the group sets the children's widths (from their size hints); otherwise they keep theirs.</summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>When true, children share out the spare width (as if each were at least 1 flexible).</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    private protected abstract bool IsVertical { get; }

    internal override void CalculateSizes(int axis, out float min, out float preferred, out float flexible)
    {
        CollectChildren();
        MeasureChildren(axis, out min, out preferred, out flexible);
    }

    internal override void Arrange()
    {
        CollectChildren();
        // Widths are applied before heights are measured, because a nested grid may derive its row
        // count from its current width.
        for (var axis = 0; axis < 2; axis++)
        {
            MeasureChildren(axis, out var min, out var preferred, out var flexible);
            SetChildrenAlongAxis(axis, min, preferred, flexible);
        }
    }

    private bool ControlSize(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForceExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>Reads every child's hints on the axis (kept for placing them) and sums what the group needs.</summary>
    private void MeasureChildren(int axis, out float totalMin, out float totalPreferred, out float totalFlexible)
    {
        _childMin.Clear();
        _childPreferred.Clear();
        _childFlexible.Clear();
        var padding = Padding.Along(axis);
        totalMin = padding;
        totalPreferred = padding;
        totalFlexible = 0f;
        // True when the axis is not the stacking direction: axis 1 for a row, axis 0 for a column.
        var acrossAxis = IsVertical ^ (axis == 1);
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[i];
            float min, preferred, flexible;
            if (ControlSize(axis))
            {
                // Recurses into a nested group's CalculateSizes; that group fills its own lists,
                // so these stay intact.
                LayoutUtility.Sizes(child, axis, out min, out preferred, out flexible);
            }
            else
            {
                // SizeDelta serves as the plain size, since placing a child makes its anchors
                // coincide on the axis.
                min = RectTransform.Get(child.SizeDelta, axis);
                preferred = min;
                flexible = 0f;
            }

            if (ForceExpand(axis))
            {
                // Applies to uncontrolled children too: their cell grows, while Place keeps their
                // own size.
                flexible = MathF.Max(flexible, 1f);
            }

            _childMin.Add(min);
            _childPreferred.Add(preferred);
            _childFlexible.Add(flexible);
            if (acrossAxis)
            {
                // Across the stack the largest child decides; along it, sizes add up.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added a spacing per child, one too many. Children of 50 and 30 with padding 20
        // and spacing 10 give 120, then 110. An empty group added none.
        if (!acrossAxis && RectChildren.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        totalPreferred = MathF.Max(totalMin, totalPreferred);
    }

    private void SetChildrenAlongAxis(int axis, float totalMin, float totalPreferred, float totalFlexible)
    {
        var size = RectTransform.Get(RectTransform.Rect.Size, axis);
        var alignment = AlignmentOnAxis(axis);
        var acrossAxis = IsVertical ^ (axis == 1);
        if (acrossAxis)
        {
            var innerSize = size - Padding.Along(axis);
            for (var i = 0; i < RectChildren.Count; i++)
            {
                // A flexible child may fill the inner size, others stop at their preferred size,
                // and none goes below its minimum. With 180 inside, a preferred 80 stays 80 unless
                // flexible, when it becomes 180.
                var required = Mathf.Clamp(innerSize, _childMin[i], _childFlexible[i] > 0f ? size : _childPreferred[i]);
                Place(RectChildren[i], axis, StartOffset(axis, required), required, alignment);
            }

            return;
        }

        var position = Padding.Start(axis);
        var flexibleMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                // With no flexible child to absorb the surplus, the whole block is aligned.
                // Padding is taken off because StartOffset adds it again.
                position = StartOffset(axis, totalPreferred - Padding.Along(axis));
            }
            else
            {
                // Space per flexible unit: a surplus of 60 over weights 1 and 2 gives 20, so the
                // children gain 20 and 40.
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        // How far children grow from minimum to preferred: size 150 between totals 100 and 200
        // gives 0.5. Below the minimum it stays 0 and the children overflow. The equality test
        // avoids dividing by zero; minimum and preferred sizes then match anyway.
        var minMaxLerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var childSize = Mathf.Lerp(_childMin[i], _childPreferred[i], minMaxLerp) + (_childFlexible[i] * flexibleMultiplier);
            Place(RectChildren[i], axis, position, childSize, alignment);
            position += childSize + Spacing;
        }
    }

    /// <summary>Gives a child its cell on the axis: sized to it when controlled, else aligned inside it.</summary>
    private void Place(RectTransform child, int axis, float position, float cellSize, float alignment)
    {
        if (ControlSize(axis))
        {
            SetChildAlongAxis(child, axis, position, cellSize);
            return;
        }

        var own = RectTransform.Get(child.SizeDelta, axis);
        // Alignment splits the spare room in the cell: own size 60 in a cell of 100, centred,
        // shifts by 20.
        SetChildAlongAxis(child, axis, position + ((cellSize - own) * alignment), own);
    }
}

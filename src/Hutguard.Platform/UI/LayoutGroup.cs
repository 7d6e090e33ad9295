namespace Hutguard.Platform.UI;

/// <summary>
/// Base of the components that place their active children. Groups lay out once a frame, parents before
/// children, from their canvas; <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once.
/// </summary>
public abstract class LayoutGroup : LayoutBehaviour
{
    private protected readonly List<RectTransform> RectChildren = [];

    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>What the group needs on an axis to hold its children.</summary>
    internal abstract void CalculateSizes(int axis, out float min, out float preferred, out float flexible);

    /// <summary>Places the children (and sizes those it controls) in the group's current rectangle.</summary>
    internal abstract void Arrange();

    /// <summary>Gathers the active children that take part in the layout.</summary>
    private protected void CollectChildren()
    {
        RectChildren.Clear();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform { GameObject.ActiveSelf: true, IsDestroyed: false } child && !LayoutUtility.IgnoresLayout(child))
            {
                RectChildren.Add(child);
            }
        }
    }

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    private protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts on an axis, measured from the left or top edge.</summary>
    private protected float StartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var surplus = RectTransform.Get(RectTransform.Rect.Size, axis) - (requiredSpaceWithoutPadding + Padding.Along(axis));
        return Padding.Start(axis) + (surplus * AlignmentOnAxis(axis));
    }

    private protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);
}

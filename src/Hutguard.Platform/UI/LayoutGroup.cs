using System.Runtime.CompilerServices;

namespace Hutguard.Platform.UI;

/// <summary>Space kept free inside a layout group's rectangle, in reference units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    internal float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The padding a layout starts from on an axis: left, or top.</summary>
    internal float Start(int axis) => axis == 0 ? Left : Top;
}

/// <summary>
/// Size hints of an element inside layout groups. A negative value leaves that hint to the element
/// (a nested layout group's own needs, else nothing).
/// </summary>
public sealed class LayoutElement : UiBehaviour
{
    /// <summary>When true, layout groups leave the element where it is and do not count it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}

/// <summary>The minimum, preferred and flexible sizes elements ask of the layout groups around them.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis)
    {
        Sizes(rect, (int)axis, out var min, out _, out _);
        return min;
    }

    public static float GetPreferredSize(RectTransform rect, RectAxis axis)
    {
        Sizes(rect, (int)axis, out _, out var preferred, out _);
        return preferred;
    }

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis)
    {
        Sizes(rect, (int)axis, out _, out _, out var flexible);
        return flexible;
    }

    /// <summary>
    /// An element's size hints on an axis: a layout element's values where set, else what its own layout
    /// group needs, else nothing. The preferred size is never below the minimum.
    /// </summary>
    internal static void Sizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        min = 0f;
        preferred = 0f;
        flexible = 0f;
        Find<LayoutGroup>(rect)?.CalculateSizes(axis, out min, out preferred, out flexible);
        if (Find<LayoutElement>(rect) is { IgnoreLayout: false } element)
        {
            min = element.Min(axis) >= 0f ? element.Min(axis) : min;
            preferred = element.Preferred(axis) >= 0f ? element.Preferred(axis) : preferred;
            flexible = element.Flexible(axis) >= 0f ? element.Flexible(axis) : flexible;
        }

        preferred = MathF.Max(min, preferred);
    }

    internal static bool IgnoresLayout(RectTransform rect) => Find<LayoutElement>(rect) is { IgnoreLayout: true };

    internal static T? Find<T>(RectTransform rect)
        where T : Behaviour
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T { Enabled: true, IsDestroyed: false } found)
            {
                return found;
            }
        }

        return null;
    }
}

/// <summary>
/// Base of the components that place their active children. Groups lay out once a frame, parents before
/// children, from their canvas; <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private protected readonly List<RectTransform> RectChildren = [];

    private protected override void OnBecameEnabled()
    {
        LayoutRebuilder.Track(Engine, 1);
        base.OnBecameEnabled();
    }

    private protected override void OnBecameDisabled()
    {
        LayoutRebuilder.Track(Engine, -1);
        base.OnBecameDisabled();
    }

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
        var children = Transform.Children;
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

/// <summary>Lays out children in a row or a column.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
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
        var acrossAxis = IsVertical ^ (axis == 1);
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[i];
            float min, preferred, flexible;
            if (ControlSize(axis))
            {
                LayoutUtility.Sizes(child, axis, out min, out preferred, out flexible);
            }
            else
            {
                min = RectTransform.Get(child.SizeDelta, axis);
                preferred = min;
                flexible = 0f;
            }

            if (ForceExpand(axis))
            {
                flexible = MathF.Max(flexible, 1f);
            }

            _childMin.Add(min);
            _childPreferred.Add(preferred);
            _childFlexible.Add(flexible);
            if (acrossAxis)
            {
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
                position = StartOffset(axis, totalPreferred - Padding.Along(axis));
            }
            else
            {
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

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
        SetChildAlongAxis(child, axis, position + ((cellSize - own) * alignment), own);
    }
}

/// <summary>Lays out children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => true;
}

/// <summary>Lays out children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => false;
}

/// <summary>How a content size fitter sizes an axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its layout group needs (scroll view content growing with its cells).</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    private protected override void OnBecameEnabled()
    {
        LayoutRebuilder.Track(Engine, 1);
        base.OnBecameEnabled();
    }

    private protected override void OnBecameDisabled()
    {
        LayoutRebuilder.Track(Engine, -1);
        base.OnBecameDisabled();
    }

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        Fit(0, HorizontalFit);
        Fit(1, VerticalFit);
    }

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        LayoutUtility.Sizes(rect, axis, out var min, out var preferred, out _);
        var size = mode == FitMode.MinSize ? min : preferred;
        rect.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }
}

/// <summary>Runs the layout of UI trees: size fitters and layout groups, parents before children.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.GameObject.ActiveInHierarchy)
        {
            Visit(root, null);
        }
    }

    private static readonly ConditionalWeakTable<Engine, StrongBox<int>> EnabledLayouts = new();

    /// <summary>
    /// Lays out a canvas's tree, leaving nested canvases that lay out on their own. With no layout group
    /// or size fitter enabled anywhere in the engine there is nothing to do, and the walk is skipped.
    /// </summary>
    internal static void Rebuild(RectTransform root, Canvas canvas)
    {
        if (EnabledLayouts.TryGetValue(canvas.Engine, out var count) && count.Value > 0)
        {
            Visit(root, canvas);
        }
    }

    /// <summary>Counts layout components as they are enabled (+1) and disabled (-1).</summary>
    internal static void Track(Engine engine, int delta) => EnabledLayouts.GetValue(engine, static _ => new StrongBox<int>()).Value += delta;

    private static void Visit(Transform node, Canvas? canvas)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var components = go.Components;
        if (node is RectTransform)
        {
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Canvas nested when canvas is not null && nested != canvas && nested.Enabled && nested.DrawsSeparately:
                        return;
                    case ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter:
                        fitter.Fit();
                        break;
                }
            }

            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                {
                    group.Arrange();
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], canvas);
        }
    }
}

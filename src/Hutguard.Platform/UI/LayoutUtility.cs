namespace Hutguard.Platform.UI;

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
        var components = rect.GameObject.ComponentList;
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

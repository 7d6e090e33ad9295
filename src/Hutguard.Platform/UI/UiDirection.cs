using System.Numerics;

namespace Hutguard.Platform.UI;

/// <summary>Which way a slider or scrollbar grows.</summary>
public enum UiDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>Anchor and pointer arithmetic shared by sliders and scrollbars.</summary>
internal static class UiDirections
{
    public static int Axis(this UiDirection direction) => direction is UiDirection.LeftToRight or UiDirection.RightToLeft ? 0 : 1;

    public static bool IsReversed(this UiDirection direction) => direction is UiDirection.RightToLeft or UiDirection.TopToBottom;

    /// <summary>Stretches <paramref name="rect"/> over its parent, except from <paramref name="from"/> to <paramref name="to"/> (fractions) on the axis.</summary>
    public static void SetSpan(RectTransform rect, int axis, float from, float to) =>
        rect.SetAnchors(RectTransform.With(Vector2.Zero, axis, from), RectTransform.With(Vector2.One, axis, to));

    /// <summary>
    /// Where a screen point falls along the axis of <paramref name="container"/>, as 0..1, for a handle that takes
    /// <paramref name="handleFraction"/> of the length (its centre follows the point). False when there is no room to move.
    /// </summary>
    public static bool PointerFraction(RectTransform container, Vector2 screenPoint, UiDirection direction, float handleFraction, out float fraction)
    {
        fraction = 0f;
        var axis = direction.Axis();
        var rect = container.Rect;
        var length = RectTransform.Get(rect.Size, axis);
        var room = length * (1f - handleFraction);
        if (room <= 0f || !container.ScreenPointToLocalPoint(screenPoint, out var local))
        {
            return false;
        }

        var along = RectTransform.Get(local - rect.Min, axis) - (length * handleFraction * 0.5f);
        fraction = Mathf.Clamp01(along / room);
        if (direction.IsReversed())
        {
            fraction = 1f - fraction;
        }

        return true;
    }

    /// <summary>The rectangle a drag is measured in: the parent of the moving part, else the control itself.</summary>
    public static RectTransform DragArea(RectTransform? movingPart, RectTransform own) =>
        movingPart is { IsDestroyed: false, ParentOrNull: RectTransform parent } ? parent : own;
}

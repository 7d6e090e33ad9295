namespace Hutguard.Platform.UI;

/// <summary>
/// A handle that shows, and lets the player set, a position from 0 to 1; a scroll view keeps it in step
/// with its content. <see cref="Size"/> is the handle's share of the bar.
/// </summary>
public sealed class Scrollbar : SliderBase
{
    private float _size = 0.2f;
    private RectTransform? _handleRect;

    public Scrollbar()
        : base(UiDirection.BottomToTop)
    {
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle's share of the bar, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            if (!float.IsNaN(value))
            {
                _size = Mathf.Clamp01(value);
                UpdateVisuals();
            }
        }
    }

    private protected override float Clamp(float value) => Mathf.Clamp01(value);

    private protected override void SetFromPointer(PointerEventData eventData)
    {
        if (IsInteractable() && UiDirections.PointerFraction(UiDirections.DragArea(_handleRect, RectTransform), eventData.Position, Direction, _size, out var fraction))
        {
            Value = fraction;
        }
    }

    private protected override void UpdateVisuals()
    {
        if (_handleRect is not { IsDestroyed: false } handle)
        {
            return;
        }

        var movement = Value * (1f - _size);
        var axis = Direction.Axis();
        if (Direction.IsReversed())
        {
            UiDirections.SetSpan(handle, axis, 1f - movement - _size, 1f - movement);
        }
        else
        {
            UiDirections.SetSpan(handle, axis, movement, movement + _size);
        }
    }
}

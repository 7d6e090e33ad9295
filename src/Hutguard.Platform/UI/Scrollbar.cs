namespace Hutguard.Platform;

/// <summary>
/// A handle that shows, and lets the player set, a position from 0 to 1; a scroll view keeps it in step
/// with its content. <see cref="Size"/> is the handle's share of the bar.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private UiDirection _direction = UiDirection.BottomToTop;
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public UiDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The position, 0..1 (for a bottom-to-top bar, 0 is the bottom).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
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

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        SetFromPointer(eventData);
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        if (IsInteractable() && UiDirections.PointerFraction(UiDirections.DragArea(_handleRect, RectTransform), eventData.Position, _direction, _size, out var fraction))
        {
            Value = fraction;
        }
    }

    private void Set(float input, bool notify)
    {
        if (float.IsNaN(input))
        {
            return;
        }

        var value = Mathf.Clamp01(input);
        if (value == _value)
        {
            return;
        }

        _value = value;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (_handleRect is not { IsDestroyed: false } handle)
        {
            return;
        }

        var movement = _value * (1f - _size);
        var axis = _direction.Axis();
        if (_direction.IsReversed())
        {
            UiDirections.SetSpan(handle, axis, 1f - movement - _size, 1f - movement);
        }
        else
        {
            UiDirections.SetSpan(handle, axis, movement, movement + _size);
        }
    }
}

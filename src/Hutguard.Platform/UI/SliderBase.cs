namespace Hutguard.Platform.UI;

/// <summary>The shared part of sliders and scrollbars: a value the player sets by pressing or dragging along the control.</summary>
public abstract class SliderBase : Selectable, IDragHandler
{
    private float _value;
    private UiDirection _direction;

    private protected SliderBase(UiDirection direction) => _direction = direction;

    /// <summary>Called with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public UiDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value, always within the control's range.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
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

    /// <summary>The value brought into the control's range.</summary>
    private protected abstract float Clamp(float value);

    /// <summary>Places the control's parts for the current value.</summary>
    private protected abstract void UpdateVisuals();

    /// <summary>Sets the value from where the pointer is along the control.</summary>
    private protected abstract void SetFromPointer(PointerEventData eventData);

    /// <summary>Clamps the stored value again after the range changed, telling listeners when it moved.</summary>
    private protected void Reclamp()
    {
        Set(_value, true);
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        if (float.IsNaN(input))
        {
            return;
        }

        var value = Clamp(input);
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
}

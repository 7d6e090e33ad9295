namespace Hutguard.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle.
/// The player sets it by pressing or dragging along it while it is interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private UiDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>Called with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The part stretched from the start to the value; an image of type Filled there is filled instead.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The part placed at the value.</summary>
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

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    /// <summary>When true, the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    /// <summary>The value, always within the range (and whole when <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => Value = Mathf.Lerp(_minValue, _maxValue, value);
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
        if (!IsInteractable())
        {
            return;
        }

        var area = UiDirections.DragArea(_handleRect ?? _fillRect, RectTransform);
        if (UiDirections.PointerFraction(area, eventData.Position, _direction, 0f, out var fraction))
        {
            NormalizedValue = fraction;
        }
    }

    private float Clamp(float value)
    {
        var clamped = Mathf.Clamp(value, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
        return _wholeNumbers ? MathF.Round(clamped) : clamped;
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

    private void UpdateVisuals()
    {
        var axis = _direction.Axis();
        var reversed = _direction.IsReversed();
        var normalized = NormalizedValue;
        if (_fillRect is { IsDestroyed: false } fill)
        {
            if (fill.GameObject.GetComponent<Image>() is { Type: ImageType.Filled } fillImage)
            {
                fillImage.FillAmount = normalized;
                UiDirections.SetSpan(fill, axis, 0f, 1f);
            }
            else if (reversed)
            {
                UiDirections.SetSpan(fill, axis, 1f - normalized, 1f);
            }
            else
            {
                UiDirections.SetSpan(fill, axis, 0f, normalized);
            }
        }

        if (_handleRect is { IsDestroyed: false } handle)
        {
            var at = reversed ? 1f - normalized : normalized;
            UiDirections.SetSpan(handle, axis, at, at);
        }
    }
}

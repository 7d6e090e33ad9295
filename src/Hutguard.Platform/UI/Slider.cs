namespace Hutguard.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle.
/// The player sets it by pressing or dragging along it while it is interactable.
/// </summary>
public sealed class Slider : SliderBase
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public Slider()
        : base(UiDirection.LeftToRight)
    {
    }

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

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Reclamp();
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Reclamp();
        }
    }

    /// <summary>When true, the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Reclamp();
        }
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, Value);
        set => Value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    private protected override float Clamp(float value)
    {
        var clamped = Mathf.Clamp(value, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
        return _wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private protected override void SetFromPointer(PointerEventData eventData)
    {
        var area = UiDirections.DragArea(_handleRect ?? _fillRect, RectTransform);
        if (IsInteractable() && UiDirections.PointerFraction(area, eventData.Position, Direction, 0f, out var fraction))
        {
            NormalizedValue = fraction;
        }
    }

    private protected override void UpdateVisuals()
    {
        var axis = Direction.Axis();
        var reversed = Direction.IsReversed();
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

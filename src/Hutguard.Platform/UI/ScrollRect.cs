/*
 * Scrolls a content rectangle inside a viewport by writing its anchored position, in answer to
 * drags, scrollbars and calling code. Pointer handlers record where a drag began and place the
 * content from there; LateUpdate then runs each frame to spring or glide released content,
 * estimate flick speed, refresh the scrollbars and raise the change event. The drag, glide and
 * normalized-position paths share two cached rectangles, both in viewport space, which
 * UpdateBounds measures. Any step that reads them through CalculateOffset needs them to match the
 * content's current position, so UpdateBounds comes before the calculation and again after a move.
 */
using System.Numerics;

namespace Hutguard.Platform.UI;

/// <summary>
/// A scroll view: the player drags <see cref="Content"/> inside <see cref="Viewport"/> on the enabled axes.
/// The content is kept covering the viewport (springing back or clamped, by <see cref="MovementType"/>),
/// keeps gliding after a flick with <see cref="Inertia"/>, and is kept in step with its scrollbars.
/// Turning an axis off (<see cref="Vertical"/> = false) stops the player and the spring on that axis, so code
/// may then move the content freely. Springs and gliding run on real time.
/// <para>
/// A drag ends when the pointer is released here, or when the event data of the drag no longer reports dragging.
/// </para>
/// </summary>
public sealed class ScrollRect : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private RectTransform? _viewport;
    private Scrollbar? _verticalScrollbar;
    private Scrollbar? _horizontalScrollbar;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// The event object the drag began with, kept so that LateUpdate can read its Dragging flag
    /// between pointer events.
    /// </summary>
    private PointerEventData? _dragEvent;
    /// <summary>
    /// Identifies the press the current drag belongs to; a drag event with another press position
    /// starts a new drag.
    /// </summary>
    private Vector2 _dragPressPosition;
    /// <summary>
    /// Pointer position in viewport space at the drag's start. Together with the content's position
    /// at that moment it fixes the whole drag, so rounding does not add up from event to event.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;
    /// <summary>
    /// State at the last notification. LateUpdate compares against these three to decide whether
    /// anything changed, and the position also serves for measuring drag speed.
    /// </summary>
    private Rect _previousViewBounds;
    private Rect _previousContentBounds;
    private Vector2 _previousPosition;
    private Action<float>? _setVertical;
    private Action<float>? _setHorizontal;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform Viewport
    {
        // A viewport that has been destroyed also falls back to the scroll view's own rectangle.
        get => _viewport is { IsDestroyed: false } viewport ? viewport : RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to pull the content back, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the gliding speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Called with the normalized position whenever the content or its bounds moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Units per second the content glides at.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>The bar kept in step with the vertical position; moving it scrolls the content.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        // The delegate is created once and reused, so Bind removes the same listener it added.
        set => Bind(ref _verticalScrollbar, value, _setVertical ??= SetVerticalNormalizedPosition);
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => Bind(ref _horizontalScrollbar, value, _setHorizontal ??= SetHorizontalNormalizedPosition);
    }

    /// <summary>0 with the content's bottom at the viewport's bottom, 1 with its top at the viewport's top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>0 with the content's left edge at the viewport's left edge, 1 with its right edge at the right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    public void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsActiveAndEnabled)
        {
            // A press stops gliding content at once, even if no drag follows. Content past its end
            // is still pulled back by the spring.
            _velocity = Vector2.Zero;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActiveAndEnabled || Content is not { IsDestroyed: false } content)
        {
            return;
        }

        // The first event of a drag moves nothing: it sets the reference point, so the content
        // does not jump by the distance the pointer covered before dragging was reported.
        if (!_dragging || eventData.PressPosition != _dragPressPosition)
        {
            BeginDrag(eventData, content);
            return;
        }

        if (!Viewport.ScreenPointToLocalPoint(eventData.Position, out var local))
        {
            return;
        }

        UpdateBounds();
        // Where the content would sit if it followed the pointer exactly. The offset is then the
        // correction from there back to the nearest allowed position, measured relative to the
        // current anchored position because the cached bounds belong to that one.
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // Adding the offset put the content exactly at its end; this lets it out again by a
            // damped amount. The offset points back inside, so subtracting moves outwards. With a
            // view 100 high, a pull of 100 past the end shows as (1 - 1/1.55) * 100, about 35, and
            // no pull reaches the full view size.
            position.X -= RubberDelta(offset.X, _viewBounds.Width);
            position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }

        SetContentAnchoredPosition(content, position);
    }

    /// <summary>
    /// The velocity is left as it is, so the glide in LateUpdate continues from the speed of the
    /// drag.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => EndDrag();

    protected override void OnDisable()
    {
        EndDrag();
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is not { IsDestroyed: false } content)
        {
            return;
        }

        if (_dragging && _dragEvent is { Dragging: false })
        {
            EndDrag();
        }

        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A frame without elapsed time skips all motion, which also keeps the divisions by dt here
        // and in SmoothDamp valid.
        if (dt > 0f)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                Glide(content, offset, dt);
            }

            if (_dragging && Inertia)
            {
                // Blends in the speed since the last frame: at dt = 0.02 the new value counts for
                // 20 percent. Holding the pointer still before release therefore drains the speed,
                // and one uneven frame does not decide the flick. The cap at 1 keeps frames longer
                // than 0.1 s from extrapolating.
                var newVelocity = (content.AnchoredPosition - _previousPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
            }
        }

        if (_viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || content.AnchoredPosition != _previousPosition)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            // Listeners may have moved or resized the content, so the bounds are measured again
            // before being stored. A change made by a listener is thus part of the remembered
            // state and does not raise the event again next frame.
            UpdateBounds();
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
            _previousPosition = content.AnchoredPosition;
        }
    }

    private static void Bind(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        // Unsubscribing comes before the field is overwritten, while the old bar can still be
        // reached. Assigning null just disconnects, and assigning the same bar again leaves one
        // subscription.
        field?.OnValueChanged.RemoveListener(listener);
        field = value;
        value?.OnValueChanged.AddListener(listener);
    }

    /// <summary>How far a pull of <paramref name="overStretch"/> past the end actually moves the content: less and less.</summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring step towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps an elasticity of zero from dividing by zero; the spring then closes
        // almost at once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True when the step went past the target, judged by comparing the side it started on with
        // the side it ended on. The result then snaps to the target with zero speed, so the spring
        // does not swing back and forth.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }

    private void BeginDrag(PointerEventData eventData, RectTransform content)
    {
        // If the pointer can't be mapped into the viewport, no drag starts here and the next drag
        // event tries again.
        if (!Viewport.ScreenPointToLocalPoint(eventData.Position, out _pointerStartLocal))
        {
            return;
        }

        UpdateBounds();
        _dragging = true;
        _dragEvent = eventData;
        _dragPressPosition = eventData.PressPosition;
        _contentStartPosition = content.AnchoredPosition;
    }

    private void EndDrag()
    {
        _dragging = false;
        _dragEvent = null;
    }

    /// <summary>Springs the content back, lets it glide and clamps it, after the player let go.</summary>
    private void Glide(RectTransform content, Vector2 offset, float dt)
    {
        var start = content.AnchoredPosition;
        var position = start;
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = RectTransform.Get(_velocity, axis);
            var from = RectTransform.Get(start, axis);
            var pull = RectTransform.Get(offset, axis);
            float to;
            // An axis with a gap to close springs back, starting from its current speed; an axis
            // without one glides or stops. Each axis decides alone, so content can spring
            // vertically while gliding horizontally.
            if (MovementType == ScrollMovement.Elastic && pull != 0f)
            {
                to = SmoothDamp(from, from + pull, ref speed, Elasticity, dt);
                if (MathF.Abs(speed) < 1f)
                {
                    speed = 0f;
                }
            }
            else if (Inertia)
            {
                // Raising the rate to dt makes the slowdown independent of frame rate: at 0.135 a
                // speed of 1000 falls to 135 after one second, however many frames that took.
                // Below one unit per second the axis is stopped, as the decay alone would only
                // creep towards zero.
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < 1f)
                {
                    speed = 0f;
                }

                to = from + (speed * dt);
            }
            else
            {
                speed = 0f;
                to = from;
            }

            _velocity = RectTransform.With(_velocity, axis, speed);
            position = RectTransform.With(position, axis, to);
        }

        if (MovementType == ScrollMovement.Clamped)
        {
            // The cached bounds still describe the start position, so the planned move is passed
            // as the delta. Content already outside its ends is put back in a single frame here,
            // without a spring.
            position += CalculateOffset(position - start);
        }

        SetContentAnchoredPosition(content, position);
    }

    /// <summary>
    /// Shared by dragging and gliding: an axis that is switched off keeps its current coordinate,
    /// whatever the caller computed. SetNormalizedPosition writes the position directly and so
    /// works on a switched-off axis too.
    /// </summary>
    private void SetContentAnchoredPosition(RectTransform content, Vector2 position)
    {
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>Measures the viewport and the content (in viewport space; content smaller than the viewport counts as viewport-sized).</summary>
    private void UpdateBounds()
    {
        var view = Viewport;
        _viewBounds = view.Rect;
        if (Content is not { IsDestroyed: false } content)
        {
            _contentBounds = default;
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        // A viewport whose world matrix can't be inverted, for instance one scaled to zero, yields
        // an empty content rectangle.
        if (!Matrix3x2.Invert(UiMatrix.World(view), out var toView))
        {
            _contentBounds = default;
            return;
        }

        // Taking the smallest and largest of the four corners gives an upright box in viewport
        // space, even if the content is rotated or scaled against the viewport.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i].ToVector2(), toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var size = max - min;
        var center = (min + max) * 0.5f;
        var pivot = content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = RectTransform.Get(_viewBounds.Size, axis) - RectTransform.Get(size, axis);
            if (excess > 0f)
            {
                // Grows the box to viewport size around the content's pivot, which decides where
                // small content rests. With a view of 0..100, content at 60..100 and pivot 1, the
                // excess is 60 and the centre moves from 80 to 50, giving 0..100: the top edge
                // stays put and no offset arises.
                center = RectTransform.With(center, axis, RectTransform.Get(center, axis) - (excess * (RectTransform.Get(pivot, axis) - 0.5f)));
                size = RectTransform.With(size, axis, RectTransform.Get(_viewBounds.Size, axis));
            }
        }

        _contentBounds = new Rect(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y);
    }

    /// <summary>The move that would bring the content (moved by <paramref name="delta"/>) back to covering the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted)
        {
            return offset;
        }

        // A switched-off axis reports no offset, so neither the spring nor clamping acts on it.
        if (Horizontal)
        {
            offset.X = AxisOffset(_contentBounds.X + delta.X, _contentBounds.XMax + delta.X, _viewBounds.X, _viewBounds.XMax);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(_contentBounds.Y + delta.Y, _contentBounds.YMax + delta.Y, _viewBounds.Y, _viewBounds.YMax);
        }

        return offset;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        // Positive when the content ends short of the view's upper edge, while a negative
        // minOffset means it starts beyond the lower edge. For a view of 0..100, content at
        // -150..90 returns 10 and content at 20..320 returns -20. The tolerance of 0.001 keeps
        // rounding errors from waking the spring.
        var maxOffset = viewMax - contentMax;
        var minOffset = viewMin - contentMin;
        if (maxOffset > 0.001f)
        {
            return maxOffset;
        }

        return minOffset < -0.001f ? minOffset : 0f;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = RectTransform.Get(_contentBounds.Size, axis);
        var viewSize = RectTransform.Get(_viewBounds.Size, axis);
        var viewMin = RectTransform.Get(_viewBounds.Min, axis);
        var contentMin = RectTransform.Get(_contentBounds.Min, axis);
        // With nothing hidden the division below would be by zero or meaningless, so the result is
        // one of the two ends.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize))
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        // The part hidden before the view's lower edge, over all that is hidden. A view of 0..100
        // with content at -150..150 gives 150 / 200 = 0.75. Content pulled past an end gives
        // values below 0 or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is not { IsDestroyed: false } content || float.IsNaN(value))
        {
            return;
        }

        UpdateBounds();
        var hidden = RectTransform.Get(_contentBounds.Size, axis) - RectTransform.Get(_viewBounds.Size, axis);
        // The inverse of GetNormalizedPosition: for that same layout, 0.25 asks for a lower edge
        // of -50, so the content moves up by 100. The value is not clamped, so 1.5 places the
        // content past its end.
        var targetMin = RectTransform.Get(_viewBounds.Min, axis) - (value * hidden);
        var anchored = content.AnchoredPosition;
        var target = RectTransform.Get(anchored, axis) + targetMin - RectTransform.Get(_contentBounds.Min, axis);
        // Differences up to 0.01 are ignored, which leaves the glide on this axis running; a real
        // move cancels it.
        if (MathF.Abs(RectTransform.Get(anchored, axis) - target) > 0.01f)
        {
            content.AnchoredPosition = RectTransform.With(anchored, axis, target);
            _velocity = RectTransform.With(_velocity, axis, 0f);
            UpdateBounds();
        }
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_verticalScrollbar is { IsDestroyed: false } vertical)
        {
            // The handle shows the visible share of the content and shrinks while the content is
            // overpulled: view 100 and content 300 give a third, or 0.2 when pulled 40 past the
            // end.
            vertical.Size = _contentBounds.Height > 0f ? Mathf.Clamp01((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height) : 1f;
            // Set without notifying, because the bar's event leads back to SetNormalizedPosition,
            // which could move the content and stop its glide.
            vertical.SetValueWithoutNotify(VerticalNormalizedPosition);
        }

        if (_horizontalScrollbar is { IsDestroyed: false } horizontal)
        {
            horizontal.Size = _contentBounds.Width > 0f ? Mathf.Clamp01((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width) : 1f;
            horizontal.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
    }
}

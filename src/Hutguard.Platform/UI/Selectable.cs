namespace Hutguard.Platform.UI;

/// <summary>
/// Base of the UI controls the player presses (buttons, sliders, scrollbars). A control reacts only while it is
/// interactable: its own flag on, the component enabled on an active object, and every canvas group above it
/// interactable. Its target graphic shows the state through a colour tint: normal, highlighted while a
/// mouse hovers over it, pressed, or disabled.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _targetAssigned;

    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the control's state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetAssigned && GetComponent<Graphic>() is { } own)
            {
                TargetGraphic = own;
            }

            return _targetGraphic;
        }

        set
        {
            _targetAssigned = true;
            if (value == _targetGraphic)
            {
                return;
            }

            _targetGraphic?.SetTintOwner(null);
            _targetGraphic = value;
            value?.SetTintOwner(this);
        }
    }

    /// <summary>True while the pointer that went down on the control is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while a hovering pointer is over the control.</summary>
    public bool IsHighlighted { get; private set; }

    /// <summary>The colour the target graphic is multiplied by in the current state.</summary>
    internal Color CurrentTint
    {
        get
        {
            if (Transition != SelectableTransition.ColorTint)
            {
                return Color.White;
            }

            var c = !IsInteractable() ? Colors.DisabledColor
                : IsPressed ? Colors.PressedColor
                : IsHighlighted ? Colors.HighlightedColor
                : Colors.NormalColor;
            var m = Colors.ColorMultiplier;
            return new Color(Mathf.Clamp01(c.R * m), Mathf.Clamp01(c.G * m), Mathf.Clamp01(c.B * m), Mathf.Clamp01(c.A * m));
        }
    }

    /// <summary>True when the control reacts to the pointer now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && GroupState.Above(Transform).Interactable;

    /// <summary>A graphic added to the object after the control becomes its target, unless one was chosen.</summary>
    internal void OfferTarget(Graphic graphic)
    {
        if (!_targetAssigned)
        {
            TargetGraphic = graphic;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPressed = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHighlighted = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHighlighted = false;

    protected override void Awake() => _ = TargetGraphic;

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHighlighted = false;
    }
}

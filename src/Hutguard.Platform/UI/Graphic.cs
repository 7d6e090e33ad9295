namespace Hutguard.Platform.UI;

/// <summary>A drawn UI element: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : UiBehaviour, IColorTarget
{
    private Selectable? _tintOwner;

    public Color Color { get; set; } = Color.White;

    /// <summary>When true, the element takes pointer input over its rectangle (and keeps it from what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour multiplier of the selectable that uses this element as its target (pressed and disabled tints).</summary>
    internal Color Tint => _tintOwner is { IsDestroyed: false } owner && owner.TargetGraphic == this ? owner.CurrentTint : Color.White;

    internal void SetTintOwner(Selectable? owner) => _tintOwner = owner;

    internal override void InvokeAwake()
    {
        base.InvokeAwake();
        GetComponent<Selectable>()?.OfferTarget(this);
    }
}

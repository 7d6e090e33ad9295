using Hutguard.Game.Ui;

namespace Hutguard.Game.Deck;

/// <summary>
/// The main menu's deck section: the troops, lift add-ons and powerups panels one under the other in a
/// scroll view (dragged, or turned with the mouse wheel while the pointer is over it), and the three
/// description popups its cards open.
/// </summary>
public sealed class DeckView : MonoBehaviour
{
    /// <summary>Reference pixels the content moves per notch of the mouse wheel.</summary>
    public const float WheelStep = 160f;

    public ScrollRect? scrollRect;

    public DeckPanelTroops? troopsPanel;

    public DeckPanelLiftAddOn? liftAddOnPanel;

    public DeckPanelPowerups? powerupsPanel;

    public TroopDescriptionPopup? troopDescriptionPopup;

    public ItemDescriptionPopup? itemDescriptionPopup;

    public PowerupsDescriptionPopup? powerupsDescriptionPopup;

    /// <summary>Scrolls at once so the top of <paramref name="panel"/> meets the top of the view.</summary>
    public void ScrollTo(DeckPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (!IsAlive(scrollRect) || scrollRect!.Content is not { } content)
        {
            return;
        }

        var travel = Math.Max(content.Rect.Height - scrollRect.Viewport.Rect.Height, 0f);
        var top = -((RectTransform)panel.Transform).AnchoredPosition.Y;
        scrollRect.StopMovement();
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, Math.Clamp(top, 0f, travel));
    }

    protected override void Update()
    {
        var wheel = Engine.Input.ScrollDelta;
        if (wheel == 0f || !IsAlive(scrollRect) || scrollRect!.Content is not { } content)
        {
            return;
        }

        var viewport = scrollRect.Viewport;
        var pointer = new System.Numerics.Vector2(Engine.Input.MousePosition.X, Engine.Input.MousePosition.Y);
        if (!viewport.WorldRect.Contains(pointer) || UiManager.GetInstance()?.IsOverlayUiActive() == true)
        {
            return;
        }

        var travel = content.Rect.Height - viewport.Rect.Height;
        if (travel <= 0f)
        {
            return;
        }

        scrollRect.StopMovement();
        scrollRect.VerticalNormalizedPosition = Math.Clamp(scrollRect.VerticalNormalizedPosition + (wheel * WheelStep / travel), 0f, 1f);
    }
}

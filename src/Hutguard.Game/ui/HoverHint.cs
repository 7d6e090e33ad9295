namespace Hutguard.Game.Ui;

/// <summary>Shows a small hint (a control's key) while the mouse is over the control, and hides it when the mouse leaves.</summary>
public sealed class HoverHint : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? hint;

    public void OnPointerEnter(PointerEventData eventData) => Show(true);

    public void OnPointerExit(PointerEventData eventData) => Show(false);

    protected override void OnDisable() => Show(false);

    private void Show(bool shown)
    {
        if (IsAlive(hint))
        {
            hint!.SetActive(shown);
        }
    }
}

namespace Hutguard.Platform.UI;

/// <summary>A control that runs its <see cref="OnClick"/> listeners when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        OnClick.Invoke();
    }
}

namespace Hutguard.Platform.Input;

/// <summary>Told when a hovering pointer leaves the object it entered, or the object stops taking the pointer.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

namespace Hutguard.Platform.Input;

/// <summary>Receives a press and release on the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

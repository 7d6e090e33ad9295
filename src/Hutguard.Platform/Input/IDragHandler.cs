namespace Hutguard.Platform.Input;

/// <summary>Receives every pointer move while the pointer that went down on this object is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

namespace Hutguard.Platform.Input;

/// <summary>Told when a hovering pointer (a mouse) comes over the object: the nearest one with this handler above what it is over.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

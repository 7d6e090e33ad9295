/*
 * Hears a press or drag end; the pressed object hears it early when another object takes the drag.
 */
namespace Hutguard.Platform.Input;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/*
 * Receives a press that hit its object, or a descendant lacking a press handler.
 */
namespace Hutguard.Platform.Input;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

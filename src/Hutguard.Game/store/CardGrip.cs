namespace Hutguard.Game.Store;

/// <summary>
/// The whole face of a store card, price tag included: a press anywhere on it takes up the card's offer as
/// a press on the offer itself does, and the drag and the release follow to what it took up. The offer,
/// drawn over the card, still takes the presses that land on it.
/// </summary>
public sealed class CardGrip : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The card's offer now (a board piece or a lift-station item), or null.</summary>
    public Func<MonoBehaviour?>? offer;

    private MonoBehaviour? _taken;

    public void OnPointerDown(PointerEventData eventData)
    {
        _taken = offer?.Invoke();
        if (IsAlive(_taken) && _taken is IPointerDownHandler handler)
        {
            handler.OnPointerDown(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsAlive(_taken) && _taken is IDragHandler handler)
        {
            handler.OnDrag(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var taken = _taken;
        _taken = null;
        if (IsAlive(taken) && taken is IPointerUpHandler handler)
        {
            handler.OnPointerUp(eventData);
        }
    }
}

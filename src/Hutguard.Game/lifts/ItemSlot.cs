using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Lifts;

/// <summary>
/// One place on a lift station that takes an item of one kind: the wheel at the top, the cabin on the chain
/// or an add-on beside the shaft. Its marker pulses while an item of its kind is held and it is free, and
/// it reports every item put on or taken off to its zone.
/// </summary>
public sealed class ItemSlot : MonoBehaviour
{
    private const float PulseScale = 1.2f;
    private const float PulseTime = 0.2f;
    private const float PulsePause = 0.1f;

    /// <summary>The kind of item the slot takes.</summary>
    public ITEM_TYPE placeableItemType;

    /// <summary>The station the slot belongs to.</summary>
    public OperationZone? operationZone;

    /// <summary>The slot's marker.</summary>
    public SpriteRenderer? rend;

    public Item? item;

    /// <summary>The marker's pulse while an item of this kind is held.</summary>
    public Sequence? seq;

    public Color inactiveColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Color feedbackColor = new(1f, 1f, 1f, 1f);

    private Action<Item>? _onItemPressed;
    private Action<Item, bool>? _onItemPlaced;

    public ITEM_TYPE PlaceableItemType => placeableItemType;

    public OperationZone? OperationZone => IsAlive(operationZone) ? operationZone : null;

    public Item? Item => IsAlive(item) && item!.GameObject.ActiveSelf ? item : null;

    public bool CanPlaceItem(ITEM_TYPE itemType) => itemType == placeableItemType;

    /// <summary>Stands <paramref name="newItem"/> in the slot, or empties it with null, and tells the zone.</summary>
    public void SetItem(Item? newItem)
    {
        item = newItem;
        if (newItem is null)
        {
            SetMarkerShown(true);
            OperationZone?.SetItemSlot(this, false);
            return;
        }

        OperationZone?.SetItemSlot(this, true);
        newItem.SelfTransform.SetParent(Transform);
        SetMarkerShown(false);
    }

    /// <summary>Lights the marker and pulses it, to show a held item where it can go.</summary>
    public void ShowPlacementFeedback()
    {
        if (IsAlive(rend))
        {
            rend!.Color = feedbackColor;
        }

        seq?.Kill();
        var marker = MarkerTransform;
        seq = DOTween.Sequence()
            .Append(marker.DOScale(PulseScale, PulseTime).SetEase(Ease.OutSine))
            .AppendInterval(PulsePause)
            .Append(marker.DOScale(1f, PulseTime).SetEase(Ease.InSine))
            .AppendInterval(PulsePause)
            .SetLoops(-1);
    }

    /// <summary>Dims the marker again and ends its pulse.</summary>
    public void HidePlacementFeedback()
    {
        if (IsAlive(rend))
        {
            rend!.Color = inactiveColor;
        }

        if (seq is not null)
        {
            seq.Kill();
            seq = null;
            MarkerTransform.DOScale(1f, PulseTime);
        }
    }

    /// <summary>Answers an item let go over the slot that it cannot take: the item standing here, or the empty marker, shakes and flashes red.</summary>
    public void ShowRefusal()
    {
        if (Item is { } standing)
        {
            Refusal.Show(standing.SelfTransform, standing.rend, Color.White);
            return;
        }

        Refusal.Show(MarkerTransform, IsAlive(rend) ? rend : null, inactiveColor);
    }

    protected override void Awake()
    {
        if (IsAlive(rend))
        {
            rend!.Color = inactiveColor;
        }

        _onItemPressed = OnAnyItemPressed;
        _onItemPlaced = OnAnyItemPlaced;
    }

    protected override void Start()
    {
        Item.OnItemPressed += _onItemPressed;
        Item.OnItemPlaced += _onItemPlaced;
    }

    protected override void OnDestroy()
    {
        Item.OnItemPressed -= _onItemPressed;
        Item.OnItemPlaced -= _onItemPlaced;
        seq?.Kill();
    }

    private Transform MarkerTransform => IsAlive(rend) ? rend!.Transform : Transform;

    private void OnAnyItemPressed(Item pressed)
    {
        if (pressed.ItemType == placeableItemType && Item is null)
        {
            ShowPlacementFeedback();
        }
    }

    private void OnAnyItemPlaced(Item placed, bool isPlaced)
    {
        _ = isPlaced;
        if (placed.ItemType == placeableItemType)
        {
            HidePlacementFeedback();
        }
    }

    private void SetMarkerShown(bool shown)
    {
        if (IsAlive(rend))
        {
            rend!.Enabled = shown;
        }
    }
}

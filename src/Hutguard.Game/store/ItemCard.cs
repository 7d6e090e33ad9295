using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;

namespace Hutguard.Game.Store;

/// <summary>
/// A store card for a lift-station item: it holds the item with its price tag, and charges the price when the
/// player places the item on a station.
/// </summary>
public sealed class ItemCard : MonoBehaviour
{
    /// <summary>Design data: each kind sized to sit above the price tag. On a station every item stands at its own size.</summary>
    public List<ItemCustomYPosAndScale> itemCustomYPosAndScaleList =
    [
        new(ITEM_TYPE.SPIN_WHEEL, 0.06f, 0.72f),
        new(ITEM_TYPE.LIFT, 0.1f, 0.5f),
        new(ITEM_TYPE.LIFT_ADD_ON, 0.06f, 1f),
    ];

    public TextLabel? gemCostText;

    /// <summary>The price tag, shown while an item is offered.</summary>
    public Transform? gemsHolder;

    public Item? spawnedItem;

    private Action<Item, bool>? _onItemPlaced;

    /// <summary>The item offered now, if any.</summary>
    public Item? SpawnedItem => IsAlive(spawnedItem) && spawnedItem!.GameObject.ActiveSelf ? spawnedItem : null;

    /// <summary>Offers <paramref name="item"/>, a child of this card. A preset item is placed by the store at once and does not grow in.</summary>
    public void OnItemSpawned(Item item, bool isPresetItem)
    {
        ArgumentNullException.ThrowIfNull(item);
        spawnedItem = item;
        if (gemsHolder is { IsDestroyed: false } tag)
        {
            tag.DOKill();
            tag.LocalScale = Vector3.One;
            tag.GameObject.SetActive(true);
        }

        if (IsAlive(gemCostText))
        {
            gemCostText!.Text = (item.ItemData?.gemCost ?? 0).ToString("00", CultureInfo.InvariantCulture);
        }

        var layout = LayoutOf(item.ItemType);
        item.SelfTransform.LocalPosition = new Vector3(GetItemPos(item), 0f);
        item.SelfTransform.LocalScale = Vector3.Zero;
        item.originalPosition = item.SelfTransform.Position.ToVector2();
        item.GameObject.SetActive(true);
        if (!isPresetItem)
        {
            item.SelfTransform.DOScale(layout.scale, 0.25f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Puts the offered item back into the object pool, if there is one.</summary>
    public void RemoveItem()
    {
        if (IsAlive(spawnedItem) && spawnedItem!.PlacedSlot is null)
        {
            spawnedItem.SelfTransform.DOKill();
            Pooling.Return(spawnedItem.GameObject);
        }

        UnOccupyItem();
    }

    /// <summary>Forgets the offered item without returning it (it now stands on a station).</summary>
    public void UnOccupyItem()
    {
        spawnedItem = null;
        if (IsAlive(gemsHolder))
        {
            gemsHolder!.GameObject.SetActive(false);
        }
    }

    public Vector2 GetItemPos(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new Vector2(0f, LayoutOf(item.ItemType).yPos);
    }

    protected override void Awake() => _onItemPlaced = OnItemPlaced;

    protected override void Start() => Item.OnItemPlaced += _onItemPlaced;

    protected override void OnDestroy() => Item.OnItemPlaced -= _onItemPlaced;

    private ItemCustomYPosAndScale LayoutOf(ITEM_TYPE type) =>
        itemCustomYPosAndScaleList.Find(r => r.itemType == type) ?? new ItemCustomYPosAndScale(type, 0f, 1f);

    /// <summary>Charges the offered item's price when it is placed; the item leaves the card for the station.</summary>
    private void OnItemPlaced(Item item, bool isPlaced)
    {
        if (!isPlaced || item is null || item != spawnedItem)
        {
            return;
        }

        GameManager.GetInstance()?.AddGems(-(item.ItemData?.gemCost ?? 0));
        item.SelfTransform.SetParent(null, worldPositionStays: true);
        item.SelfTransform.DOScale(1f, Item.SlotMoveTime).SetEase(Ease.OutQuint);
        spawnedItem = null;
        if (IsAlive(gemsHolder))
        {
            var tag = gemsHolder!;
            tag.DOPunchScale(new Vector3(0.1f), 0.25f, 1, 0.5f).OnComplete(() => tag.GameObject.SetActive(false));
        }
    }
}

using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core;

namespace Hutguard.Game.Grid;

/// <summary>
/// One offer card of the preparation phase's store: it holds one new piece for sale with its price tag, and
/// charges the price when the piece is first placed on the board or merged into a placed one.
/// </summary>
public sealed class GridItemCard : MonoBehaviour
{
    public TextLabel? gemCostText;

    /// <summary>The price tag, shown while a piece is offered.</summary>
    public Transform? gemsHolder;

    public GridItem? spawnedItem;

    private Action<GridItem, bool>? _onItemPlaced;

    /// <summary>The piece offered now, if any.</summary>
    public GridItem? SpawnedItem => IsAlive(spawnedItem) ? spawnedItem : null;

    /// <summary>The price a card shows for <paramref name="item"/>: its price at its level, in at least two digits.</summary>
    public static string PriceText(GridItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return ((int)item.Price).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Offers <paramref name="item"/>, which the store has just created, levelled and made a child of this card.</summary>
    public void OnItemSpawned(GridItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        spawnedItem = item;
        if (gemsHolder is not null)
        {
            gemsHolder.DOKill();
            gemsHolder.LocalScale = Vector3.One;
            gemsHolder.GameObject.SetActive(true);
        }

        if (gemCostText is not null)
        {
            gemCostText.Text = PriceText(item);
        }

        item.Transform.LocalPosition = new Vector3(GetItemPos(item), 0f);
        item.Transform.LocalScale = Vector3.Zero;
        item.GameObject.SetActive(true);
        item.Transform.DOScale(item.itemCustomYPosAndScaleList.preScale, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>Takes the offered piece away, if there is one, and its price tag with it.</summary>
    public void RemoveItem()
    {
        if (IsAlive(spawnedItem))
        {
            Destroy(spawnedItem!.GameObject);
        }

        spawnedItem = null;
        if (gemsHolder is not null)
        {
            gemsHolder.DOKill();
            gemsHolder.GameObject.SetActive(false);
        }
    }

    public Vector2 GetItemPos(GridItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new Vector2(0f, item.itemCustomYPosAndScaleList.yPos);
    }

    /// <summary>Charges the offered piece's price when it is placed or merged; other pieces' reports pass by.</summary>
    public void OnItemPlaced(GridItem item, bool isPlaced)
    {
        if (!isPlaced || item is null || item != spawnedItem)
        {
            return;
        }

        GameManager.GetInstance()?.AddGems(-(int)item.Price);
        if (gemsHolder is not null)
        {
            var tag = gemsHolder;
            tag.DOPunchScale(new Vector3(0.1f), 0.25f, 1, 0.5f).OnComplete(() => tag.GameObject.SetActive(false));
        }

        spawnedItem = null;
    }

    protected override void Awake() => _onItemPlaced = OnItemPlaced;

    protected override void Start()
    {
        GridItem.OnItemPlaced += _onItemPlaced;
        GridItem.OnItemMerged += _onItemPlaced;
    }

    protected override void OnDestroy()
    {
        GridItem.OnItemPlaced -= _onItemPlaced;
        GridItem.OnItemMerged -= _onItemPlaced;
    }
}

using System.Globalization;
using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;
using Quillfern;

namespace Hutguard.Game.Lifts;

/// <summary>
/// A lift item standing on (or dragged towards) a slot of a lift station: a spin wheel, a lift cabin or an
/// add-on. In preparation the player drags it by pointer onto a slot of its kind; dropped on an equal item
/// of its kind it merges into one of double level, dropped on a different one it swaps places with it.
/// </summary>
public abstract class Item : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Drawing order of an item at rest.</summary>
    public const int RestingOrder = 10;

    /// <summary>Drawing order of an item while it is held.</summary>
    public const int HeldOrder = 100;

    /// <summary>Seconds a placed item takes to glide into its slot.</summary>
    public const float SlotMoveTime = 0.5f;

    /// <summary>Seconds the item's description stays at the top of the screen after a press.</summary>
    private const float NotificationTime = 2f;

    private const float ShrinkTime = 0.2f;

    private static readonly RunEvent<Action<Item>> ItemPressedEvent = new();
    private static readonly RunEvent<Action<Item, bool>> ItemPlacedEvent = new();

    /// <summary>The kind of item.</summary>
    public ItemDataSO? itemData;

    /// <summary>The item's drawing.</summary>
    public SpriteRenderer? rend;

    /// <summary>The overlay element that carries the level label (it follows the item on the screen).</summary>
    public GameObject? levelTextCanvas;

    public TextLabel? levelText;

    /// <summary>Played when another item merges into this one; may be absent.</summary>
    public ParticleSystem? mergeParticle;

    public bool canPlace;

    public bool canMerge;

    /// <summary>Where the item returns to when it is dropped where it cannot go.</summary>
    public Vector2 originalPosition;

    /// <summary>The slot under the dragged item that would take it.</summary>
    public ItemSlot? currentSlot;

    /// <summary>The slot the item stands in.</summary>
    public ItemSlot? placedSlot;

    /// <summary>The slot under the dragged item that cannot take it (another kind, or an item it cannot merge with).</summary>
    private ItemSlot? _refusingSlot;

    public int initialSortingOrder;

    /// <summary>1, 2, 4 or 8.</summary>
    public int itemLevel = 1;

    private Transform? selfTransform;
    private int heldSortingOrder;

    /// <summary>Raised when the player picks an item up.</summary>
    public static event Action<Item>? OnItemPressed
    {
        add => ItemPressedEvent.Add(value);
        remove => ItemPressedEvent.Remove(value);
    }

    /// <summary>Raised when an item is let go: true when it went into (or merged on) a slot, false when it went back.</summary>
    public static event Action<Item, bool>? OnItemPlaced
    {
        add => ItemPlacedEvent.Add(value);
        remove => ItemPlacedEvent.Remove(value);
    }

    public ItemDataSO? ItemData => itemData;

    public ITEM_TYPE ItemType => itemData?.itemType ?? ITEM_TYPE.NONE;

    public ItemSlot? PlacedSlot => IsAlive(placedSlot) ? placedSlot : null;

    public int ItemLevel
    {
        get => itemLevel;
        set
        {
            itemLevel = value;
            WriteLevelLabel();
        }
    }

    public Transform SelfTransform => selfTransform ?? Transform;

    /// <summary>Gives a freshly made item its level without any of the merge effects; a level that items cannot have is logged and brought down to one they can.</summary>
    public void SetItemLevelInit(int level)
    {
        if (!ItemDataSO.IsItemLevel(level))
        {
            Debug.LogError("An item cannot be made at level " + level.ToString(CultureInfo.InvariantCulture) + "; it gets level " + ItemDataSO.ToItemLevel(level).ToString(CultureInfo.InvariantCulture));
        }

        ItemLevel = ItemDataSO.ToItemLevel(level);
    }

    /// <summary>Stands the item in <paramref name="slot"/> without moving it.</summary>
    public void SetSlot(ItemSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        placedSlot = slot;
        slot.SetItem(this);
    }

    /// <summary>Puts the item straight into <paramref name="slot"/>, as a drop there would (the store's preset items come this way).</summary>
    public void SetItemInPlace(ItemSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        currentSlot = slot;
        OnItemPlacedToSlot();
    }

    /// <summary>Takes <paramref name="item"/> into this one: the level doubles and the other item goes back to the pool.</summary>
    public void MergeItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsAlive(mergeParticle))
        {
            mergeParticle!.Play();
        }

        OnItemMerged();
        itemLevel = ItemDataSO.ToItemLevel(itemLevel * 2);
        item.HideLevelLabel();
        Pooling.Return(item.GameObject);
        WriteLevelLabel();
        PlacedSlot?.SetItem(this);
        var scale = SelfTransform.LocalScale;
        SelfTransform.DOKill(complete: true);
        SelfTransform.DOPunchScale(new Vector3(0.2f * scale.X, 0.2f * scale.Y, 0f), 0.25f, 1, 0.75f)
            .OnComplete(() => SelfTransform.LocalScale = scale);
        ToastMessageManager.GetInstance()?.KillToast();
    }

    /// <summary>Moves the item to <paramref name="slot"/> (the other half of a swap) and stands it there.</summary>
    public void ReplaceSlot(ItemSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        MoveTopPos(slot.Transform.Position.ToVector2(), SlotMoveTime);
        SetSlot(slot);
        canPlace = false;
        canMerge = false;
    }

    /// <summary>Glides the item to <paramref name="pos"/> over <paramref name="duration"/> seconds and makes that its resting place.</summary>
    public void MoveTopPos(Vector2 pos, float duration)
    {
        originalPosition = pos;
        SelfTransform.DOMove(new Vector3(pos, 0f), duration).SetEase(Ease.OutQuint);
    }

    /// <summary>Whether an incoming item of this type and level merges with this one: never for add-ons, only up to level 8.</summary>
    public bool CanMergeThisItem(ITEM_TYPE itemType, int level, LIFT_ADD_ON_TYPE powerupType)
    {
        _ = powerupType;
        return itemType != ITEM_TYPE.LIFT_ADD_ON
            && PlacedSlot is not null
            && itemType == ItemType
            && level == itemLevel
            && itemLevel < (itemData?.GetItemMaxLevel() ?? 8);
    }

    /// <summary>How much smaller the item is drawn while held from the store than in its card.</summary>
    public float GetScaleValueForItem() => ItemType switch
    {
        ITEM_TYPE.SPIN_WHEEL => 0.65f,
        ITEM_TYPE.LIFT => 0.75f,
        _ => 0.5f,
    };

    /// <summary>Goes into the candidate slot: glides there, stands in it and reports the placement.</summary>
    public void OnItemPlacedToSlot()
    {
        ToastMessageManager.GetInstance()?.KillToast();
        var slot = currentSlot;
        currentSlot = null;
        if (!IsAlive(slot))
        {
            return;
        }

        placedSlot = slot;
        MoveTopPos(slot!.Transform.Position.ToVector2(), SlotMoveTime);
        slot.SetItem(this);
        ItemPlacedEvent.Of(Engine)?.Invoke(this, true);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!CanHandle() || !CanAfford())
        {
            return;
        }

        IsHeld = true;
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        heldSortingOrder = rend?.SortingOrder ?? initialSortingOrder;
        SetSortingOrder(HeldOrder);
        ItemPressedEvent.Of(Engine)?.Invoke(this);
        var description = ItemType == ITEM_TYPE.LIFT_ADD_ON
            ? itemData?.GetAddOnDescription() ?? string.Empty
            : "Level " + itemLevel.ToString(CultureInfo.InvariantCulture) + "  " + (itemData?.itemName ?? string.Empty);
        ToastMessageManager.GetInstance()?.ShowTopPointNotification(description, NotificationTime, true);
        if (PlacedSlot is null)
        {
            // An item taken again from the pool was enabled before it was moved: it goes back to where it was picked up.
            originalPosition = SelfTransform.Position.ToVector2();
            SelfTransform.DOScale(SelfTransform.LocalScale * GetScaleValueForItem(), ShrinkTime);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsHeld || !CanHandle())
        {
            return;
        }

        var world = eventData.WorldPosition;
        SelfTransform.Position = new Vector3(world.X, world.Y, 0f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsHeld || !CanHandle())
        {
            return;
        }

        IsHeld = false;
        SetSortingOrder(heldSortingOrder);
        if (canPlace)
        {
            canPlace = false;
            DropOnCandidate();
        }
        else
        {
            canMerge = false;
            currentSlot = null;
            if (IsAlive(_refusingSlot) && _refusingSlot != PlacedSlot)
            {
                _refusingSlot!.ShowRefusal();
            }

            SelfTransform.DOMove(new Vector3(originalPosition, 0f), 0.001f);
            ItemPlacedEvent.Of(Engine)?.Invoke(this, false);
            if (PlacedSlot is null)
            {
                SelfTransform.DOScale(SelfTransform.LocalScale / GetScaleValueForItem(), ShrinkTime);
            }
        }

        _refusingSlot = null;
        ToastMessageManager.GetInstance()?.KillToast();
    }

    /// <summary>True between a press that picked the item up and its release.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Runs when another item merges into this one; the spin wheel speeds up its animation.</summary>
    protected virtual void OnItemMerged()
    {
    }

    protected override void Awake()
    {
        selfTransform = Transform;
    }

    protected override void Start()
    {
        initialSortingOrder = RestingOrder;
        SetSortingOrder(RestingOrder);
        canMerge = false;
        WriteLevelLabel();
    }

    protected override void OnEnable()
    {
        canPlace = false;
        canMerge = false;
        currentSlot = null;
        placedSlot = null;
        _refusingSlot = null;
        IsHeld = false;
        originalPosition = SelfTransform.Position.ToVector2();
        if (IsAlive(levelTextCanvas))
        {
            levelTextCanvas!.SetActive(true);
        }
    }

    protected override void OnDisable() => HideLevelLabel();

    protected override void OnDestroy()
    {
        if (IsAlive(levelTextCanvas))
        {
            Destroy(levelTextCanvas);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var slot = other.GetComponent<ItemSlot>();
        if (!IsHeld || slot is null || !CanAfford())
        {
            return;
        }

        var held = slot.Item;
        if (slot.PlaceableItemType != ItemType)
        {
            _refusingSlot = slot;
        }
        else if (held is null)
        {
            Candidate(slot, merge: false);
        }
        else if (held != this && held.CanMergeThisItem(ItemType, itemLevel, itemData?.liftAddOnType ?? LIFT_ADD_ON_TYPE.NONE))
        {
            Candidate(slot, merge: true);
        }
        else if (PlacedSlot is not null && held != this)
        {
            Candidate(slot, merge: false);
        }
        else if (held != this)
        {
            _refusingSlot = slot;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var slot = other.GetComponent<ItemSlot>();
        if (slot is not null && slot == _refusingSlot)
        {
            _refusingSlot = null;
        }

        if (slot is not null && slot == currentSlot && PlacedSlot is null)
        {
            currentSlot = null;
            canPlace = false;
            canMerge = false;
        }
    }

    private void Candidate(ItemSlot slot, bool merge)
    {
        currentSlot = slot;
        canPlace = true;
        canMerge = merge;
    }

    private void DropOnCandidate()
    {
        var target = currentSlot;
        if (!IsAlive(target))
        {
            currentSlot = null;
            SelfTransform.DOMove(new Vector3(originalPosition, 0f), 0.001f);
            ItemPlacedEvent.Of(Engine)?.Invoke(this, false);
            return;
        }

        var oldSlot = PlacedSlot;
        var occupant = target!.Item;
        if (occupant is not null && canMerge)
        {
            AudioManager.CallPlaySFX(Sound.ItemMerged);
            canMerge = false;
            currentSlot = null;
            if (oldSlot is not null)
            {
                placedSlot = null;
                oldSlot.SetItem(null);
            }

            ItemPlacedEvent.Of(Engine)?.Invoke(this, true);
            occupant.MergeItem(this);
            return;
        }

        if (oldSlot is not null && oldSlot != target)
        {
            if (occupant is not null && occupant != this)
            {
                occupant.ReplaceSlot(oldSlot);
            }
            else
            {
                oldSlot.SetItem(null);
            }
        }

        OnItemPlacedToSlot();
    }

    /// <summary>
    /// Whether the player can pick the item up or a slot should take it. An item from the store costs its
    /// gems, so it needs them; an item already standing on a station was paid for and always moves.
    /// </summary>
    private bool CanAfford()
    {
        if (PlacedSlot is not null)
        {
            return true;
        }

        var gems = GameManager.GetInstance()?.GetCurrentGemAmount() ?? 0;
        return gems >= (itemData?.gemCost ?? 0);
    }

    /// <summary>Items move only in preparation, and never while the settings popup is open.</summary>
    private static bool CanHandle()
    {
        if (UiManager.GetInstance()?.IsSettingsPopupActive() == true)
        {
            return false;
        }

        return LevelController.GetInstance()?.levelState == LevelState.Preparation;
    }

    private void SetSortingOrder(int order)
    {
        if (IsAlive(rend))
        {
            rend!.SortingOrder = order;
        }
    }

    private void HideLevelLabel()
    {
        if (IsAlive(levelTextCanvas))
        {
            levelTextCanvas!.SetActive(false);
        }
    }

    /// <summary>Shows the level: the label's number, and the drawing of that level for kinds drawn by level.</summary>
    private void WriteLevelLabel()
    {
        UiFactory.SetText(levelText, itemLevel.ToString(CultureInfo.InvariantCulture));
        LiftItemTemplates.Redraw(this);
    }
}

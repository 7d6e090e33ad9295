using System.Globalization;
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;
using Quillfern;

namespace Hutguard.Game.Grid;

/// <summary>
/// A piece of the power grid: taken from an offer card and dragged onto a free cell, moved between cells,
/// dropped onto an equal piece to merge into the next level, or dragged onto the recycle bin to be sold.
/// A new piece is paid for when it is first placed or merged. Its power state is written by the
/// <see cref="GridController"/>'s connection search.
/// </summary>
public abstract partial class GridItem : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The highest level merging reaches.</summary>
    public const int MaxMergeLevel = 3;

    public const string NotEnoughGemsMessage = "Not enough Gems!";

    /// <summary>Depth at which the pointer is turned into a world point: the board's plane seen from the camera.</summary>
    private const float PointerDepth = 10f;

    /// <summary>Draw order of a held piece's group, over every piece at rest and the cards.</summary>
    private const int HeldSortingOrder = 200;

    /// <summary>Sparks a merge throws out of the grown piece.</summary>
    private const int MergeSparks = 18;

    /// <summary>Where the merge's pop starts over the piece, how far it rises and for how long.</summary>
    private const float PopStartY = 0.12f;
    private const float PopRise = 0.3f;
    private const float PopTime = 0.9f;

    private static readonly RunEvent<Action<GridItem, bool>> PlacedEvent = new();
    private static readonly RunEvent<Action<GridItem, bool>> MergedEvent = new();

    public GridItemDataSO? gridItemData;
    public GRID_ITEM_TYPE ItemType;
    public GridItemCustomYPosAndScale itemCustomYPosAndScaleList = new(0f, 0.75f, 1f);

    /// <summary>Panel with the production-rate label, shown once the piece is placed.</summary>
    public GameObject? itemSpawnerTimerPanel;

    public TextLabel? itemLevelText;
    public SpriteRenderer? knobSprite;
    public SpriteRenderer? itemSprite;

    /// <summary>Draws the piece over its neighbours while it is held.</summary>
    public SortingGroup? sortingGroup;

    /// <summary>A soft shadow under the piece, shown while it is held so that it reads as lifted off the board.</summary>
    public SpriteRenderer? heldShadow;

    /// <summary>Sparks thrown out when another piece merges into this one.</summary>
    public ParticleSystem? mergeBurst;

    /// <summary>The new level, or a powered troop producer's new rate, rising over the piece after a merge.</summary>
    public WorldLabel? mergePop;

    public GridCell gridItemPosition;
    public GridSlot? _previousGridSlot;
    public GridSlot? _currentGridSlot;
    public RecycleBinController? recycleBin;
    public bool _isPlaced;
    public int itemLevel;
    public Camera? _camera;

    /// <summary>Where the piece waited in its card, recorded at the first press.</summary>
    public Vector3 initialPos;

    private int _restingSortingOrder;
    private bool _isHeld;

    /// <summary>Raised with the piece when a placement finishes.</summary>
    public static event Action<GridItem, bool>? OnItemPlaced
    {
        add => PlacedEvent.Add(value);
        remove => PlacedEvent.Remove(value);
    }

    /// <summary>Raised with the dragged piece when it merges into another.</summary>
    public static event Action<GridItem, bool>? OnItemMerged
    {
        add => MergedEvent.Add(value);
        remove => MergedEvent.Remove(value);
    }

    public GridCell GridItemPosition => gridItemPosition;

    public GridSlot? CurrentGridSlot => _currentGridSlot;

    public int ItemLevel => itemLevel;

    public bool IsPlaced => _isPlaced;

    /// <summary>The highest level of this kind: its level sprites' count minus 1.</summary>
    public int TopLevel => gridItemData?.TopLevel ?? 0;

    /// <summary>The gem price at the piece's level.</summary>
    public float Price => gridItemData?.CostAt(itemLevel) ?? 0f;

    /// <summary>True while the pointer that picked the piece up is held.</summary>
    public bool IsHeld => _isHeld;

    /// <summary>Two pieces merge when they are of one kind and one level, below the top merge level.</summary>
    public bool CanMerge(GridItem? otherItem) =>
        itemLevel <= MaxMergeLevel - 1 && IsAlive(otherItem) && otherItem!.ItemType == ItemType && otherItem.itemLevel == itemLevel;

    /// <summary>The level number shown to the player: 1, 2, 4 or 8.</summary>
    public int GetItemLevel(GridItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.itemLevel switch
        {
            0 => 1,
            1 => 2,
            2 => 4,
            3 => 8,
            _ => itemLevel,
        };
    }

    public void SetItemLevel(int level)
    {
        itemLevel = level;
        itemSprite = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (itemLevelText is not null)
        {
            itemLevelText.Text = ShownLevel();
        }

        UpdateItemSprite();
    }

    /// <summary>Shows the body and knob of the piece's level.</summary>
    public void UpdateItemSprite()
    {
        var data = gridItemData;
        if (data is null || data.levelSpriteList.Count == 0)
        {
            return;
        }

        var level = Math.Clamp(itemLevel, 0, data.levelSpriteList.Count - 1);
        if (itemSprite is not null)
        {
            itemSprite.Sprite = GridArt.Sprite(data.levelSpriteList[level]);
        }

        if (knobSprite is not null && level < data.knobSpriteList.Count)
        {
            knobSprite.Sprite = GridArt.Sprite(data.knobSpriteList[level]);
        }
    }

    /// <summary>Merges this dragged piece into <paramref name="targetItem"/>, which rises one level.</summary>
    public void MergeWith(GridItem targetItem)
    {
        ArgumentNullException.ThrowIfNull(targetItem);
        MergedEvent.Current?.Invoke(this, true);
        var grid = GridController.GetInstance();
        grid?.RemoveFromGridItems(targetItem);
        targetItem.itemLevel++;
        targetItem.UpdateItemSprite();
        if (targetItem.itemLevelText is not null)
        {
            targetItem.itemLevelText.Text = targetItem.ShownLevel();
        }

        AudioManager.CallPlaySFX(Sound.ItemMerged);
        targetItem.Transform.DOPunchScale(new Vector3(0.15f), 0.25f, 1, 0.5f);
        grid?.AddToGridItems(targetItem);
        grid?.CalculateCoefficientSumForAllItems();
        targetItem.PlayMergeBurst();
    }

    /// <summary>The answer of a placed piece to a piece dropped on it that it cannot take: a short shake and a red flash, with the error sound.</summary>
    public void ShowRefusal() => Refusal.Show(Transform, itemSprite, Color.White);

    /// <summary>What the pop over a grown piece says: a powered troop producer's new rate, else its new level.</summary>
    public string MergePopText() =>
        Statics.IsTroop(ItemType) && _isConnectedToPiston && itemSpawnTimer is not null ? itemSpawnTimer.Text : "LEVEL " + ShownLevel();

    /// <summary>A merge grew this piece: sparks burst from it and its new level (or rate) pops up and rises away.</summary>
    public void PlayMergeBurst()
    {
        if (mergeBurst is not null)
        {
            mergeBurst.Emit(MergeSparks);
        }

        if (mergePop is not { label: { } label, element: { } element } pop)
        {
            return;
        }

        var rising = pop.Transform;
        rising.DOKill();
        element.DOKill();
        label.Text = MergePopText();
        rising.LocalPosition = new Vector3(0f, PopStartY, 0f);
        pop.GameObject.SetActive(true);
        element.LocalScale = Vector3.Zero;
        element.DOScale(1f, 0.2f).SetEase(Ease.OutBack);
        rising.DOLocalMoveY(PopStartY + PopRise, PopTime).SetEase(Ease.OutQuad).OnComplete(() => pop.GameObject.SetActive(false));
    }

    /// <summary>The end of a placement: the piece joins the board's lists, reports itself and settles into its cell.</summary>
    public virtual void ObjectPlacementFeedback()
    {
        if (_currentGridSlot is not null)
        {
            gridItemPosition = _currentGridSlot.GetGridPosition();
        }

        GridController.GetInstance()?.AddToGridItems(this);
        PlacedEvent.Current?.Invoke(this, true);
        itemSpawnerTimerPanel?.SetActive(true);
        AudioManager.CallPlaySFX(Sound.ItemPlaced);
        if (_currentGridSlot is not null)
        {
            Transform.SetParent(_currentGridSlot.Transform, worldPositionStays: true);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A placement still settling finishes at once, so the piece is in its cell's lists before it moves on.
        Transform.DOKill(complete: true);
        if (initialPos == Vector3.Zero)
        {
            initialPos = Transform.Position;
        }

        AudioManager.CallPlaySFX(Sound.ButtonClick);
        if (_currentGridSlot is null && _previousGridSlot is null)
        {
            Transform.DOScale(itemCustomYPosAndScaleList.scale, 0.25f).SetEase(Ease.Linear);
        }

        _isHeld = true;
        if (heldShadow is not null)
        {
            heldShadow.Enabled = true;
        }

        if (sortingGroup is not null)
        {
            _restingSortingOrder = sortingGroup.SortingOrder;
            sortingGroup.SortingOrder = HeldSortingOrder;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsAlive(_camera))
        {
            return;
        }

        var point = _camera!.ScreenToWorldPoint(new Vector3(eventData.Position, PointerDepth));
        var position = Transform.Position;
        Transform.Position = new Vector3(point.X, point.Y, position.Z);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isHeld)
        {
            return;
        }

        _isHeld = false;
        if (heldShadow is not null)
        {
            heldShadow.Enabled = false;
        }

        if (sortingGroup is not null)
        {
            sortingGroup.SortingOrder = _restingSortingOrder;
        }

        SetRecycleBinFeedback(null);
        if (IsAlive(recycleBin))
        {
            Sell();
            return;
        }

        if (!_isPlaced && Price > (GameManager.GetInstance()?.GetCurrentGemAmount() ?? 0))
        {
            ToastMessageManager.GetInstance()?.ShowToastMessage(NotEnoughGemsMessage, 2f, false);
            AudioManager.CallPlaySFX(Sound.ErrorAlert);
            Transform.DOMove(initialPos, 0.2f).SetEase(Ease.Flash);
            _currentGridSlot = null;
            _previousGridSlot = null;
            return;
        }

        // Let go over a piece it cannot merge with, the piece goes where it would have gone anyway; the one
        // under it says why.
        PieceRefusingDrop()?.ShowRefusal();
        if (_currentGridSlot is not null)
        {
            DropOn(_currentGridSlot);
        }
        else if (_previousGridSlot is not null)
        {
            Transform.DOMove(_previousGridSlot.Transform.Position, 0.1f).SetEase(Ease.OutBack);
        }
        else
        {
            Transform.DOMove(initialPos, 0.2f).SetEase(Ease.Flash);
            Transform.DOScale(itemCustomYPosAndScaleList.preScale, 0.25f).SetEase(Ease.Linear);
        }
    }

    protected override void Awake()
    {
        _camera = Engine.Media.MainCamera;
        itemSprite ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    /// <summary>A cell or the bin is taken up in the very frame the piece reaches it, as in every later frame there.</summary>
    protected override void OnTriggerEnter2D(Collider2D other) => OnTriggerStay2D(other);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!_isHeld || other is null)
        {
            return;
        }

        var slot = other.GetComponent<GridSlot>();
        if (slot is not null)
        {
            var occupant = slot.GetCurrentItem();
            if (!slot.IsOccupied() || (occupant is not null && CanMerge(occupant) && occupant.itemLevel <= MaxMergeLevel))
            {
                _currentGridSlot = slot;
            }

            SetRecycleBinFeedback(null);
            recycleBin = null;
        }

        var bin = other.GetComponent<RecycleBinController>();
        if (_isPlaced && bin is not null && _currentGridSlot is not null)
        {
            recycleBin = bin;
            SetRecycleBinFeedback(bin);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!_isHeld || other is null)
        {
            return;
        }

        var slot = other.GetComponent<GridSlot>();
        if (slot is not null && slot == _currentGridSlot && !_isPlaced)
        {
            _currentGridSlot = null;
        }
    }

    /// <summary>The other piece in the cell under this one's centre, if it cannot take this one.</summary>
    private GridItem? PieceRefusingDrop()
    {
        var position = Transform.Position;
        var occupant = GridController.GetInstance()?.SlotUnder(new Vector2(position.X, position.Y))?.GetCurrentItem();
        return occupant is not null && occupant != this && !CanMerge(occupant) ? occupant : null;
    }

    private string ShownLevel() => GetItemLevel(this).ToString(CultureInfo.InvariantCulture);

    private void DropOn(GridSlot cell)
    {
        _previousGridSlot?.UnOccupySlot();
        _previousGridSlot = cell;
        var occupant = cell.GetCurrentItem();
        if (occupant is not null && occupant != this && CanMerge(occupant))
        {
            MergeWith(occupant);
            _currentGridSlot = null;
            GridController.GetInstance()?.RemoveFromGridItems(this);
            Destroy(GameObject);
            return;
        }

        cell.SetGridSlot(this);
        _isPlaced = true;
        Transform.DOMove(cell.Transform.Position, 0.1f).SetEase(Ease.OutBack).OnComplete(ObjectPlacementFeedback);
    }

    /// <summary>Sells the piece back for half its price, rounded up; the network stands until the next placement.</summary>
    private void Sell()
    {
        _currentGridSlot?.UnOccupySlot();
        _previousGridSlot?.UnOccupySlot();
        _currentGridSlot = null;
        _previousGridSlot = null;
        _isPlaced = false;
        AudioManager.CallPlaySFX(Sound.ItemPlaced);
        GameManager.GetInstance()?.AddGems((int)MathF.Ceiling(Price / 2f));
        UiManager.GetInstance()?.UpdateGemInUI();
        recycleBin?.OnPieceSold();
        recycleBin = null;
        Destroy(GameObject);
        GridController.GetInstance()?.RemoveFromGridItems(this);
    }

    private void SetRecycleBinFeedback(RecycleBinController? bin)
    {
        if (IsAlive(recycleBin) && recycleBin != bin)
        {
            recycleBin!.ShowDropFeedback(false);
        }

        if (IsAlive(bin))
        {
            bin!.ShowDropFeedback(true);
        }
    }
}

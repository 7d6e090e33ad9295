using System.Collections;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;
using Quillfern;

namespace Hutguard.Game.Store;

/// <summary>
/// The preparation phase's store: the row of offer cards (board pieces and, now and then, a lift-station item),
/// the Reroll button that draws a new offer for 5 gems and the Fight button that starts the wave. At the very
/// start of a level it also puts the starting cabin and wheel on the first station, free of charge.
/// It opens each time the camera has come down over the board. It is part of the preparation view rather than
/// a modal popup: it never takes the Esc key or the overlay stack, and the board stays in reach around it.
/// </summary>
public sealed class InGameStorePopup : PopupBase
{
    public const int RerollCost = 5;
    public const string NotEnoughGems = "Not enough gems";

    /// <summary>The wait at level start before the starting items are placed: every station object is awake by then.</summary>
    public const float StartingItemsDelay = 0.15f;

    private static readonly RunEvent<Action> FightStartEvent = new();

    /// <summary>Cards 0 and 1 carry the starting items at level start; card 2 is the store's lift-item offer.</summary>
    public List<ItemCard> itemCards = [];

    /// <summary>The fight and reroll buttons, which the F and R keys press.</summary>
    public Button? fightButton;

    public Button? rerollButton;

    public List<GridItemCard> gridItemCards = [];

    public ItemSlot? liftPos;

    public ItemSlot? wheelPos;

    /// <summary>Raised when the player starts the wave, before the level leaves preparation.</summary>
    public static event Action? OnFightStart
    {
        add => FightStartEvent.Add(value);
        remove => FightStartEvent.Remove(value);
    }

    public static InGameStorePopup? GetInstance() => SingleInstance<InGameStorePopup>.Current;

    /// <summary>
    /// Starts the wave: tells the listeners, then the level. The store's own Fight button and its warning's
    /// Continue come here, as do the developer shortcuts; a scene without a store still fights.
    /// </summary>
    public static void StartFight()
    {
        var store = GetInstance();
        if (store is not null)
        {
            store.Fight();
            return;
        }

        FightStartEvent.Current?.Invoke();
        LevelController.GetInstance()?.OnWaveStarted();
    }

    /// <summary>The store is part of the preparation view, not a popup over it: it stays off the overlay stack.</summary>
    public override void OnUIEnabled()
    {
    }

    /// <summary>Esc does what it does with no popup open: the settings.</summary>
    public override void OnBackKey() => UiManager.GetInstance()?.GetUiController()?.OnSettingsButtonClick();

    /// <summary>Keeps the starting items the level controller found (an empty argument leaves a slot as it was).</summary>
    public void SetLiftAndWheel(ItemSlot? lift, ItemSlot? wheel)
    {
        if (lift is not null)
        {
            liftPos = lift;
        }

        if (wheel is not null)
        {
            wheelPos = wheel;
        }
    }

    /// <summary>Deals the board pieces into their cards: a fresh random offer after a reroll, the phase's first offer otherwise.</summary>
    public void ShowGridItemPopUp(bool onRerollPressed, bool hasLiftItem)
    {
        foreach (var card in gridItemCards)
        {
            card.RemoveItem();
        }

        SetCardShown(GridCard(2), !hasLiftItem);
        SetCardShown(ItemCardAt(2), hasLiftItem);

        // The pieces go to the cards on show, in order: with a lift item in the third card's place, the
        // third piece goes to the card after it, so a reroll always shows the three pieces it drew.
        var level = LevelController.GetInstance();
        var offer = level is null ? [] : onRerollPressed ? level.GetRandomGridItems(3, 0.05f, false) : level.GetGridItems();
        var cards = gridItemCards.Where(c => IsAlive(c) && c.GameObject.ActiveSelf).ToList();
        for (var i = 0; i < cards.Count && i < offer.Count; i++)
        {
            var card = cards[i];
            var (template, pieceLevel) = offer[i];
            var piece = Instantiate(template.Template, card.Transform).GetComponent<GridItem>();
            if (piece is null)
            {
                Debug.LogError("The offered piece template " + template.Template.Name + " has no piece");
                continue;
            }

            piece.GameObject.SetActive(true);
            piece.SetItemLevel(pieceLevel);
            card.OnItemSpawned(piece);
        }
    }

    /// <summary>
    /// A reroll's draw: now and then a lift-station item takes the third card's place, more often while a station
    /// waits for its other half (chances in the offer data).
    /// </summary>
    public void GetItems(bool onRerollPressed)
    {
        var level = LevelController.GetInstance();
        var halfStation = LiftController.GetInstance()?.MissingHalf() is ITEM_TYPE.LIFT or ITEM_TYPE.SPIN_WHEEL;
        var chance = level is null ? GridDesignData.DefaultLiftItemChance : halfStation ? level.halfStationLiftItemChance : level.liftItemChance;
        var liftItem = Engine.Random.Value < chance;
        if (liftItem)
        {
            ResetItems(false);
        }

        ShowGridItemPopUp(onRerollPressed, liftItem);
    }

    /// <summary>
    /// Draws two lift-station items (a wheel and a cabin, in random order). At level start (<paramref name="presetItems"/>)
    /// they pass through cards 0 and 1 onto the first station; in a reroll both pass through card 2, which keeps the second.
    /// </summary>
    public void ResetItems(bool presetItems)
    {
        foreach (var card in itemCards)
        {
            card.RemoveItem();
        }

        var game = GameManager.GetInstance();
        var lifts = LiftController.GetInstance();
        if (game is null)
        {
            return;
        }

        var templates = game.GetRandomItems(2);

        // An offer keeps the second of the two; while a station waits for its other half, that half comes second.
        var missing = lifts?.MissingHalf() ?? ITEM_TYPE.NONE;
        if (!presetItems && templates.Count == 2 && missing != ITEM_TYPE.NONE && templates[0].ItemData.itemType == missing)
        {
            (templates[0], templates[1]) = (templates[1], templates[0]);
        }

        for (var k = 0; k < templates.Count; k++)
        {
            if (!presetItems)
            {
                ItemCardAt(2)?.RemoveItem();
            }

            var card = ItemCardAt(presetItems ? k : 2);
            if (card is null)
            {
                Debug.LogError("The store has no item card " + (presetItems ? k : 2));
                return;
            }

            var item = Pooling.Get(templates[k].Template, false, card.Transform.Position, card.Transform).GetComponent<Item>();
            if (item is null)
            {
                Debug.LogError("The item template " + templates[k].Template.Name + " has no item");
                continue;
            }

            card.OnItemSpawned(item, presetItems);
            var type = item.ItemType;
            if (type is ITEM_TYPE.LIFT or ITEM_TYPE.SPIN_WHEEL && lifts is not null)
            {
                var maxLevel = type == ITEM_TYPE.LIFT ? lifts.LiftMaxLevel : lifts.SpinWheelMaxLevel;
                item.SetItemLevelInit(game.GetItemLevel(lifts.GetMinLevelForSpawn(type), maxLevel + 1));
                if (presetItems)
                {
                    PlaceStartingItem(card, item, type == ITEM_TYPE.LIFT ? liftPos : wheelPos);
                    continue;
                }
            }

            if (presetItems)
            {
                card.UnOccupyItem();
            }
            else
            {
                SetCardShown(card, true);
            }
        }
    }

    public void OnRerollPressed()
    {
        var game = GameManager.GetInstance();
        if (game is null || game.GetCurrentGemAmount() < RerollCost)
        {
            ToastMessageManager.GetInstance()?.ShowToastMessage(NotEnoughGems, 2f);
            return;
        }

        AudioManager.CallPlaySFX(Sound.ButtonClick);
        game.AddGems(-RerollCost);
        GetItems(true);
    }

    /// <summary>Fights at once when a troop can reach the battle; otherwise asks first.</summary>
    public void OnFightPressed()
    {
        if (LiftController.GetInstance()?.IsAnyLiftActive() == true && GridController.GetInstance()?.IsTroopGridItemAdded() == true)
        {
            Fight();
            return;
        }

        var warning = (UiManager.GetInstance()?.GetUiController() as GameSceneUiController)?.WarningPopup;
        AudioManager.CallPlaySFX(Sound.ErrorAlert);
        if (warning is null || !IsAlive(warning))
        {
            Fight();
            return;
        }

        warning.ContinueAction = Fight;
        warning.Show();
    }

    protected override void Awake()
    {
        base.Awake();
        SingleInstance<InGameStorePopup>.ClaimOrRemove(this);
    }

    protected override void Start() => StartCoroutine(PlaceStartingItems());

    protected override void OnDestroy() => SingleInstance<InGameStorePopup>.Unregister(this);

    protected override void OnEnableCalled()
    {
        base.OnEnableCalled();
        AudioManager.CallPlaySFX(Sound.StoreShow);
    }

    protected override void OnPopupEnabled()
    {
        base.OnPopupEnabled();
        ShowGridItemPopUp(false, false);
    }

    protected override void OnDisableCalled()
    {
        base.OnDisableCalled();
        foreach (var card in itemCards)
        {
            card.RemoveItem();
        }

        AudioManager.CallPlaySFX(Sound.StoreShow);
    }

    private static void SetCardShown(MonoBehaviour? card, bool shown)
    {
        if (IsAlive(card) && card!.GameObject.ActiveSelf != shown)
        {
            card.GameObject.SetActive(shown);
        }
    }

    private IEnumerator PlaceStartingItems()
    {
        yield return new WaitForSeconds(StartingItemsDelay);
        var lifts = LiftController.GetInstance();
        SetLiftAndWheel(lifts?.LiftPos, lifts?.WheelPos);
        ResetItems(true);
    }

    /// <summary>
    /// Stands a starting item in its slot through its own placement. The card lets go of it first: the level
    /// gives its first cabin and wheel, so a start never charges, whatever the wallet holds.
    /// </summary>
    private static void PlaceStartingItem(ItemCard card, Item item, ItemSlot? slot)
    {
        if (!IsAlive(slot))
        {
            Debug.LogWarning("No slot for the starting " + item.ItemType + "; it goes back");
            card.RemoveItem();
            return;
        }

        item.SelfTransform.SetParent(null, worldPositionStays: true);
        item.SelfTransform.Position = slot!.Transform.Position;
        item.SelfTransform.LocalScale = System.Numerics.Vector3.One;
        card.UnOccupyItem();
        item.SetItemInPlace(slot);
    }

    private void Fight()
    {
        FightStartEvent.Of(Engine)?.Invoke();
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Hide();
        LevelController.GetInstance()?.OnWaveStarted();
    }

    private GridItemCard? GridCard(int index) => index < gridItemCards.Count ? gridItemCards[index] : null;

    private ItemCard? ItemCardAt(int index) => index < itemCards.Count ? itemCards[index] : null;
}

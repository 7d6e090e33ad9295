using System.Globalization;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;
using Quillfern;

namespace Hutguard.Game.Deck;

/// <summary>
/// A lift add-on's card. Equip on the item popup puts every add-on card into equip mode and sets the three
/// deck cards wobbling; the next tap on an add-on card puts the chosen add-on into that card's deck slot,
/// the same way troops are equipped.
/// </summary>
public sealed class DeckCardLiftAddOn : DeckCard
{
    public const string CannotEquipSameText = "Cannot equip the same add-on";
    public const string AlreadyEquippedText = "Add-on already equipped";

    private static readonly RunEvent<Action> EquippedEvent = new();
    /// <summary>The add-on cards' equip mode ended: the item id placed, or -1 when nothing changed.</summary>
    private static readonly RunEvent<Action<int>> EquipModeEndedEvent = new();

    public ItemDataSO? itemDataSO;

    /// <summary>The add-on to put into this card's deck slot while in equip mode, or none.</summary>
    public ItemDataSO? addOnToReplace;

    public bool isEquippedPressed;

    public override bool IsChoosingSlot => isEquippedPressed;

    /// <summary>A lift add-on went into a deck slot (raised once the slot is saved).</summary>
    public static event Action? OnLiftAddOnEquipped
    {
        add => EquippedEvent.Add(value);
        remove => EquippedEvent.Remove(value);
    }

    public void SetItemData(ItemDataSO item)
    {
        ArgumentNullException.ThrowIfNull(item);
        itemDataSO = item;
    }

    public override void OnCardButtonClicked()
    {
        if (isEquippedPressed)
        {
            Replace();
        }
        else
        {
            OnLiftAddOnCardClicked();
        }
    }

    public void OnItemEquipPressed(ItemDataSO item)
    {
        ArgumentNullException.ThrowIfNull(item);
        isEquippedPressed = true;
        var inDeck = GameManager.GetInstance()?.GetLiftAddOnDeckSlot(cardId) is >= 0;
        if (isUnlocked && inDeck && item.itemId != cardId)
        {
            addOnToReplace = item;
            SetCardShake(true);
        }
    }

    public void OnLiftAddOnCardClicked()
    {
        var popup = IsAlive(deckView) ? deckView!.itemDescriptionPopup : null;
        if (!IsAlive(popup) || itemDataSO is null)
        {
            Debug.LogWarning("The add-on card " + cardId.ToString(CultureInfo.InvariantCulture) + " has no popup to open");
            return;
        }

        popup!.SetItemDescription(itemDataSO);
        popup.SetEquippedState(GameManager.GetInstance()?.GetLiftAddOnDeckSlot(itemDataSO.itemId) is >= 0);
        popup.Show();
    }

    protected override void Start()
    {
        base.Start();
        ItemDescriptionPopup.OnEquipButtonPressedEvent += OnItemEquipPressed;
        EquipModeEndedEvent.Add(EndEquipMode);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ItemDescriptionPopup.OnEquipButtonPressedEvent -= OnItemEquipPressed;
        EquipModeEndedEvent.Remove(EndEquipMode);
    }

    private void Replace()
    {
        var toast = ToastMessageManager.GetInstance();
        var placed = -1;
        if (addOnToReplace is null)
        {
            toast?.ShowToastMessage(CannotEquipSameText, 2f);
        }
        else if (GameManager.GetInstance() is { } game)
        {
            var slot = game.GetLiftAddOnDeckSlot(cardId);
            if (slot == -1)
            {
                toast?.ShowToastMessage(AlreadyEquippedText, 2f);
            }
            else
            {
                placed = addOnToReplace.itemId;
                game.SetLiftAddOnDeckSlot(slot, placed);
            }
        }

        EquipModeEndedEvent.Current?.Invoke(placed);
        if (placed != -1)
        {
            EquippedEvent.Current?.Invoke();
        }
    }

    private void EndEquipMode(int placedItemId)
    {
        isEquippedPressed = false;
        addOnToReplace = null;
        SetCardShake(false);
        SetCardSelected(GameManager.GetInstance()?.GetLiftAddOnDeckSlot(cardId) is >= 0);
        if (placedItemId == cardId)
        {
            Punch();
            AudioManager.CallPlaySFX(Sound.TroopEquipped);
            if (IsAlive(equipParticle))
            {
                equipParticle!.Play(Transform.Position);
            }
        }
    }
}

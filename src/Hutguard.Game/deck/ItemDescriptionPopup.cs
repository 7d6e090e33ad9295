using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;
using Quillfern;

namespace Hutguard.Game.Deck;

/// <summary>The lift item popup: the item's picture, name and what it does, and Equip for an add-on not in the deck.</summary>
public sealed class ItemDescriptionPopup : PopupBase
{
    private static readonly RunEvent<Action<ItemDataSO>> EquipPressedEvent = new();

    public TextLabel? itemNameTxt;

    public TextLabel? itemDescriptionTxt;

    public Image? itemImg;

    public Button? equipButton;

    public ItemDataSO? itemDataSO;

    /// <summary>Equip was pressed for this add-on; the add-on cards enter equip mode.</summary>
    public static event Action<ItemDataSO>? OnEquipButtonPressedEvent
    {
        add => EquipPressedEvent.Add(value);
        remove => EquipPressedEvent.Remove(value);
    }

    public void SetItemDescription(ItemDataSO item)
    {
        ArgumentNullException.ThrowIfNull(item);
        itemDataSO = item;
        UiFactory.SetText(itemNameTxt, item.itemName);
        UiFactory.SetText(itemDescriptionTxt, item.GetItemDescription());
        if (IsAlive(itemImg))
        {
            itemImg!.SpriteName = item.itemIcon;
        }
    }

    public void SetEquippedState(bool isEquipped)
    {
        if (IsAlive(equipButton))
        {
            equipButton!.GameObject.SetActive(!isEquipped);
        }
    }

    public void OnCloseButtonPressed()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Hide();
    }

    public void OnEquipButtonPressed()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        if (itemDataSO is not null)
        {
            EquipPressedEvent.Current?.Invoke(itemDataSO);
        }

        Hide();
    }
}

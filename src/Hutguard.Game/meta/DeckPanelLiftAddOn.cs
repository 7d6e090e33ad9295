/*
 * Fills the lift add-on cards with their items and marks the equipped ones, auto-equipping first
 * so that the marks, read last from the game manager, include anything that step has just added.
 */
namespace Hutguard.Game;

/// <summary>The lift add-ons panel: fills the empty add-on slots, then shows every add-on with the deck's frames.</summary>
public sealed class DeckPanelLiftAddOn : DeckPanel
{
    public override void OnStart()
    {
        GameManager.GetInstance()?.CheckForAutoEquipLiftAddOns();
        InitCards();
        SetSelectedState();
    }

    public void InitCards()
    {
        var game = GameManager.GetInstance();
        if (game is null)
        {
            return;
        }

        foreach (var card in deckCards)
        {
            // A card of another type, or one whose id has no item, is skipped and keeps what it
            // showed before.
            if (card is not DeckCardLiftAddOn addOnCard || game.GetItemData(card.CardId) is not { } item)
            {
                continue;
            }

            card.InitCard(item.itemName, 1, item.IsItemUnlocked(), item.itemIcon);
            addOnCard.SetItemData(item);
        }
    }

    public void SetSelectedState()
    {
        var equipped = GameManager.GetInstance()?.GetEquippedLiftAddOns() ?? [];
        foreach (var card in deckCards)
        {
            card.SetCardSelected(equipped.Exists(i => i is not null && i.itemId == card.CardId));
        }
    }
}

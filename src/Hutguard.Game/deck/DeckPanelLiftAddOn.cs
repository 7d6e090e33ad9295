/*
 * Runs one pass at start: GameManager first updates the equipped add-ons, InitCards then pushes
 * each catalogue entry into its card, and SetSelectedState last compares the equipped ids with the
 * card ids.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Lifts;

namespace Hutguard.Game.Deck;

/// <summary>The lift add-ons panel: fills the empty add-on slots, then shows every add-on with the deck's frames.</summary>
public sealed class DeckPanelLiftAddOn : DeckPanel
{
    public override void OnStart()
    {
        GameManager.GetInstance()?.CheckForAutoEquipLiftAddOns();
        InitCards();
        SetSelectedState();
    }

    public void InitCards() => InitCards<DeckCardLiftAddOn, ItemDataSO>(
        (game, id) => game.GetItemData(id),
        (_, card, item) =>
        {
            var isUnlocked = item.IsItemUnlocked();
            card.InitCard(item.itemName, 1, isUnlocked, item.itemIcon);
            card.SetItemData(item);
            return isUnlocked;
        });

    public void SetSelectedState()
    {
        // Without a game the list is empty, so no card is selected; null entries are skipped.
        var equipped = GameManager.GetInstance()?.GetEquippedLiftAddOns() ?? [];
        foreach (var card in deckCards)
        {
            card.SetCardSelected(equipped.Exists(i => i is not null && i.itemId == card.CardId));
        }
    }
}

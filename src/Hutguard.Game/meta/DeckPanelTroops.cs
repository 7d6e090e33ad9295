/*
 * Shows the troops as cards with level and unlock state, reports how many are unlocked and marks
 * the equipped ones, after an auto-equip whose result the marks must already include.
 */
namespace Hutguard.Game;

/// <summary>The troops panel: fills the empty deck slots, then shows every troop with the deck's frames.</summary>
public sealed class DeckPanelTroops : DeckPanel
{
    public override void OnStart()
    {
        GameManager.GetInstance()?.CheckAutoEquipTroops();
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

        var unlocked = 0;
        foreach (var card in deckCards)
        {
            if (card is not DeckCardTroop troopCard || game.GetTroopData(card.CardId) is not { } troop)
            {
                continue;
            }

            var isUnlocked = troop.IsTroopUnlocked();
            if (isUnlocked)
            {
                unlocked++;
            }

            // The level comes from the game manager by troop id; the name, image and unlock state
            // come from the troop itself.
            card.InitCard(troop.TroopName, game.GetTroopLevel(troop.TroopId), isUnlocked, troop.TroopImg);
            troopCard.SetTroopData(troop);
        }

        SetUnlockedAmount(unlocked);
    }

    public void SetSelectedState()
    {
        var equipped = GameManager.GetInstance()?.GetEquippedTroops() ?? [];
        foreach (var card in deckCards)
        {
            // Null entries in the equipped list match no card, and an empty list clears every
            // mark.
            card.SetCardSelected(equipped.Exists(t => t is not null && t.TroopId == card.CardId));
        }
    }
}

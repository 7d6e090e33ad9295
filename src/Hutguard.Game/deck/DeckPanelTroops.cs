/*
 * Links the troop cards to GameManager's data at start, with the base class walking the cards and
 * this class saying how a troop is found and shown.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Deck;

/// <summary>The troops panel: fills the empty deck slots, then shows every troop with the deck's frames.</summary>
public sealed class DeckPanelTroops : DeckPanel
{
    public override void OnStart()
    {
        // Has to come before SetSelectedState, which reads the equipped troops; a troop equipped
        // afterwards would be left without its frame.
        GameManager.GetInstance()?.CheckAutoEquipTroops();
        InitCards();
        SetSelectedState();
    }

    public void InitCards() => InitCards<DeckCardTroop, TroopDataSO>(
        (game, id) => game.GetTroopData(id),
        (game, card, troop) =>
        {
            var isUnlocked = troop.IsTroopUnlocked();
            card.InitCard(troop.TroopName, game.GetTroopLevel(troop.TroopId), isUnlocked, troop.TroopImg);
            card.SetTroopData(troop);
            return isUnlocked;
        });

    public void SetSelectedState()
    {
        var equipped = GameManager.GetInstance()?.GetEquippedTroops() ?? [];
        foreach (var card in deckCards)
        {
            card.SetCardSelected(equipped.Exists(t => t is not null && t.TroopId == card.CardId));
        }
    }
}

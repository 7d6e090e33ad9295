using Hutguard.Game.Powerups;

namespace Hutguard.Game.Deck;

/// <summary>The powerups panel: every powerup fires in battle once unlocked, so every unlocked card wears the deck frame.</summary>
public sealed class DeckPanelPowerups : DeckPanel
{
    public override void OnStart()
    {
        InitCards();
        SetSelectedState();
    }

    public void InitCards() => InitCards<DeckCardPowerups, PowerupsDataSO>(
        (game, id) => game.GetPowerupData(id),
        (_, card, powerup) =>
        {
            var isUnlocked = powerup.IsPowerupUnlocked();
            card.InitCard(powerup.GetPowerupName(), 1, isUnlocked, powerup.powerupIcon);
            card.SetPowerupsData(powerup);
            return isUnlocked;
        });

    public void SetSelectedState()
    {
        foreach (var card in deckCards)
        {
            card.SetCardSelected(true);
        }
    }
}

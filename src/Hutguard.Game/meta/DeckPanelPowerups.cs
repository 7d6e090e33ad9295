/*
 * Fills the powerup cards, reports how many are unlocked and selects every card, with no equipped
 * list to consult.
 */
namespace Hutguard.Game;

/// <summary>The powerups panel: every powerup fires in battle once unlocked, so every unlocked card wears the deck frame.</summary>
public sealed class DeckPanelPowerups : DeckPanel
{
    public override void OnStart()
    {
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
            if (card is not DeckCardPowerups powerupCard || game.GetPowerupData(card.CardId) is not { } powerup)
            {
                continue;
            }

            var isUnlocked = powerup.IsPowerupUnlocked();
            if (isUnlocked)
            {
                // Counts only cards that found their powerup: five cards, one without data and one
                // locked, report 3.
                unlocked++;
            }

            card.InitCard(powerup.GetPowerupName(), 1, isUnlocked, powerup.powerupIcon);
            powerupCard.SetPowerupsData(powerup);
        }

        SetUnlockedAmount(unlocked);
    }

    public void SetSelectedState()
    {
        foreach (var card in deckCards)
        {
            // Locked cards get true as well; their unlock state reaches them through InitCards.
            card.SetCardSelected(true);
        }
    }
}

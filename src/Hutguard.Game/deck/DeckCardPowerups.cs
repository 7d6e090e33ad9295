using System.Globalization;

using Hutguard.Game.Powerups;

namespace Hutguard.Game.Deck;

/// <summary>A powerup's card: every powerup of the game is in play, so a tap only opens its description.</summary>
public sealed class DeckCardPowerups : DeckCard
{
    public PowerupsDataSO? powerupsDataSO;

    public void SetPowerupsData(PowerupsDataSO powerup)
    {
        ArgumentNullException.ThrowIfNull(powerup);
        powerupsDataSO = powerup;
    }

    public override void OnCardButtonClicked() => OnPowerupsCardPressed();

    public void OnPowerupsCardPressed()
    {
        var popup = IsAlive(deckView) ? deckView!.powerupsDescriptionPopup : null;
        if (!IsAlive(popup) || powerupsDataSO is null)
        {
            Debug.LogWarning("The powerup card " + cardId.ToString(CultureInfo.InvariantCulture) + " has no popup to open");
            return;
        }

        popup!.SetItemDescription(powerupsDataSO);
        popup.Show();
    }
}

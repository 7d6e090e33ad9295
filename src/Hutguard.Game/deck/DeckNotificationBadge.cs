using Hutguard.Game.Core;

namespace Hutguard.Game.Deck;

/// <summary>
/// The badge on the deck tab: shown while an unlocked troop's card has never been opened, or while the
/// wallet pays a troop's next upgrade, so the player sees it from any section.
/// </summary>
public sealed class DeckNotificationBadge : MonoBehaviour
{
    public GameObject? badge;

    public bool IsShown => IsAlive(badge) && badge!.ActiveSelf;

    /// <summary>Whether some troop waits to be seen or can be upgraded now.</summary>
    public static bool Wanted(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var coins = game.GetCurrentCoinAmount();
        foreach (var troop in game.AllTroopData)
        {
            if (!troop.IsTroopUnlocked())
            {
                continue;
            }

            if (!game.Engine.Prefs.HasKey(DeckCard.SeenKey(troop.TroopId)))
            {
                return true;
            }

            var level = game.GetTroopLevel(troop.TroopId);
            if (level >= Statics.maxTroopLevel)
            {
                continue;
            }

            var cost = troop.GetUpgradeCost(level);
            if (game.GetCurrentTroopFragmentsAmount(troop.TroopId) >= cost.fragmentsRequired && coins >= cost.coinsRequired)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        if (!IsAlive(badge))
        {
            return;
        }

        var show = GameManager.GetInstance() is { } game && Wanted(game);
        if (badge!.ActiveSelf != show)
        {
            badge.SetActive(show);
        }
    }
}

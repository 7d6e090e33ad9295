using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Reward;

/// <summary>
/// What a reward card shows and pays. Every currency is credited as itself: a card that shows gems pays gems,
/// one that shows skill tokens pays skill tokens, so a player is never shown a reward that does not arrive.
/// </summary>
public static class Rewards
{
    /// <summary>The icon of a reward: the troop's fragment picture for fragments, the currency's icon otherwise.</summary>
    public static string? Icon(ECONOMY_TYPE type, TroopDataSO? troop) => type switch
    {
        ECONOMY_TYPE.TROOP_FRAGMENT => troop?.TroopFragmentImg is { Length: > 0 } picture ? picture : UiStyle.FragmentIcon,
        _ => UiManager.GetInstance()?.GetFlyObjectIcon(FlyType(type)) ?? CurrencyIcon(type),
    };

    /// <summary>The flying icon a currency sends to its counter; fragments have no counter of their own.</summary>
    public static FlyObjectType FlyType(ECONOMY_TYPE type) => type switch
    {
        ECONOMY_TYPE.COIN => FlyObjectType.Coins,
        ECONOMY_TYPE.GEM => FlyObjectType.Gems,
        ECONOMY_TYPE.SKILL_TOKEN => FlyObjectType.SkillToken,
        _ => FlyObjectType.None,
    };

    /// <summary>Credits <paramref name="amount"/> of <paramref name="type"/>; fragments go to <paramref name="troop"/>. False when nothing could be credited.</summary>
    public static bool Credit(GameManager game, ECONOMY_TYPE type, int amount, TroopDataSO? troop)
    {
        ArgumentNullException.ThrowIfNull(game);
        switch (type)
        {
            case ECONOMY_TYPE.COIN:
                game.AddCoins(amount);
                return true;
            case ECONOMY_TYPE.GEM:
                game.AddGems(amount);
                return true;
            case ECONOMY_TYPE.SKILL_TOKEN:
                game.AddSkillTokens(amount);
                return true;
            case ECONOMY_TYPE.TROOP_FRAGMENT when troop is not null:
                game.AddTroopFragments(troop.TroopId, amount);
                return true;
            default:
                Debug.LogWarning("Reward of " + type + " has nothing to be credited to");
                return false;
        }
    }

    private static string CurrencyIcon(ECONOMY_TYPE type) => type switch
    {
        ECONOMY_TYPE.GEM => UiStyle.GemIcon,
        ECONOMY_TYPE.SKILL_TOKEN => UiStyle.SkillTokenIcon,
        _ => UiStyle.CoinIcon,
    };
}

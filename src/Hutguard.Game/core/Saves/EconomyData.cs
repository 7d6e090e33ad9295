using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core.Saves;

/// <summary>The wallet: balances per currency, and troop fragments kept per troop id.</summary>
public sealed class EconomyData
{
    /// <summary>Balances of COIN, GEM and SKILL_TOKEN; TROOP_FRAGMENT is never a key here.</summary>
    public Dictionary<ECONOMY_TYPE, int> economyData;

    /// <summary>Troop id → number of fragments of that troop.</summary>
    public Dictionary<int, int> troopFragmentsData;

    /// <summary>A wallet holding the given balances and no troop fragments.</summary>
    public EconomyData(Dictionary<ECONOMY_TYPE, int> economyData)
    {
        ArgumentNullException.ThrowIfNull(economyData);
        this.economyData = economyData;
        troopFragmentsData = [];
    }

    /// <summary>An empty wallet: COIN, GEM and SKILL_TOKEN at 0, no troop fragments.</summary>
    public EconomyData()
        : this(new Dictionary<ECONOMY_TYPE, int>
        {
            { ECONOMY_TYPE.COIN, 0 },
            { ECONOMY_TYPE.GEM, 0 },
            { ECONOMY_TYPE.SKILL_TOKEN, 0 },
        })
    {
    }
}

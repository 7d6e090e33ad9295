
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core;

/// <summary>A currency and an amount, fixed or drawn from an inclusive range.</summary>
public sealed class RewardTypeAndAmount
{
    public ECONOMY_TYPE rewardType { get; init; }

    public int amount { get; init; }

    public int amountMin { get; init; }

    public int amountMax { get; init; }

    /// <summary>The fixed amount when no range is authored; otherwise a uniform draw from amountMin..amountMax inclusive.</summary>
    public int GetRandomAmount()
    {
        if (amountMin == 0 && amountMax == 0)
        {
            return amount;
        }

        if (amountMax < int.MaxValue)
        {
            return Engine.Current.Random.Range(amountMin, amountMax + 1);
        }

        // amountMax + 1 would wrap round to the smallest integer: draw the offset from amountMin in 64 bits.
        var span = (long)amountMax - amountMin + 1;
        var offset = span > uint.MaxValue ? Engine.Current.Random.NextUInt() : Engine.Current.Random.NextUInt() % (ulong)span;
        return (int)(amountMin + (long)offset);
    }

    public string GetRewardTypeString() => rewardType switch
    {
        ECONOMY_TYPE.COIN => "Coin",
        ECONOMY_TYPE.GEM => "Gem",
        ECONOMY_TYPE.SKILL_TOKEN => "Skill Token",
        ECONOMY_TYPE.TROOP_FRAGMENT => "Troop Fragment",
        _ => "Unknown Reward",
    };
}

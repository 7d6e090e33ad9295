using Hutguard.Game.Core;

namespace Hutguard.Game.Reward;

/// <summary>One reward set of the main menu's free gift.</summary>
public sealed class ShopRewardsDataSO
{
    public IReadOnlyList<RewardTypeAndAmount> shopRewards { get; init; } = [];
}

using Hutguard.Game.Core;

namespace Hutguard.Game.Reward;

/// <summary>The rewards for completing one chapter.</summary>
public sealed class RewardsDataSO
{
    public IReadOnlyList<RewardTypeAndAmount> rewards { get; init; } = [];

    public IReadOnlyList<RewardTypeAndAmount> Rewards => rewards;
}

namespace Hutguard.Game;

/// <summary>The rewards for completing one chapter.</summary>
public sealed class RewardsDataSO
{
    public IReadOnlyList<RewardTypeAndAmount> rewards { get; init; } = [];

    public IReadOnlyList<RewardTypeAndAmount> Rewards => rewards;
}

/// <summary>One reward set of the main menu's free gift.</summary>
public sealed class ShopRewardsDataSO
{
    public IReadOnlyList<RewardTypeAndAmount> shopRewards { get; init; } = [];
}

/// <summary>One world's chapter-end rewards; element k-1 belongs to chapter k.</summary>
public readonly record struct ChapterEndRewards(IReadOnlyList<RewardsDataSO> chapterRewards);

namespace Hutguard.Game.Reward;

/// <summary>One world's chapter-end rewards; element k-1 belongs to chapter k.</summary>
public readonly record struct ChapterEndRewards(IReadOnlyList<RewardsDataSO> chapterRewards);

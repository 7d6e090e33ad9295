namespace Hutguard.Game.Reward;

/// <summary>A card the free gift lays out.</summary>
public sealed class GiftRewardCard : RewardCard;

using Hutguard.Game.Reward;

namespace Hutguard.Game.LevelEnd;

/// <summary>The consolation card of the lost popup.</summary>
public sealed class LostRewardCard : RewardCard;

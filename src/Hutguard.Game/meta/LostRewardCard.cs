namespace Hutguard.Game;

/// <summary>The consolation card of the lost popup.</summary>
public sealed class LostRewardCard : RewardCard;

/*
 * Fills a reward card through its base class, then plays its sparkle for coins and stops it for
 * other currencies.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Reward;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.LevelEnd;

/// <summary>A card of the win popup: coins sparkle.</summary>
public sealed class WinRewardCard : RewardCard
{
    public UiParticles? sparkleParticle;

    public override void SetProperties(string rewardType, int amount, string? icon, ECONOMY_TYPE economyType)
    {
        base.SetProperties(rewardType, amount, icon, economyType);
        // A card without a live sparkle is still filled in.
        if (!IsAlive(sparkleParticle))
        {
            return;
        }

        if (economyType == ECONOMY_TYPE.COIN)
        {
            sparkleParticle!.Play();
        }
        else
        {
            // Keeps a card refilled with another currency from sparkling on.
            sparkleParticle!.Stop();
        }
    }
}

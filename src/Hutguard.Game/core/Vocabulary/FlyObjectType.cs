/*
 * Keeps None at 3, so an unset field means Coins.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum FlyObjectType
{
    Coins = 0,
    Gems = 1,
    SkillToken = 2,
    None = 3,
}

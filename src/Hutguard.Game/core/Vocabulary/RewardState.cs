/*
 * Puts Available at 0, so an unset reward state reads as available.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum RewardState
{
    Available = 0,
    Unavailable = 1,
}

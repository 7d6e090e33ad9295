/*
 * Starts at INACTIVE, so an unset lift state is neither UP nor DOWN.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum LIFT_STATE
{
    INACTIVE = 0,
    UP = 1,
    MOVING = 2,
    DOWN = 3,
}

/*
 * Numbers powerups from 1; GRID_ITEM_TYPE holds the same six 21 higher.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum POWERUP_TYPE
{
    NONE = 0,
    FIRE_BALL = 1,
    FREEZE = 2,
    POISON = 3,
    STONE = 4,
    MISSILE = 5,
    BOOMERANG = 6,
}

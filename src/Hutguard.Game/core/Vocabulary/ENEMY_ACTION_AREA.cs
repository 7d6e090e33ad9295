/*
 * Separates ground from air; an unset value reads as GROUND.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum ENEMY_ACTION_AREA
{
    GROUND = 0,
    AIR = 1,
}

/*
 * Classes units as melee, ranged or tank; unset reads as MELEE.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum UNIT_TYPE
{
    MELEE = 0,
    RANGED = 1,
    TANK = 2,
}

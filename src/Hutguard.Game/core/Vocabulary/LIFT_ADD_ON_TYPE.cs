/*
 * Numbers the lift add-ons from 1, leaving 0 as NONE for an unset field.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum LIFT_ADD_ON_TYPE
{
    NONE = 0,
    HOT_PEPPER = 1,
    WINGED_BOOTS = 2,
    SPIKED_GAUNTLET = 3,
    LUCKY_CLOVER = 4,
    BANDAGE_PACK = 5,
    RAGE_POTION = 6,
    GUARDIAN_HELM = 7,
    MUSHROOM = 8,
}

/*
 * Reserves 0 for NONE, so an unset item type names no item.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum ITEM_TYPE
{
    NONE = 0,
    SPIN_WHEEL = 1,
    LIFT = 2,
    LIFT_ADD_ON = 3,
}

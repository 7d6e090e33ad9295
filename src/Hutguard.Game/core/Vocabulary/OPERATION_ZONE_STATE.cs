/*
 * Puts ACTIVE at 0, so an unset zone state counts as active.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum OPERATION_ZONE_STATE
{
    ACTIVE = 0,
    INACTIVE = 1,
}

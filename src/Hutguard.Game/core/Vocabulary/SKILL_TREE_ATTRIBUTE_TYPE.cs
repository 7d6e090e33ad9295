/*
 * Numbers the hut's skill attributes; an unset field reads as HUT_HEALTH.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum SKILL_TREE_ATTRIBUTE_TYPE
{
    HUT_HEALTH = 0,
    HUT_DAMAGE_REDUCTION = 1,
    HUT_HEALTH_REGENERATION = 2,
}

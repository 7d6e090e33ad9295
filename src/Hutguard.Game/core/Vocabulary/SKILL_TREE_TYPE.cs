/*
 * Holds a single tree, HUT, which is also the default value.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum SKILL_TREE_TYPE
{
    HUT = 0,
}

namespace Hutguard.Game;

public enum SKILL_TREE_TYPE
{
    HUT = 0,
}

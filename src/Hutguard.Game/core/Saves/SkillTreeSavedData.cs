using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core.Saves;

/// <summary>Hut skill progress: the next cell per skill tree and the level per hut attribute.</summary>
public sealed class SkillTreeSavedData
{
    /// <summary>Number of the next skill cell per tree; a missing key reads as 1.</summary>
    public Dictionary<SKILL_TREE_TYPE, int> skillTreeProgressData = [];

    /// <summary>Level per hut attribute; a missing key reads as 1.</summary>
    public Dictionary<SKILL_TREE_ATTRIBUTE_TYPE, int> skillTreeAttributeData = [];

    public int GetSkillTreeProgress(SKILL_TREE_TYPE skillTreeType) => skillTreeProgressData.GetValueOrDefault(skillTreeType, 1);

    /// <summary>Moves the tree on by one cell (in memory only; the caller saves).</summary>
    public void UpdateSkillTreeLevel(SKILL_TREE_TYPE skill) => skillTreeProgressData[skill] = GetSkillTreeProgress(skill) + 1;

    public int GetStillAttributeLevel(SKILL_TREE_ATTRIBUTE_TYPE type) => skillTreeAttributeData.GetValueOrDefault(type, 1);

    /// <summary>Raises the attribute by one level (in memory only; the caller saves).</summary>
    public void UpdateSkillTreeAttributeLevel(SKILL_TREE_ATTRIBUTE_TYPE skill) => skillTreeAttributeData[skill] = GetStillAttributeLevel(skill) + 1;
}

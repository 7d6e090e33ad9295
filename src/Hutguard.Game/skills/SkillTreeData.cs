using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Skills;

/// <summary>One cell of a skill track: the attribute it raises, by how much, and its price.</summary>
public sealed class SkillTreeData
{
    public SKILL_TREE_ATTRIBUTE_TYPE skillType { get; init; }

    /// <summary>Added to the attribute when the cell is bought.</summary>
    public float skillValue { get; init; }

    /// <summary>Price in skill tokens.</summary>
    public int tokenCost { get; init; }
}

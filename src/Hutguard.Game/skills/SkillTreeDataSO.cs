using System.Globalization;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Skills;

/// <summary>
/// A skill track: its cells in buying order (element k - 1 is cell k) and the metrics the track is
/// laid out with, in UI units.
/// </summary>
public sealed class SkillTreeDataSO
{
    public const string UnknownSkillTitle = "Unknown Skill";

    private static readonly string[] Titles = ["Hut Health", "Hut Damage Reduction", "Hut Health Regeneration"];

    public IReadOnlyList<SkillTreeData> skillAttributes { get; init; } = [];

    /// <summary>Number of cells the content height is laid out for.</summary>
    public int maxCount { get; init; } = 40;

    public float topPadding { get; init; } = 150f;

    public float bottomPadding { get; init; } = 110f;

    public float spacing { get; init; } = 46f;

    public float cellWidth { get; init; } = 210f;

    public float cellHeight { get; init; } = 210f;

    public static string GetSkillTitle(SKILL_TREE_ATTRIBUTE_TYPE skill)
    {
        var index = (int)skill;
        return index >= 0 && index < Titles.Length ? Titles[index] : UnknownSkillTitle;
    }

    /// <summary>
    /// The 40-cell track every attribute repeats through: health, damage reduction, regeneration, in
    /// turn, each cell adding the same amount to its attribute and costing one token.
    /// </summary>
    public static SkillTreeDataSO FillData()
    {
        var cells = new SkillTreeData[40];
        for (var i = 0; i < cells.Length; i++)
        {
            var skill = (SKILL_TREE_ATTRIBUTE_TYPE)(i % 3);
            cells[i] = new SkillTreeData
            {
                skillType = skill,
                skillValue = skill switch
                {
                    SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH => 10f,
                    SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION => 1.5f,
                    _ => 2f,
                },
                tokenCost = 1,
            };
        }

        return new SkillTreeDataSO { skillAttributes = cells };
    }

    /// <summary>The level shown for a cell's attribute: 1 plus the cells of that attribute before position <paramref name="index"/> (0-based).</summary>
    public int GetAttributeBasedLevelFromIndex(SKILL_TREE_ATTRIBUTE_TYPE skill, int index)
    {
        var level = 1;
        for (var i = 0; i < index && i < skillAttributes.Count; i++)
        {
            if (skillAttributes[i].skillType == skill)
            {
                level++;
            }
        }

        return level;
    }

    /// <summary>
    /// The attribute's value before the cell at <paramref name="index"/> (0-based) is bought: for the hut,
    /// its base plus one cell's value for each full round of three cells before it; for another tree, the
    /// cell's own value; 0 for an index past the track.
    /// </summary>
    public float GetAttibuteValueFromIndex(SKILL_TREE_ATTRIBUTE_TYPE skill, SKILL_TREE_TYPE skillType, int index)
    {
        if (index < 0 || index >= skillAttributes.Count)
        {
            return 0f;
        }

        var cell = skillAttributes[index];
        if (skillType != SKILL_TREE_TYPE.HUT)
        {
            return cell.skillValue;
        }

        var hut = GameManager.GetInstance()?.GetHutSavedData() ?? new HutSavedData();
        var baseValue = skill switch
        {
            SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH => hut.BASE_HUT_HEALTH,
            SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION => hut.BASE_HUT_DAMAGE_REDUCTION,
            SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH_REGENERATION => hut.BASE_HUT_HEALTH_REGENERATION,
            _ => 0f,
        };
        return baseValue + (index / 3 * cell.skillValue);
    }

    /// <summary>The cell with skill index <paramref name="skillIndex"/> (from 1), or null past either end.</summary>
    public SkillTreeData? Cell(int skillIndex) =>
        skillIndex >= 1 && skillIndex <= skillAttributes.Count ? skillAttributes[skillIndex - 1] : null;

    /// <summary>Whether <paramref name="tokens"/> buy the cell at <paramref name="skillIndex"/>; false when every cell is bought.</summary>
    public bool CanAfford(int skillIndex, int tokens) => Cell(skillIndex) is { } cell && tokens >= cell.tokenCost;

    /// <summary>An attribute value in its shortest decimal form: 50, 1.5.</summary>
    public static string FormatValue(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}

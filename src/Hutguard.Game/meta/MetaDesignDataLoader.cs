using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Missions;
using Hutguard.Game.Skills;

namespace Hutguard.Game.Meta;

/// <summary>Reading and checking the skill track and mission files; every rule guards a value the menu relies on.</summary>
public sealed partial class MetaDesignData
{
    public const string SkillTreeFile = "skillTree.json";
    public const string MissionsFile = "missions.json";

    /// <summary>Loads and validates the files in <paramref name="folder"/>; throws <see cref="DesignDataException"/> naming the file, entry and field of the first problem.</summary>
    public static MetaDesignData Load(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        return new MetaDesignData
        {
            SkillTree = DesignDataFile.ReadObject(folder, SkillTreeFile, ReadSkillTree),
            Missions = DesignDataFile.ReadList(folder, MissionsFile, "mission", "missionString", ReadMission, m => m.id, "id"),
        };
    }

    private static SkillTreeDataSO ReadSkillTree(DataObject d)
    {
        if (d.Enum<SKILL_TREE_TYPE>("skillTreeType") != SKILL_TREE_TYPE.HUT)
        {
            throw d.Error("skillTreeType", "must be HUT, the only track the menu shows");
        }

        var cells = d.Objects("skillAttributes", ReadCell);
        var tree = new SkillTreeDataSO
        {
            skillAttributes = cells,
            maxCount = d.Int("maxCount"),
            topPadding = d.Float("topPadding"),
            bottomPadding = d.Float("bottomPadding"),
            spacing = d.Float("spacing"),
            cellWidth = d.Float("cellWidth"),
            cellHeight = d.Float("cellHeight"),
        };
        if (cells.Count != tree.maxCount)
        {
            throw d.Error("skillAttributes", "has " + DesignDataFile.Invariant(cells.Count) + " cells, but maxCount lays the track out for " + DesignDataFile.Invariant(tree.maxCount));
        }

        // The preview of a cell counts whole rounds of three cells, so it matches what the hut has bought
        // only when the track repeats health, damage reduction, regeneration with one value each.
        for (var i = 0; i < cells.Count; i++)
        {
            var expected = (SKILL_TREE_ATTRIBUTE_TYPE)(i % 3);
            if (cells[i].skillType != expected)
            {
                throw d.Error("skillAttributes", "cell " + DesignDataFile.Invariant(i) + " raises " + cells[i].skillType + "; the track must repeat HUT_HEALTH, HUT_DAMAGE_REDUCTION, HUT_HEALTH_REGENERATION in turn");
            }

            if (i >= 3 && cells[i].skillValue != cells[i % 3].skillValue)
            {
                throw d.Error("skillAttributes", "cell " + DesignDataFile.Invariant(i) + " adds " + DesignDataFile.Invariant(cells[i].skillValue) + " where earlier " + cells[i].skillType + " cells add " + DesignDataFile.Invariant(cells[i % 3].skillValue) + "; one attribute keeps one value");
            }
        }

        return tree;
    }

    private static SkillTreeData ReadCell(DataObject d) => new()
    {
        skillType = d.Enum<SKILL_TREE_ATTRIBUTE_TYPE>("skillType"),
        skillValue = d.Float("skillValue"),
        tokenCost = d.Int("tokenCost"),
    };

    private static MissionData ReadMission(DataObject d) => new()
    {
        id = d.Int("id"),
        missionString = d.Text("missionString"),
        goal = d.Enum<ProgressType>("goal"),
        progressMaxValue = d.Int("progressMaxValue"),
        rewardAmount = d.Int("rewardAmount"),
    };
}

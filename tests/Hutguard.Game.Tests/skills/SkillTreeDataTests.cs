/*
 * Pins down the numbers of the skill track: the level and value a cell previews, the title of an
 * attribute and the layout of the shipped track. One test builds random tracks and keeps its own
 * running totals to compare with, while the others use the fixed track from FillData or the
 * shipped design data. They share the three attributes in cycling order, so cell i belongs to
 * attribute i % 3 and to round i / 3.
 */
using CsCheck;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Meta;
using Hutguard.Game.Skills;

namespace Hutguard.Game.Tests.Skills;

/// <summary>The skill track's arithmetic: levels, previews and titles.</summary>
public sealed class SkillTreeDataTests
{
    private static readonly SKILL_TREE_ATTRIBUTE_TYPE[] Attributes =
        [SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION, SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH_REGENERATION];

    [Fact]
    public void OnACyclingTrackThePreviewOfEveryCellIsWhatTheHutHoldsAfterBuyingTheCellsBeforeIt()
    {
        // Quarter steps from 0.25 to 100 are exact in a float, so adding up to twenty of them per
        // attribute brings no rounding error into the comparison.
        var values = Gen.Int[1, 400].Select(v => v / 4f);
        Gen.Select(values, values, values, Gen.Int[1, 60]).Sample((health, reduction, regen, count) =>
        {
            var perAttribute = new[] { health, reduction, regen };
            var cells = Enumerable.Range(0, count)
                .Select(i => new SkillTreeData { skillType = (Game.Core.Vocabulary.SKILL_TREE_ATTRIBUTE_TYPE)Attributes[i % 3], skillValue = perAttribute[i % 3], tokenCost = 1 })
                .ToList();
            var track = new SkillTreeDataSO { skillAttributes = cells, maxCount = count };
            var hut = new HutSavedData();
            // The running totals start from what a new save holds, because a preview is that base
            // plus the cells already bought, not the bare cell value.
            var bought = new[] { hut.hutHealth, hut.hutDamageReduction, hut.hutHealthRegeneration };
            for (var i = 0; i < count; i++)
            {
                // The enum value doubles as the index into the totals, so their order must stay
                // health 0, damage reduction 1, regeneration 2.
                var attribute = (int)cells[i].skillType;
                Assert.Equal(bought[attribute], track.GetAttibuteValueFromIndex(cells[i].skillType, (Game.Core.Vocabulary.SKILL_TREE_TYPE)SKILL_TREE_TYPE.HUT, i), 3);
                Assert.Equal((i / 3) + 1, track.GetAttributeBasedLevelFromIndex(cells[i].skillType, i));
                // Added only after the checks, since a cell previews the state before its own
                // purchase.
                bought[attribute] += cells[i].skillValue;
            }
        });
    }

    /// <summary>
    /// A preview is the base plus one cell value per finished round. Health starts at 50 and gains
    /// 10 a round, so cell 9 has three rounds before it and shows 80, and cell 39 has thirteen and
    /// shows 180. Indexes just outside the forty cells, 40 and -1, give 0 and do not throw.
    /// </summary>
    [Theory]
    [InlineData(0, SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 50f)]
    [InlineData(9, SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 80f)]
    [InlineData(39, SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 180f)]
    [InlineData(4, SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION, 1.5f)]
    [InlineData(5, SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH_REGENERATION, 2f)]
    [InlineData(40, SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 0f)]
    [InlineData(-1, SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 0f)]
    public void TheFillDataLayoutPreviewsBasePlusOneValuePerRound(int index, SKILL_TREE_ATTRIBUTE_TYPE attribute, float expected)
    {
        var track = SkillTreeDataSO.FillData();

        Assert.Equal(40, track.skillAttributes.Count);
        Assert.Equal(expected, track.GetAttibuteValueFromIndex((Game.Core.Vocabulary.SKILL_TREE_ATTRIBUTE_TYPE)attribute, (Game.Core.Vocabulary.SKILL_TREE_TYPE)SKILL_TREE_TYPE.HUT, index), 3);
    }

    /// <summary>
    /// Cell 7 has two reduction cells before it, so the hut tree would show 3; a tree type other
    /// than HUT skips the summing and gives the cell's 1.5.
    /// </summary>
    [Fact]
    public void AnotherTreeShowsTheCellsOwnValue() =>
        Assert.Equal(1.5f, SkillTreeDataSO.FillData().GetAttibuteValueFromIndex((Game.Core.Vocabulary.SKILL_TREE_ATTRIBUTE_TYPE)SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION, (Game.Core.Vocabulary.SKILL_TREE_TYPE)(SKILL_TREE_TYPE)1, 7));

    [Theory]
    [InlineData(0, "Hut Health")]
    [InlineData(1, "Hut Damage Reduction")]
    [InlineData(2, "Hut Health Regeneration")]
    [InlineData(3, "Unknown Skill")]
    [InlineData(-1, "Unknown Skill")]
    public void EachAttributeHasItsTitle(int attribute, string title) =>
        Assert.Equal(title, SkillTreeDataSO.GetSkillTitle((Game.Core.Vocabulary.SKILL_TREE_ATTRIBUTE_TYPE)(SKILL_TREE_ATTRIBUTE_TYPE)attribute));

    [Fact]
    public void TheShippedTrackHasFortyCellsCyclingTheThreeAttributesAtPricesThatNeverFall()
    {
        var track = MetaDesignData.Shipped.SkillTree;

        Assert.Equal(40, track.skillAttributes.Count);
        Assert.Equal(track.skillAttributes.Count, track.maxCount);
        for (var i = 0; i < track.skillAttributes.Count; i++)
        {
            Assert.Equal(Attributes[i % 3], track.skillAttributes[i].skillType);
            Assert.True(track.skillAttributes[i].tokenCost >= 1);
            // The first cell has no predecessor, and the short circuit keeps the index from
            // reaching -1.
            Assert.True(i == 0 || track.skillAttributes[i].tokenCost >= track.skillAttributes[i - 1].tokenCost);
        }
    }
}

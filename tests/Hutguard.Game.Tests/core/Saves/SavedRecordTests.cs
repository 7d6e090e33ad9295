/*
 * Pins down the starting values and counting rules of the saved records for skills, player,
 * wallet, hut and meta data. The records are built directly in memory, with no game start and no
 * save folder, so the tests share no state and can run in any order. For the skill tree, a missing
 * entry reads as 1 and each update adds one to the value read. The other tests compare freshly
 * constructed records with exact values, including the order of entries where a dictionary is
 * listed.
 */
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Core.Saves;

public sealed class SavedRecordTests
{
    [Theory]
    [InlineData(SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 0, 1)]
    [InlineData(SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 1, 2)]
    [InlineData(SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 2, 3)]
    [InlineData(SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH_REGENERATION, 5, 6)]
    public void An_attribute_starts_at_level_1_and_each_upgrade_adds_one(SKILL_TREE_ATTRIBUTE_TYPE attribute, int upgrades, int level)
    {
        var tree = new SkillTreeSavedData();
        // With two upgrades the level goes from the implied 1 to 2 and then 3; with none the loop
        // is skipped and the implied 1 is read.
        for (var i = 0; i < upgrades; i++)
        {
            tree.UpdateSkillTreeAttributeLevel(attribute);
        }

        Assert.Equal(level, tree.GetStillAttributeLevel(attribute));
        // An upgrade must touch neither the other attributes nor the progress along the tree.
        Assert.All(
            Enum.GetValues<SKILL_TREE_ATTRIBUTE_TYPE>().Where(a => a != attribute),
            other => Assert.Equal(1, tree.GetStillAttributeLevel(other)));
        Assert.Equal(1, tree.GetSkillTreeProgress(SKILL_TREE_TYPE.HUT));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    public void A_skill_tree_starts_at_cell_1_and_each_step_adds_one(int steps, int cell)
    {
        var tree = new SkillTreeSavedData();
        for (var i = 0; i < steps; i++)
        {
            tree.UpdateSkillTreeLevel(SKILL_TREE_TYPE.HUT);
        }

        Assert.Equal(cell, tree.GetSkillTreeProgress(SKILL_TREE_TYPE.HUT));
        // Steps along the tree create no attribute entries, and reading an attribute that has none
        // still gives 1.
        Assert.Empty(tree.skillTreeAttributeData);
    }

    [Fact]
    public void Stored_skill_values_are_read_and_raised_as_they_are()
    {
        var tree = new SkillTreeSavedData();
        // Both values are written past the update methods to show that the record does not clamp:
        // 7 becomes 8, and -2 becomes -1 although cells start at 1.
        tree.skillTreeAttributeData[SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION] = 7;
        tree.skillTreeProgressData[SKILL_TREE_TYPE.HUT] = -2;

        tree.UpdateSkillTreeAttributeLevel(SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION);
        tree.UpdateSkillTreeLevel(SKILL_TREE_TYPE.HUT);

        Assert.Equal(8, tree.GetStillAttributeLevel(SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION));
        Assert.Equal(-1, tree.GetSkillTreeProgress(SKILL_TREE_TYPE.HUT));
    }

    [Fact]
    public void A_new_player_starts_in_area_1_with_the_first_troop_and_add_on_and_every_troop_at_level_1()
    {
        // The ids are deliberately out of order, with gaps, so the level list below must follow
        // the order given and not a sorted one.
        var player = new PlayerData(4, [0, 7, 3, 12]);

        Assert.Equal((4, 1), (player.currentWorldId, player.currentAreaId));
        // -1 marks an empty slot. Troop 0 and add-on 2 fill the first slots, so the design data
        // has to keep those ids meaningful.
        Assert.Equal([0, -1, -1], player.troopDeckSlots);
        Assert.Equal([2, -1, -1], player.liftAddOnDeckSlots);
        Assert.Equal([(0, 1), (7, 1), (3, 1), (12, 1)], player.troopLevelData.Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void New_wallets_hold_the_three_balances_at_zero_or_the_given_ones_and_no_fragments()
    {
        var empty = new EconomyData();
        // Only one balance is given. The record keeps this very dictionary and does not add the
        // missing currencies, so later changes by the caller show in the record too.
        var balances = new Dictionary<ECONOMY_TYPE, int> { { ECONOMY_TYPE.GEM, 9 } };
        var given = new EconomyData(balances);

        Assert.Equal([(ECONOMY_TYPE.COIN, 0), (ECONOMY_TYPE.GEM, 0), (ECONOMY_TYPE.SKILL_TOKEN, 0)], empty.economyData.Select(e => (e.Key, e.Value)));
        Assert.Empty(empty.troopFragmentsData);
        Assert.Same(balances, given.economyData);
        Assert.Empty(given.troopFragmentsData);
    }

    [Theory]
    [InlineData(false, 50f, 0f, 0f)]
    [InlineData(true, 90f, 12.5f, 1.5f)]
    public void A_hut_record_keeps_the_standard_bases_whatever_its_current_values(bool bought, float health, float reduction, float regeneration)
    {
        // The parameterless constructor must give the same values as the bases, which is why the
        // first data row repeats 50, 0 and 0.
        var hut = bought ? new HutSavedData(health, reduction, regeneration) : new HutSavedData();

        Assert.Equal((50f, 0f, 0f), (hut.BASE_HUT_HEALTH, hut.BASE_HUT_DAMAGE_REDUCTION, hut.BASE_HUT_HEALTH_REGENERATION));
        Assert.Equal((health, reduction, regeneration), (hut.hutHealth, hut.hutDamageReduction, hut.hutHealthRegeneration));
    }

    [Fact]
    public void A_new_meta_record_makes_the_first_free_gift_ready_at_once()
    {
        Assert.Equal(new DateTime(2000, 1, 1, 12, 0, 0, DateTimeKind.Unspecified), new GameMetaData().freeGiftsCollectionTime);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, new GameMetaData().freeGiftsCollectionTime.Kind);
    }
}

/*
 * Loads the shipped design data as the game would and checks that its numbers make a consistent,
 * playable progression. All tests read one shared instance and change nothing in it. They compare
 * the troops, items, powerups and rewards with the enums, with the limits in Statics and with each
 * other. Several checks rely on list position, so reordering a data file can fail a test even when
 * its values are unchanged.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Core;

/// <summary>The data files shipped beside the binaries load, validate and hold a playable, balanced game.</summary>
public class ShippedDesignDataTests
{
    /// <summary>
    /// Loaded once for the class; if loading throws, the type fails to initialise and its tests
    /// fail together.
    /// </summary>
    private static readonly DesignData Shipped = DesignData.LoadShipped();

    [Fact]
    public void ShippedFilesAreCopiedBesideTheBinariesAndLoad()
    {
        Assert.True(File.Exists(Path.Combine(DesignData.ShippedFolder, DesignData.TroopsFile)));
        Assert.Equal(9, Shipped.Troops.Count);
        Assert.Equal(10, Shipped.Items.Count);
        Assert.Equal(6, Shipped.Powerups.Count);
        Assert.Equal(0.35f, Shipped.Meat.baseMeatProduceRatePerS);
        Assert.False(Shipped.Settings.isDebug);
    }

    [Fact]
    public void TroopIdsFollowTheProducerPiecesAndUnlockAcrossAllWorlds()
    {
        // Id and list position must agree, which is what lets the checks below pick troops by
        // index.
        Assert.Equal(Enumerable.Range(0, 9), Shipped.Troops.Select(t => t.TroopId));
        string[] producers = ["Twin Axe", "Rogue", "Samurai", "Knight", "Dwarf Warrior", "Golem", "Paladin", "Archer", "Wizard"];
        Assert.Equal(producers, Shipped.Troops.Select(t => t.TroopName));

        var starter = Shipped.Troops[0];
        Assert.Equal((1, 1), (starter.UnlockWorldId, starter.UnlockAreaId));
        // Only one troop may be open in the first area, so the starter is unambiguous.
        Assert.Single(Shipped.Troops, t => t.UnlockWorldId == 1 && t.UnlockAreaId == 1);
        // Duplicates are removed before comparing: a world may unlock several troops, but each of
        // the five must unlock at least one.
        Assert.Equal([1, 2, 3, 4, 5], Shipped.Troops.Select(t => t.UnlockWorldId).Distinct().Order());

        Assert.Equal(UNIT_TYPE.RANGED, Shipped.Troops[7].UnitType);
        Assert.Equal(UNIT_TYPE.RANGED, Shipped.Troops[8].UnitType);
        Assert.All(Shipped.Troops.Take(7), t => Assert.NotEqual(UNIT_TYPE.RANGED, t.UnitType));
    }

    [Fact]
    public void EveryTroopGrowsStrongerAndDearerWithEachLevel()
    {
        Assert.All(Shipped.Troops, troop =>
        {
            // Starts at 2 because each level is compared with the one below it. Health and damage
            // must rise strictly, while attack delay and speed may stay level.
            for (var level = 2; level <= Statics.maxTroopLevel; level++)
            {
                Assert.True(troop.GetMaxHealth(level) > troop.GetMaxHealth(level - 1), troop.TroopName + " health at " + level);
                Assert.True(troop.GetDamage(level) > troop.GetDamage(level - 1), troop.TroopName + " damage at " + level);
                Assert.True(troop.GetAttackDelay(level) <= troop.GetAttackDelay(level - 1), troop.TroopName + " attack delay at " + level);
                Assert.True(troop.GetMoveSpeed(level) >= troop.GetMoveSpeed(level - 1), troop.TroopName + " speed at " + level);
            }

            // Stops before the top level, since a cost belongs to the level being left. With a top
            // level of 20 the last comparison is the cost at 19 against that at 18.
            for (var level = 2; level < Statics.maxTroopLevel; level++)
            {
                var cost = troop.GetUpgradeCost(level);
                var previous = troop.GetUpgradeCost(level - 1);
                Assert.True(cost.coinsRequired > previous.coinsRequired, troop.TroopName + " coins at " + level);
                Assert.True(cost.fragmentsRequired > previous.fragmentsRequired, troop.TroopName + " fragments at " + level);
            }

            // A critical hit replaces the ordinary one, so it must stay the stronger hit up to the top level.
            Assert.True(troop.CriticalDamage > troop.GetDamage(Statics.maxTroopLevel), troop.TroopName + " critical damage");
            Assert.True(troop.GetAttackDelay(Statics.maxTroopLevel) >= 1f, troop.TroopName + " attacks faster than its hit animation");
        });
    }

    [Fact]
    public void ItemsMatchTheNewPlayersDeckAndTheStoreOrder()
    {
        // The first two positions are fixed because this test, like the speed and capacity checks
        // below, finds the wheel and the lift by index.
        Assert.Equal(ITEM_TYPE.SPIN_WHEEL, Shipped.Items[0].itemType);
        Assert.Equal(ITEM_TYPE.LIFT, Shipped.Items[1].itemType);
        // A new player's add-on deck starts with item 2, so that id must exist exactly once and be
        // an add-on.
        Assert.Equal(ITEM_TYPE.LIFT_ADD_ON, Shipped.Items.Single(i => i.itemId == 2).itemType);
        var addOns = Shipped.Items.Where(i => i.itemType == ITEM_TYPE.LIFT_ADD_ON).Select(i => i.liftAddOnType);
        // The sorted lists must match one for one, so a type without an item fails, and so does a
        // type with two.
        Assert.Equal(Enum.GetValues<LIFT_ADD_ON_TYPE>().Where(t => t != LIFT_ADD_ON_TYPE.NONE), addOns.Order());

        var wheel = Shipped.Items[0];
        // Speed is sampled at 1, 2, 4 and 8 and must rise strictly between those points; values in
        // between are not checked.
        Assert.True(wheel.GetLiftSpeed(1) < wheel.GetLiftSpeed(2) && wheel.GetLiftSpeed(2) < wheel.GetLiftSpeed(4) && wheel.GetLiftSpeed(4) < wheel.GetLiftSpeed(8));
        Assert.Equal(8, Shipped.Items[1].GetLiftCapacity(8));
    }

    [Fact]
    public void EveryPowerupKindHasOneDefinition()
    {
        // Comparing whole sorted lists catches a missing kind and a doubled one alike.
        Assert.Equal(Enum.GetValues<POWERUP_TYPE>().Where(t => t != POWERUP_TYPE.NONE), Shipped.Powerups.Select(p => p.powerupType).Order());
        Assert.Contains(Shipped.Powerups, p => p.unlockWorldId == 1 && p.unlockAreaId == 1);
    }

    [Fact]
    public void EveryWorldAndChapterHasRewardsThatGrowAlongTheRoad()
    {
        Assert.Equal(Statics.maxWorldId, Shipped.ChapterEndRewards.Count);
        var coinsAlongTheRoad = new List<int>();
        for (var world = 0; world < Statics.maxWorldId; world++)
        {
            var chapters = Shipped.ChapterEndRewards[world].chapterRewards;
            // Both lists count from 0 while world ids count from 1, so index 0 is world 1.
            Assert.Equal(Statics.worldWiseAreaCount[world], chapters.Count);
            foreach (var chapter in chapters)
            {
                Assert.Contains(chapter.Rewards, r => r.rewardType == ECONOMY_TYPE.TROOP_FRAGMENT);
                Assert.Contains(chapter.Rewards, r => r.rewardType == ECONOMY_TYPE.SKILL_TOKEN && r.amount > 0);
                // Several coin rewards in one chapter are added up, and a chapter without coins
                // counts as 0. The list grows world by world, in the order of play.
                coinsAlongTheRoad.Add(chapter.Rewards.Where(r => r.rewardType == ECONOMY_TYPE.COIN).Sum(r => r.amount));
            }
        }

        // A list equal to its sorted self never falls: 100, 100, 150 would pass and 100, 90 would
        // not.
        Assert.Equal(coinsAlongTheRoad.Order(), coinsAlongTheRoad);
        // Index 0 is the first chapter of world 1, and the cost is that of taking the starter
        // troop from level 1 to 2.
        Assert.True(coinsAlongTheRoad[0] >= Shipped.Troops[0].GetUpgradeCost(1).coinsRequired, "the first win pays for the first upgrade");
        Assert.Contains(Shipped.ShopRewards[0].shopRewards, r => r.rewardType == ECONOMY_TYPE.SKILL_TOKEN);
    }
}
